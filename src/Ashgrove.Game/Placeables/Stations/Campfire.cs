namespace Ashgrove.Game.Placeables;

/// <summary>The fire that cooks.</summary>
public sealed class Campfire() : Fireplace(FireKind.Campfire);
