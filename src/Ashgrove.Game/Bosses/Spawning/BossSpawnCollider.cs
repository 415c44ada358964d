namespace Ashgrove.Game.Bosses;

/// <summary>A boss's area. It asks for the boss when a player walks in, or stands there at midnight.</summary>
public sealed class BossSpawnCollider(int index) : Component
{
    private bool isPlayerInside;

    protected override void OnStart()
    {
        var clock = TimeManager.Instance;
        clock.Face.OnDayChanged += OnDayChanged;
        WhenDestroyed(() => clock.Face.OnDayChanged -= OnDayChanged);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Layer != Layers.Player)
            return;
        isPlayerInside = true;
        CallBoss();
    }

    // A player who has just become a spectator leaves on another layer.
    protected override void OnTriggerExit(Collider other) =>
        isPlayerInside &= other.Entity.Layer is not (Layers.Player or Layers.Spectator);

    private void OnDayChanged(int day) => CallBoss();

    private void CallBoss()
    {
        if (isPlayerInside)
            BossSpawner.Instance.TrySpawnBoss(index, despawnIfFar: true, ignoreRegenDay: false);
    }
}
