namespace Ashgrove.Game.Placeables;

/// <summary>The placed objects of single player. <c>Instance</c> is whichever registry the scene has.</summary>
[Pending]
public sealed class PlaceableObjectManager : Manager<IRPlaceableObjectManager>;
