using System.Collections.Immutable;

namespace Ashgrove.Game.World;

/// <summary>Chooses from the catalogue for a generated city. Every choice depends on the seed and the place alone.</summary>
public sealed class TemplateLibrary(RandomClassicMapLayout layout, MapGrid grid)
{
    private const float SmallestForestTree = 1.5f;

    /// <summary>A roof multiplies its paint with its own shading, which would leave the pure colours nearly black.</summary>
    private const float RoofWeathering = 0.4f;

    private static readonly ImmutableArray<Color> RoofPalette =
    [
        .. new[] { "#7a2e2e", "#2e3e7a", "#2e7a3e", "#5a2e7a", "#2e6a7a", "#7a7a2e", "#7a2e5a", "#6a4a2e" }.Select(
            hex => Color.Hex(hex)
        ),
    ];

    public CityPlan.Building GetBuilding(RandomClassicBuildingPlacement building, int index)
    {
        if (!BuildingKind.All.ContainsKey(building.templateName))
            throw AssemblyErrors.Stop($"건물 템플릿을 찾지 못했습니다: {building.templateName}");

        var isWhite =
            building
            is { zoneType: RandomClassicZoneType.Military, templateName: not "SmallConvenientStore" }
                or { templateName: "CampTentTiny" or "CampTentLarge" };
        return new(
            building.templateName,
            building.footprint,
            building.rotationQuarterTurns,
            isWhite ? Color.White : PickRoofColor(index),
            GetBuildingDecorationPattern(building.templateName, layout.Seed, index)
        );
    }

    /// <summary>Which of a kind's furnishings the building of an index in the layout has; none for no kind.</summary>
    public static int? GetBuildingDecorationPattern(string templateName, int seed, int buildingIndex)
    {
        if (BuildingKind.All.GetValueOrDefault(templateName) is not { Furnishings.Count: > 0 and var count })
            return null;
        var roll = (uint)RandomMapSeedUtility.Combine(seed, unchecked((uint)buildingIndex * 0x9E3779B1u));
        return (int)(roll % (uint)count);
    }

    public CityPlan.Prop GetProp(RandomClassicPropType type, string templateName, CellCoord cell, float rotation)
    {
        var name = type switch
        {
            RandomClassicPropType.Tree when !PropKind.All.ContainsKey(templateName) => "Tree1",
            RandomClassicPropType.Trashcan or RandomClassicPropType.Car or RandomClassicPropType.RoadBarrier =>
                type.ToString(),
            RandomClassicPropType.WarehouseBoxWooden => "WarehouseBox_Wooden",
            RandomClassicPropType.WarehouseBoxIron => "WarehouseBox_Iron",
            _ => templateName,
        };
        if (!PropKind.All.ContainsKey(name))
            throw AssemblyErrors.Stop($"소품 템플릿을 찾지 못했습니다: {type}/{templateName}");

        // The generator parks cars along x, and they are drawn facing up.
        if (type == RandomClassicPropType.Car)
            rotation -= 90;
        var scale =
            type == RandomClassicPropType.Tree && IsInForest(layout, cell)
                ? SmallestForestTree + Roll(HashOf(cell)) % 101 / 100f
                : 1;
        return new(name, grid.CenterOf(cell), rotation, scale, Variant: Roll(HashOf(cell) ^ (int)type * 83492791));
    }

    private static int HashOf(CellCoord cell) => cell.x * 73856093 ^ cell.y * 19349663;

    private Color PickRoofColor(int index) =>
        Color.Lerp(RoofPalette[(int)(Roll(index * 97 + 13) % RoofPalette.Length)], Color.White, RoofWeathering);

    private uint Roll(int stream) => (uint)RandomMapSeedUtility.Combine(layout.Seed, (uint)stream);

    /// <summary>Only a zone that stands at its own id in the list counts.</summary>
    internal static bool IsInForest(RandomClassicMapLayout layout, CellCoord cell) =>
        layout.GetZoneId(cell) is var zoneId
        && zoneId >= 0
        && zoneId < layout.Zones.Count
        && layout.Zones[zoneId] is { type: RandomClassicZoneType.Forest } zone
        && zone.id == zoneId;
}
