namespace Ashgrove.Game.Placeables;

/// <summary>The electric turret's copy, whose head arcs and whose coil glows on a guest.</summary>
public sealed class MElectricTurretBodyClone(CopyParts parts)
    : MTurretBodyClone(parts, stats => new MElectricTurretHeadClone(stats));
