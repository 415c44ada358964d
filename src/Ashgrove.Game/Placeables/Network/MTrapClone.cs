namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a trap, which lies under the items; like the real trap, nobody wears it down or mends it.</summary>
public sealed partial class MTrapClone(CopyParts parts) : MPlaceableObjectCloneDefault(parts);
