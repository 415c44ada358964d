using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>The electric turret's copy, whose head arcs on a guest.</summary>
public sealed class MElectricTurretBodyClone : MCoilTurretBodyClone
{
    [SetsRequiredMembers]
    public MElectricTurretBodyClone(CopyParts parts)
        : base(parts, stats => new MElectricTurretHeadClone(stats)) { }
}
