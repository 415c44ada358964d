namespace Ashgrove.Game.Placeables;

/// <summary>The electric stove.</summary>
public sealed class Cooker() : Appliance(ApplianceKind.Cooker);
