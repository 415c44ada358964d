using System.Collections.Immutable;

namespace Ashgrove.Game.World;

/// <summary>
/// What a generated city is built of: the buildings, props and tiles of the two stored cities, the profile's own additions,
/// and the looks of fences, the border and painted marks. Every choice depends on the seed and the place alone.
/// </summary>
public sealed partial class TemplateLibrary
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

    private readonly RandomClassicMapLayout layout;
    private readonly MapGrid grid;

    public TemplateLibrary(RandomClassicMapLayout layout, MapGrid grid)
        : this(layout, grid, FixedMap.Of(MapIds.Classic), FixedMap.Of(MapIds.ClassicExtended), GeneratedCities.Profile)
    { }

    public CityPlan.Building GetBuilding(RandomClassicBuildingPlacement building, int index)
    {
        if (GetBuilding(building.templateName) is null)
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
        var name = GetProp(type, templateName, cell)
            ?? throw AssemblyErrors.Stop($"소품 템플릿을 찾지 못했습니다: {type}/{templateName}");

        // The generator parks cars along x, and they are drawn facing up.
        if (type == RandomClassicPropType.Car)
            rotation -= 90;
        var scale =
            type == RandomClassicPropType.Tree && IsInForest(layout, cell)
                ? SmallestForestTree + Roll(HashOf(cell)) % 101 / 100f
                : 1;
        return new(name, grid.CenterOf(cell), rotation, scale, Variant: Roll(HashOf(cell) ^ (int)type * 83492791));
    }

    /// <summary>The kind of prop that stands on a cell; none where the stored cities and the profile have none.</summary>
    public string? GetProp(RandomClassicPropType type, string templateName, CellCoord cell) =>
        type switch
        {
            RandomClassicPropType.Tree => namedTrees.GetValueOrDefault(templateName)
                ?? SelectDeterministic(trees, type, cell, layout.Seed),
            RandomClassicPropType.Trashcan => SelectDeterministic(trashcans, type, cell, layout.Seed),
            RandomClassicPropType.RoadBarrier => SelectDeterministic(roadBarriers, type, cell, layout.Seed),
            RandomClassicPropType.WarehouseBoxWooden => SelectDeterministic(
                warehouseBoxWoodenVariants,
                type,
                cell,
                layout.Seed
            ),
            RandomClassicPropType.WarehouseBoxIron => SelectDeterministic(
                warehouseBoxIronVariants,
                type,
                cell,
                layout.Seed
            ),
            RandomClassicPropType.LoggingSite
            or RandomClassicPropType.IndustrialStorageTank
            or RandomClassicPropType.IndustrialPowerStreetLight
            or RandomClassicPropType.SupermarketLogistics
            or RandomClassicPropType.WarehouseContainerObject => additionalProps.GetValueOrDefault(templateName),
            _ => SelectDeterministic(cars, type, cell, layout.Seed),
        };

    /// <summary>One of the candidates, the same for a seed, a cell and a type on every device; none from none.</summary>
    public static string? SelectDeterministic(
        IReadOnlyList<string> candidates,
        RandomClassicPropType type,
        CellCoord cell,
        int seed
    )
    {
        if (candidates.Count == 0)
            return null;
        var roll = (uint)RandomMapSeedUtility.Combine(seed, unchecked((uint)(HashOf(cell) ^ (int)type * 83492791)));
        return candidates[(int)(roll % (uint)candidates.Count)];
    }

    private static int HashOf(CellCoord cell) => unchecked(cell.x * 73856093 ^ cell.y * 19349663);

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
