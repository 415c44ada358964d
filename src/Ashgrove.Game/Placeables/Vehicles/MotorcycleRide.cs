namespace Ashgrove.Game.Placeables;

/// <summary>
/// A ride on the motorcycle, the real one or a guest's copy: taking hold of it opens its screen, the ride burns oil
/// from the rider's own backpack, and the attack button fires the nitro where it is fitted, else sounds the horn.
/// </summary>
public sealed class MotorcycleRide : VehicleRide
{
    private readonly IMotorcycle bike;

    /// <summary>Seconds until the next unit of fuel burns; none before the first ride.</summary>
    private float? fuelWait;

    /// <summary>The tank ran dry on this ride: nothing more burns until the next mount.</summary>
    private bool ranDry;

    public MotorcycleRide(IMotorcycle bike)
        : base(bike) => this.bike = bike;

    protected override (float Interval, float Growth, float MaxScale) Noise => (0.6f, 3, 1.5f);

    protected override float Speed =>
        MotorCycle.HasFuel ? bike.MoveSpeed * bike.aSpeed + (bike.Nitro?.ActiveSpeedBonus ?? 0) : 0;

    protected override bool RidesWithControl => false;

    private float FuelInterval => 0.5f / (MotorCycle.FuelBurnRate * bike.aFuel);

    protected override void OnControlGranted() => InventoryLayerManager.Instance.OpenMotorcycle(bike);

    /// <summary>Forward on the stick runs the engine up; coasting and reversing idle.</summary>
    protected override bool NoteOf(bool moves) => moves && KeyBindings.Stick.Y > 0.01f;

    /// <summary>The first ride is a whole interval before its first unit; every later one pays a unit as it starts.</summary>
    protected override void OnMounted()
    {
        (fuelWait, ranDry) = (fuelWait is null ? FuelInterval : 0, false);
        bike.Sound(RideSound.Start);
        bike.Sound(RideSound.Idle);
    }

    /// <summary>
    /// A unit at the end of every interval. An interval that ends with the tank empty ends the burning for the ride:
    /// fuel picked up on the road moves the bike at once, and burns from the next mount.
    /// </summary>
    protected override void OnRiderFrame()
    {
        if (ranDry)
            return;
        fuelWait -= Time.Delta;
        if (fuelWait > 0)
            return;
        if (!MotorCycle.HasFuel)
        {
            ranDry = true;
            return;
        }
        fuelWait = FuelInterval;
        InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Oil, -MotorCycle.BurntItemCount);
    }

    protected override void Horn()
    {
        if (bike.HasModule(MotorCycle.NitroModule) && bike.Nitro is { } nitro)
        {
            nitro.TryActivate();
            return;
        }
        bike.Sound(RideSound.Horn);
        SoundCircleManager.MakeSoundCircle(Rider.Position, 4.5f, 2.5f);
    }
}
