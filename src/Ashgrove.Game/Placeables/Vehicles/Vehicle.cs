namespace Ashgrove.Game.Placeables;

/// <summary>Something that the local player rides. It travels with him, makes noise, and refuses to take part in a boss fight.</summary>
public abstract class Vehicle : PlaceableObjectDefault, IInteractable, IRideable
{
    private Entity? parking;
    private VehicleRide? ride;
    private bool wasMoving;

    public override bool IsDamageable => false;
    public override bool IsRepairable => false;
    public InteractionIconEnum InteractionIcon => InteractionIconEnum.Ride;
    public virtual string? InteractionIconKind => null;
    public bool IsOperating { get; set; }
    public virtual float MoveSpeed => RideSpeed;
    public bool IsLocalPlayerRiding => ride is { IsRiding: true };
    public bool CanRide_Boss => ride is not { CanRide_Boss: false };

    protected static PlayerGeneral Rider => PlayerGeneral.Instance;
    protected static bool IsMoving => Rider.PlayerControl.SpeedRatio > 0.01f;
    protected abstract float RideSpeed { get; }
    protected abstract (float Interval, float Growth, float MaxScale) Noise { get; }
    protected SoundSource RideSound { get; } = new();

    /// <summary>Who controls the vehicle in a room, set by the room; none in single player.</summary>
    public IRideControl? RideControl { get; set; }

    /// <summary>A ride has begun, with the engine idling.</summary>
    public event Action? OnRideBegun;

    public event Action? OnRideEnded;

    /// <summary>The engine's note while ridden: whether the vehicle moves.</summary>
    public event Action<bool>? OnEngineChanged;

    public event Action? OnHonked;

    public void InteractAction()
    {
        if (RideControl is { CanStartControl: false })
            UIMessage.Show("다른 플레이어가 이 오브젝트를 제어하고 있습니다");
        else if (IsLocalPlayerRiding)
            StopRide();
        else
            Approach();
    }

    public void StartRide()
    {
        if (ride is null || ride.RefusedForBoss() || Rider.PlayerControl.IsRiding)
            return;
        RideControl?.StartRideHost();
        OnRideBegun?.Invoke();
        parking = Entity.Parent;
        Entity.SetParent(Rider.Entity);
        (Entity.LocalPosition, Entity.LocalRotation) = (Vector2.Zero, 0);
        SetRidden(true);
        OnRideStarted();
    }

    public void StopRide()
    {
        RideControl?.StopControl();
        OnRideEnded?.Invoke();
        Entity.SetParent(parking);
        SetRidden(false);
    }

    /// <summary>Sounds the start of a ride.</summary>
    protected virtual void OnRideStarted() { }

    /// <summary>What using the parked vehicle does.</summary>
    protected virtual void Approach() => StartRide();

    protected abstract void Horn();

    protected void Honk(string sound)
    {
        Sfx.Play(sound);
        OnHonked?.Invoke();
    }

    public override void SetFocus(bool isFocus) => base.SetFocus(isFocus && !IsLocalPlayerRiding);

    protected override void OnStart()
    {
        base.OnStart();
        Entity.Add(new Body { IsKinematic = true });
        Entity.Add(RideSound);
        ride = Entity.Add(new VehicleRide(Noise, Horn, StopRide));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsLocalPlayerRiding)
            return;
        Rider.PlayerControl.RideSpeed = RideSpeed;
        if (wasMoving != IsMoving)
            OnEngineChanged?.Invoke(IsMoving);
        wasMoving = IsMoving;
    }

    private void SetRidden(bool isRidden)
    {
        IsOperating = isRidden;
        RideSound.Stop();
        ride?.SetRidden(isRidden, RideSpeed, this, Entity.Get<Collider>());
        SetFocus(PlaceableObjectFinder.Existing?.Target == this);
    }
}
