namespace Ashgrove.Game.Placeables;

/// <summary>
/// A guest's ride on a vehicle's copy: the guest's player carries the copy and streams its pose to the host, and the
/// ride itself (its noise, the attack button, the boss fights) is the same as on the real vehicle.
/// </summary>
public abstract partial class MVehicleClone : ISyncModuleHelper_Interactable
{
    private VehicleRide? ride;

    public bool IsLocalPlayerRiding => ride is { IsRiding: true };

    /// <summary>No boss that the local player has come near still lives.</summary>
    public bool CanRide_Boss => ride is not { CanRide_Boss: false };

    protected static PlayerGeneral Rider => PlayerGeneral.Instance;

    /// <summary>How often a ride draws zombies, and how far.</summary>
    protected abstract (float Interval, float Growth, float MaxScale) RidingNoise { get; }

    /// <summary>The rider's speed this frame.</summary>
    protected abstract float RideSpeed { get; }

    /// <summary>Whether the host's grant of control starts the ride, or first opens the vehicle's screen.</summary>
    protected abstract bool RidesWithControl { get; }

    /// <summary>Gets off, or asks the host for the vehicle and takes it once granted.</summary>
    public void InteractAction()
    {
        if (IsLocalPlayerRiding)
            StopRide();
        else
            _ = TakeControlAsync();
    }

    /// <summary>The host granted control, in time.</summary>
    protected abstract void OnControlGranted();

    /// <summary>Gets off, and gives the host the vehicle back.</summary>
    public abstract void StopRide();

    /// <summary>The attack button while the local player rides.</summary>
    protected abstract void Horn();

    /// <summary>Each frame of the local player's ride: whether the rider's body moves.</summary>
    protected abstract void OnRiderFrame(bool isMoving);

    /// <summary>A ride is refused while a boss that the player came near lives; the host keeps him in control.</summary>
    protected bool RefusedForBoss() => ride is not null && ride.RefusedForBoss();

    protected void BeginRiding() => SetRidden(true);

    protected void EndRiding() => SetRidden(false);

    private async Task TakeControlAsync()
    {
        if (Rideable is { } ride && await ride.TryControlStartAsync(RidesWithControl) && IsSpawned)
            OnControlGranted();
    }

    private void WatchRides() => ride = Entity.Add(new VehicleRide(RidingNoise, Horn, StopRide));

    private void EndRides() => ride?.End();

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
        SetFocus(false);
        ride?.SetRidden(isRidden, RideSpeed, this, modelRoot.IsAlive ? modelRoot.Find<Collider>() : null);
    }
}
