using static Ashgrove.Game.Placeables.DroneDataManager;

namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a turret drone, whose head shows its shots on a guest.</summary>
public sealed class MTurretDroneBodyClone : MArmedDroneBodyClone
{
    public MTurretDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MTurretDroneHeadClone(stats)) => head.droneDefault = this;

    public override DroneTypes Dronetype => DroneTypes.Turret;

    public MTurretDroneHeadClone head => (MTurretDroneHeadClone)turretHead;
}
