namespace Ashgrove.Game.Placeables;

/// <summary>The fire that melts ore.</summary>
public sealed class Brazier() : Fireplace(FireKind.Brazier);
