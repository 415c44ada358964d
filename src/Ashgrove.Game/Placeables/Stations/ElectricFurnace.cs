namespace Ashgrove.Game.Placeables;

/// <summary>Melts what a brazier cannot.</summary>
public sealed class ElectricFurnace() : Appliance(ApplianceKind.ElectricFurnace);
