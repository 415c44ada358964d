namespace Ashgrove.Game.Placeables;

/// <summary>
/// This device's player's ride on a vehicle, the real one or a guest's copy of the host's: the ride draws zombies, the
/// attack button is the vehicle's own, and a boss fight that the player comes near puts the rider off and keeps him off
/// until its boss is gone.
/// </summary>
/// <param name="noise">How often the ride draws zombies, and how far.</param>
/// <param name="horn">The attack button while riding.</param>
/// <param name="putOff">Gets the rider off, as the vehicle does.</param>
public sealed class VehicleRide((float Interval, float Growth, float MaxScale) noise, Action horn, Action putOff)
    : Component
{
    private readonly List<Entity> fightingBosses = [];
    private Routine? noiseRoutine;

    public bool IsRiding { get; private set; }

    /// <summary>No boss that the local player has come near still lives.</summary>
    public bool CanRide_Boss => fightingBosses.Count == 0;

    private static PlayerGeneral Rider => PlayerGeneral.Instance;

    /// <summary>A ride is refused while a boss that the player came near lives.</summary>
    public bool RefusedForBoss()
    {
        if (CanRide_Boss)
            return false;
        UIMessage.Show("보스전 중에는 이동수단에 탑승할 수 없습니다");
        return true;
    }

    /// <summary>The rider moves at the vehicle's speed with weapons stowed, and the vehicle's own body gives way.</summary>
    public void SetRidden(bool isRidden, float speed, Component? vehicle, Collider? body)
    {
        IsRiding = isRidden;
        Rider.PlayerControl.RideSpeed = isRidden ? speed : null;
        AttackManager.Existing?.SetStowed(isRidden);
        body?.Enabled = !isRidden;
        PlaceableObjectFinder.Existing?.Held = isRidden ? vehicle : null;
        noiseRoutine?.Stop();
        if (!isRidden)
            return;
        MakeNoise();
        noiseRoutine = Every(noise.Interval, MakeNoise);
    }

    /// <summary>The vehicle goes: a player who rode it is back on foot.</summary>
    public void End()
    {
        Button_Attack.Existing?.OnButtonAttackPushed -= OnAttackPushed;
        if (IsRiding && PlayerGeneral.Existing is not null)
            SetRidden(false, 0, null, null);
    }

    protected override void OnStart()
    {
        Button_Attack.Instance.OnButtonAttackPushed += OnAttackPushed;
        Every(0.5f, WatchBosses);
    }

    protected override void OnDestroy() => End();

    private void OnAttackPushed()
    {
        if (IsRiding)
            horn();
    }

    private void MakeNoise() => SoundCircleManager.MakeSoundCircle(Position, noise.Growth, noise.MaxScale);

    /// <summary>A fight that the player has come near counts until its boss is gone.</summary>
    private void WatchBosses()
    {
        fightingBosses.RemoveAll(boss => !boss.IsAlive);
        foreach (var boss in BossSpawner.Existing?.GetActiveBosses() ?? [])
            if (!fightingBosses.Contains(boss) && Rider.Position.IsWithin(BossSpawner.SpawnRadius, boss.Position))
                fightingBosses.Add(boss);
        if (IsRiding && !CanRide_Boss)
            putOff();
    }
}
