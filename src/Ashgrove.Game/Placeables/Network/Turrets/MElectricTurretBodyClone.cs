namespace Ashgrove.Game.Placeables;

/// <summary>The electric turret's copy, whose head arcs on a guest.</summary>
public sealed class MElectricTurretBodyClone : MCoilTurretBodyClone
{
    public MElectricTurretBodyClone(CopyParts parts)
        : base(parts, stats => new MElectricTurretHeadClone(stats)) { }
}
