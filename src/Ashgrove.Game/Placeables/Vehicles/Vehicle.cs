namespace Ashgrove.Game.Placeables;

/// <summary>
/// Something that the local player rides. It travels with him, makes noise, and refuses to take part in a boss fight.
/// In a room the host's player rides the real vehicle, and its copy lets the others hear the ride.
/// </summary>
public abstract class Vehicle : PlaceableObjectDefault, IInteractable, IRideable, IRiddenVehicle
{
    private Entity? parking;
    private VehicleRide? ride;

    public override bool IsDamageable => false;
    public override bool IsRepairable => false;
    public InteractionIconEnum InteractionIcon => InteractionIconEnum.Ride;
    public virtual string? InteractionIconKind => null;
    public bool IsOperating { get; set; }
    public abstract float MoveSpeed { get; }
    public bool IsLocalPlayerRiding => ride is { IsRiding: true };
    public bool CanRide_Boss => ride is not { CanRide_Boss: false };
    public VehicleVoice Voice { get; private set; } = null!;

    /// <summary>Who controls the vehicle in a room, set by the room; none in single player.</summary>
    public IRideControl? RideControl { get; set; }

    /// <summary>The ride sounded here, for the room to pass on.</summary>
    public event Action<RideSound>? OnSound;

    public Collider? Body => Entity.Get<Collider>();

    /// <summary>The kind's clips, which a copy of it sounds too.</summary>
    public abstract VehicleClips VoiceClips { get; }

    public void InteractAction() => ride?.Use();

    public void StartRide() => ride?.StartRide();

    public void StopRide() => ride?.StopRide();

    /// <summary>The kind's ride, for the real vehicle and for a guest's copy of it alike.</summary>
    public abstract VehicleRide NewRide(IRiddenVehicle vehicle);

    public void TakeControl(bool ridesAtOnce, Action granted)
    {
        if (RideControl is { CanStartControl: false })
        {
            UIMessage.Show(VehicleRide.Taken);
            return;
        }
        RideControl?.StartControlHost();
        granted();
    }

    /// <summary>The vehicle goes under the rider, and back where he leaves it.</summary>
    public void Carry(bool isRidden)
    {
        if (isRidden)
        {
            RideControl?.StartRideHost();
            parking = Entity.Parent;
            Entity.SetParent(Rider.Entity);
            (Entity.LocalPosition, Entity.LocalRotation) = (Vector2.Zero, 0);
        }
        else
            Entity.SetParent(parking);
        IsOperating = isRidden;
        SetFocus(PlaceableObjectFinder.Existing?.Target == this);
    }

    public void GiveBack() => RideControl?.StopControl();

    public void Sound(RideSound sound)
    {
        Voice.Play(sound);
        OnSound?.Invoke(sound);
    }

    protected static PlayerGeneral Rider => PlayerGeneral.Instance;

    public override void SetFocus(bool isFocus) => base.SetFocus(isFocus && !IsLocalPlayerRiding);

    protected override void OnStart()
    {
        base.OnStart();
        Entity.Add(new Body { IsKinematic = true });
        Voice = Entity.Add(new VehicleVoice(VoiceClips));
        ride = Entity.Add(NewRide(this));
    }
}
