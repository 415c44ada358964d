namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a powered advanced desk, at the level that its template gives.</summary>
public sealed class MPoweredProCraftDeskClone(
    CopyParts parts,
    Craft.CraftDeskLevelEnum craftDeskLevel = Craft.CraftDeskLevelEnum.ProCraftDesk
) : MPoweredCraftDeskClone(parts, craftDeskLevel);
