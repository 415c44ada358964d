namespace Ashgrove.Game.Placeables;

/// <summary>The bicycle.</summary>
public sealed class Cycle : Vehicle
{
    public static readonly VehicleClips Clips = new(
        OnRideClip: "bicycle_ride",
        IdleClip: null,
        HornClip: "bicycle_bell"
    );

    public override float MoveSpeed => 7.5f;

    public override VehicleClips VoiceClips => Clips;

    public override VehicleRide NewRide(IRiddenVehicle cycle) => new CycleRide(cycle);
}

/// <summary>A ride on the bicycle, the real one or a guest's copy: it goes at once, and its bell draws zombies.</summary>
public sealed class CycleRide(IRiddenVehicle cycle) : VehicleRide(cycle)
{
    protected override (float Interval, float Growth, float MaxScale) Noise => (1, 1.6f, 0.7f);
    protected override float Speed => Vehicle.MoveSpeed;

    protected override void Horn()
    {
        Vehicle.Sound(RideSound.Horn);
        SoundCircleManager.MakeSoundCircle(Rider.Position);
    }
}
