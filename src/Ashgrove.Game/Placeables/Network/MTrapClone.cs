using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a trap, which nobody wears down or mends.</summary>
public sealed partial class MTrapClone : MPlaceableObjectCloneDefault
{
    [SetsRequiredMembers]
    public MTrapClone(CopyParts parts)
        : base(parts) => parts.Outline.SortingLayer = SortingLayers.Items;

    public override bool IsDamageable => false;
    public override bool IsRepairable => false;
}
