namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a solar generator: it wears the real one's roof mount, so that on a roof a guest walks over
/// it, as the host's players do.
/// </summary>
public sealed partial class MSolarGeneratorClone(CopyParts parts) : MElectricObjectCloneDefault(parts);
