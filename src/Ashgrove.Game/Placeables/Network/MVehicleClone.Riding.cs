namespace Ashgrove.Game.Placeables;

/// <summary>
/// A guest's ride on a vehicle's copy: the guest's player carries the copy and streams its pose to the host, the ride
/// draws zombies, the attack button is the vehicle's own, and coming near a boss puts the rider off.
/// </summary>
public abstract partial class MVehicleClone : ISyncModuleHelper_Interactable
{
    private readonly List<Entity> fightingBosses = [];
    private Routine? noise;

    public bool IsLocalPlayerRiding { get; private set; }

    /// <summary>No boss that the local player has come near still lives.</summary>
    public bool CanRide_Boss => fightingBosses.Count == 0;

    protected static PlayerGeneral Rider => PlayerGeneral.Instance;

    /// <summary>How often a ride draws zombies, and how far.</summary>
    protected abstract (float Interval, float Growth, float MaxScale) RidingNoise { get; }

    /// <summary>The rider's speed this frame.</summary>
    protected abstract float RideSpeed { get; }

    public abstract void InteractAction();

    /// <summary>Gets off, and gives the host the vehicle back.</summary>
    public abstract void StopRide();

    /// <summary>The attack button while the local player rides.</summary>
    protected abstract void Horn();

    /// <summary>Each frame of the local player's ride: whether the rider's body moves.</summary>
    protected abstract void OnRiderFrame(bool isMoving);

    /// <summary>A ride is refused while a boss that the player came near lives; the host keeps him in control.</summary>
    protected bool RefusedForBoss()
    {
        if (CanRide_Boss)
            return false;
        UIMessage.Show("보스전 중에는 이동수단에 탑승할 수 없습니다");
        return true;
    }

    protected void BeginRiding()
    {
        SetRidden(true);
        MakeNoise();
        noise = Every(RidingNoise.Interval, MakeNoise);
    }

    protected void EndRiding() => SetRidden(false);

    private void WatchRides()
    {
        Button_Attack.Instance.OnButtonAttackPushed += OnAttackPushed;
        Every(0.5f, WatchBosses);
    }

    private void EndRides()
    {
        Button_Attack.Existing?.OnButtonAttackPushed -= OnAttackPushed;
        if (IsLocalPlayerRiding && PlayerGeneral.Existing is not null)
            SetRidden(false);
    }

    private void OnAttackPushed()
    {
        if (IsLocalPlayerRiding)
            Horn();
    }

    private void FollowRider()
    {
        Rider.PlayerControl.RideSpeed = RideSpeed;
        OnRiderFrame(Rider.Rb.Velocity.LengthSquared() >= 1e-10f);
    }

    /// <summary>
    /// Each rendered frame of the local player's ride, after the copy's pose was shown from the host's: the rider's
    /// screen shows the vehicle under the rider.
    /// </summary>
    public override void OnRender()
    {
        base.OnRender();
        if (IsLocalPlayerRiding && PlayerGeneral.Existing is not null)
            (Entity.Position, Entity.Rotation) = (Rider.Entity.Position, Rider.Entity.Rotation);
    }

    /// <summary>The host applies the rider's pose once a tick, so it is told no more often, however fast the screen draws.</summary>
    public override void OnNetworkTick()
    {
        base.OnNetworkTick();
        if (IsLocalPlayerRiding && PlayerGeneral.Existing is not null)
            Rideable?.RequestUpdateTransform(Rider.Entity.Position, Rider.Entity.Rotation);
    }

    private void SetRidden(bool isRidden)
    {
        IsLocalPlayerRiding = isRidden;
        Rider.PlayerControl.RideSpeed = isRidden ? RideSpeed : null;
        AttackManager.Existing?.SetStowed(isRidden);
        SetFocus(false);
        if (modelRoot.IsAlive && modelRoot.Find<Collider>() is { } collider)
            collider.Enabled = !isRidden;
        PlaceableObjectFinder.Existing?.Held = isRidden ? this : null;
        if (!isRidden)
            noise?.Stop();
    }

    private void MakeNoise() =>
        SoundCircleManager.MakeSoundCircle(Entity.Position, RidingNoise.Growth, RidingNoise.MaxScale);

    /// <summary>A fight that the player has come near counts until its boss is gone, and puts the rider off.</summary>
    private void WatchBosses()
    {
        fightingBosses.RemoveAll(boss => !boss.IsAlive);
        foreach (var boss in BossSpawner.Existing?.GetActiveBosses() ?? [])
            if (!fightingBosses.Contains(boss) && Rider.Position.IsWithin(BossSpawner.SpawnRadius, boss.Position))
                fightingBosses.Add(boss);
        if (IsLocalPlayerRiding && !CanRide_Boss)
            StopRide();
    }
}
