namespace Ashgrove.Game.Bosses;

/// <summary>The base of a field boss's behaviour in single player. It is registered for as long as it exists.</summary>
public abstract class NormalBossDefault : Component, IFieldBoss
{
    public required BossDamageable bossDamageable { get; init; }
    public Vector2 SpawnPosition { get; private set; }
    public bool DespawnIfFar { get; set; }

    /// <summary>Where the player it is after stands; its own place while there is nobody to go after.</summary>
    protected Vector2 TargetPosition => PlayerTargets.Nearest(Position)?.Position ?? Position;
    protected int BossLevel => bossDamageable.BossLevel;

    // Not left to the start, or two areas that wake in one frame would both get their boss.
    protected override void OnCreate()
    {
        SpawnPosition = Position;
        BossSpawner.Instance.RegisterBoss(this, DespawnIfFar);
    }

    protected override void OnDestroy() => BossSpawner.Existing?.UnregisterBoss(this);
}
