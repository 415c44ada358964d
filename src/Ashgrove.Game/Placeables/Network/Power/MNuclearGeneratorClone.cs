using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a nuclear generator: a supplier that can be worn down and repaired.</summary>
public sealed partial class MNuclearGeneratorClone : MElectricObjectCloneDefault
{
    [SetsRequiredMembers]
    public MNuclearGeneratorClone(CopyParts parts)
        : base(parts) { }

    protected override TypeOfElectricObject electricObjectType => TypeOfElectricObject.ElectricalSupplier;
}
