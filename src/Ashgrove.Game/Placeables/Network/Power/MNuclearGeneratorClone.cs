namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a nuclear generator: a supplier that can be worn down and repaired.</summary>
public sealed partial class MNuclearGeneratorClone(CopyParts parts) : MElectricObjectCloneDefault(parts);
