namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a turret drone, whose head shows its shots on a guest.</summary>
public sealed class MTurretDroneBodyClone : MArmedDroneBodyClone<MTurretDroneHeadClone>
{
    public MTurretDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MTurretDroneHeadClone(stats)) => head.droneDefault = this;
}
