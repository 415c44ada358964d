/*
 * Splits the frontage into a retail part and a loading part, with the warehouse and its yard at
 * the far end. Run fixes the number of stores first, since margin, yardStart and the parking
 * length all follow from it. The buildings share one back row, and PlaceTrucks then fills the yard
 * from a rule that must be certain and have a fixed count of 2 to 3.
 */
namespace Ashgrove.CityGen;

/// <summary>Stores behind a parking lot, and beside them a warehouse behind a loading yard with trucks.</summary>
internal sealed class DistributionCenterLayout(CityBuild city, Zone zone) : StructuredLayout(city, zone)
{
    private const string TruckRule = "supermarket.distribution_center.trucks";
    private const int LotDepth = 7;

    public override void Run()
    {
        FaceLongestRoad();
        // One hall for the warehouse and one dividing cell are set aside before the stores are
        // counted.
        var storeRoom = Length - Hall - 1;
        var stores = ResolveRequiredStructureCount(
            "supermarket.distribution_center.retail",
            Math.Clamp(storeRoom / Hall, 1, 3)
        );
        ResolveRequiredStructureCount("supermarket.distribution_center.warehouse", 1);
        Require(Depth >= 20, "대형마트 유통 센터");

        // Half of the spare length goes before the stores; the rest, with the odd cell if there is
        // one, widens the yard, which runs to the end of the zone.
        var margin = (storeRoom - Hall * stores) / 2;
        var yardStart = margin + Hall * stores + 1;
        var backRow = Depth - Hall;
        // The lot stops one cell short of the yard, so a free column separates them.
        AddStructuredParking(0, yardStart - 1, LotDepth, ParkingStyle.Striped);
        var yard = Rect(yardStart, 0, Length - yardStart, backRow);
        AddSpecialArea(AreaType.SupermarketLoadingYard, yard, Surface.WarehouseYard);
        AddStructuredBuildingGroup([
            .. Row(BuildingRule.BigStore, stores, margin, backRow),
            Plot(BuildingRule.Warehouse, yardStart, backRow),
        ]);
        PlaceTrucks(yard, yardStart);
        // PlaceTrucks reserves no cells itself; this call covers the trucks together with the rest
        // of the yard.
        Occupy(yard);
    }

    private void PlaceTrucks(CellRect yard, int yardStart)
    {
        var rule = FindFeatureRule(TruckRule);
        if (
            !IsCertain(rule, FeatureKind.SupermarketLogisticsObject)
            || Activate(rule)
                is not {
                    Rule: { countMode: RandomClassicFeatureCountMode.Fixed, minimumCount: 2, maximumCount: 3 }
                } trucks
        )
            throw ProfileError(
                $"[RandomClassicMap] 유통 센터 물류 트럭 Feature Rule이 잘못됐습니다. zone={Zone.id}, rule={TruckRule}"
            );

        var count = trucks.ResolveFeatureCount(yard.Area);
        for (var index = 0; index < count; index++)
        {
            // Spreads the trucks over the yard and staggers them between rows 5 and 6: in a yard
            // 12 long, two trucks stand 4 and 8 cells from its start.
            var cell = Cell(yardStart + (Length - yardStart) * (index + 1) / (count + 1), 5 + index % 2);
            if (PropsAreFull)
                throw Failure(
                    $"[RandomClassicMap] 유통 센터 물류 트럭 슬롯을 예약하지 못했습니다. zone={Zone.id}, cell={cell}"
                );
            AddProp(PropType.SupermarketLogistics, trucks.PickFeatureVariant(), cell, InwardDegrees);
        }
    }
}
