namespace Ashgrove.Game.Placeables;

/// <summary>The energy-storm turret's copy, whose head charges and fires balls that burst into storms on a guest.</summary>
public sealed class MEnergystormTurretBodyClone(CopyParts parts)
    : MTurretBodyClone(parts, stats => new MEnergystormTurretHeadClone(stats));
