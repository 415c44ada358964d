namespace Ashgrove.Game.Placeables;

/// <summary>A turret drone's head on a guest: the turret's shots, while its drone works.</summary>
public sealed class MTurretDroneHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    public MTurretDroneBodyClone droneDefault { get; set; } = null!;
}
