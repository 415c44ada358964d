/*
 * Counts the accepted supply boxes in each building, then holds each count against the feature
 * rule that fits the building. ValidateInteriorProps passes each prop through IsBox, for its type,
 * and IsInWarehouse, for its owner and cell. A prop that either turns away is reported and not
 * counted, which can also put its building below the minimum. The used cells are kept for the life
 * of the object, so a second run on it would report good boxes as duplicates.
 */
namespace Ashgrove.CityGen;

/// <summary>The only props indoors are the supply boxes of warehouses, and each warehouse has its share.</summary>
internal sealed class InteriorPropCheck(ContractRun run) : ContractCheck(run)
{
    /// <summary>
    /// Holds the cells of accepted boxes over all buildings, not one set for each building.
    /// </summary>
    private readonly HashSet<CellCoord> usedCells = [];

    public void ValidateInteriorProps()
    {
        var boxes = new int[Layout.Buildings.Count];
        foreach (var (index, prop) in Layout.InteriorProps.Index())
        {
            // IsInWarehouse has already found a building at this index, so the array access can't
            // go out of range.
            if (IsBox(index, prop) && IsInWarehouse(index, prop))
                boxes[prop.buildingIndex]++;
        }
        foreach (var (index, building) in Layout.Buildings.Index())
        {
            // Buildings without a box rule, or whose rule the profile lacks, are passed over. A
            // building with no boxes is still tested, so a minimum of 1 catches an empty one.
            if (BoxRuleIdOf(building) is { } id && FindFeatureRule(id) is { } rule)
                Require(
                    IsWithin(boxes[index], rule.minimumCount, rule.maximumCount),
                    $"Warehouse 건물 내부 보급 상자 수가 Feature Rule 범위를 벗어났습니다. building={index}, zone={building.zoneId}, actual={boxes[index]}, minimum={rule.minimumCount}, maximum={rule.maximumCount}"
                );
        }
    }

    /// <summary>Null for a building that may hold no boxes.</summary>
    private string? BoxRuleIdOf(RandomClassicBuildingPlacement building) =>
        (building.templateName, building.zoneType, FindZone(building.zoneId)) switch
        {
            ("Warehouse", ZoneType.Supermarket, { layoutStrategy: Strategy.SupermarketDistributionCenter }) =>
                "supermarket.distribution_center.interior_boxes",
            ("Warehouse", ZoneType.Warehouse, { layoutStrategy: Strategy.WarehouseContainerDepot }) =>
                "warehouse.container_depot.interior_boxes",
            ("Warehouse", ZoneType.Warehouse, { type: ZoneType.Warehouse }) => "warehouse.interior_boxes",
            _ => null,
        };

    /// <summary>A warehouse of a warehouse zone, or of a distribution centre.</summary>
    private bool IsBoxStore(RandomClassicBuildingPlacement building) =>
        (building.templateName, building.zoneType, FindZone(building.zoneId)) switch
        {
            ("Warehouse", ZoneType.Supermarket, { layoutStrategy: Strategy.SupermarketDistributionCenter }) => true,
            ("Warehouse", ZoneType.Warehouse, { type: ZoneType.Warehouse }) => true,
            _ => false,
        };

    private bool IsBox(int index, RandomClassicInteriorPropPlacement prop)
    {
        if (
            !Require(
                prop.type is PropType.WarehouseBoxWooden or PropType.WarehouseBoxIron,
                $"현재 실내 소품에는 창고 보급 상자만 허용됩니다. interiorProp={index}, type={prop.type}"
            )
        )
            return false;
        // Only the two box types get this far, so anything but wooden is iron here.
        var template = prop.type == PropType.WarehouseBoxWooden ? "WarehouseBox_Wooden" : "WarehouseBox_Iron";
        Require(
            prop.templateName == template,
            $"창고 실내 상자의 타입과 템플릿이 다릅니다. interiorProp={index}, type={prop.type}, template={prop.templateName}"
        );
        // A wrong template is reported above but the box still counts, because its type alone
        // decides what it is.
        return true;
    }

    private bool IsInWarehouse(int index, RandomClassicInteriorPropPlacement prop)
    {
        var (number, cell) = (prop.buildingIndex, prop.cell);
        if (Layout.Buildings.ElementAtOrDefault(number) is not { } building)
        {
            Report($"실내 소품이 유효하지 않은 건물 인덱스를 참조합니다. interiorProp={index}, building={number}");
            return false;
        }
        // The chain stops at the first failure, so a cell is marked as used only by a box with the
        // right owner and place. A misplaced box therefore can't make a good one look like a
        // duplicate, and of two good boxes in one cell the first counts.
        return Require(
                building.zoneId == prop.zoneId && IsBoxStore(building),
                $"창고 실내 상자의 소유 건물이 창고 지역 또는 유통 센터의 Warehouse가 아닙니다. interiorProp={index}, building={number}, zone={prop.zoneId}"
            )
            && Require(
                building.footprint.Contains(cell) && Layout.IsInZone(cell, prop.zoneId),
                $"창고 실내 상자가 소유 Warehouse footprint 밖에 있습니다. interiorProp={index}, building={number}, cell={cell}, footprint={building.footprint}"
            )
            && Require(
                usedCells.Add(cell),
                $"같은 셀에 창고 실내 상자가 중복 배치되었습니다. interiorProp={index}, cell={cell}"
            );
    }
}
