/*
 * Checks a supermarket zone in one of two forms. A plain supermarket needs at least two stores in
 * an unbroken row, a parking lot and a lot shape that fits the building group. A distribution
 * centre returns early into its own check, which counts stores, warehouse, loading yard, trucks
 * and indoor boxes and does not apply the row or shape rules.
 */
namespace Ashgrove.CityGen;

/// <summary>A supermarket is a row of stores beside its lot; a distribution centre adds a warehouse, a yard and trucks.</summary>
internal sealed class SupermarketContract(ContractRun run, Zone zone) : ZoneContract(run, zone)
{
    private const string Store = "BigConvenientStore";

    public override void Validate()
    {
        if (Zone.layoutStrategy == Strategy.SupermarketDistributionCenter)
        {
            ValidateSupermarketDistributionCenter();
            return;
        }

        var footprints = Buildings.ConvertAll(building => building.footprint);
        ValidateOnlyTemplate(Store);
        Require(Parking.Count > 0, $"대형마트 구역에 전용 주차장이 없습니다. zone={Id}");
        // IsAttachedRow looks along x, so a row running along y is tested by transposing it.
        Require(
            IsAttachedRow(footprints) || IsAttachedRow(footprints.Select(footprint => footprint.Transposed)),
            $"대형마트 건물군이 한 방향으로 연속해서 붙어 있지 않습니다. zone={Id}"
        );
        // On 1000 buildable cells, stores and lots must cover at least 420, the rectangle around
        // them at least 520, and the lots at most 480.
        ValidateFacilityParkingShape(
            minimumCompoundCoverage: 0.42f,
            minimumEnvelopeCoverage: 0.52f,
            maximumParkingCoverage: 0.48f
        );
    }

    private static bool IsAttachedRow(IEnumerable<CellRect> footprints)
    {
        // Sorting by xMin makes Zip compare true neighbours. Stores spanning x 10 to 20 and 20 to
        // 30 touch if their y edges also match; a single store is not a row.
        var row = footprints.OrderBy(footprint => footprint.xMin).ToList();
        return row.Count >= 2
            && row.Zip(row.Skip(1), (left, right) =>
                    (left.xMax, left.yMin, left.yMax) == (right.xMin, right.yMin, right.yMax)
                )
                .All(fits => fits);
    }

    private void ValidateSupermarketDistributionCenter()
    {
        var (retail, warehouses) = (CountTemplate(Store), CountTemplate("Warehouse"));
        var (yards, trucks) = (
            AreasOf(AreaType.SupermarketLoadingYard).Count,
            CountProps(PropType.SupermarketLogistics)
        );
        // These boxes stand inside the warehouse and are read from InteriorProps, not from the
        // zone's Props that CountProps uses.
        var boxes = Layout.InteriorProps.Count(prop =>
            prop.zoneId == Id && prop.type is PropType.WarehouseBoxWooden or PropType.WarehouseBoxIron
        );
        ValidateAllowedTemplates(Store, "Warehouse");
        Require(
            retail is >= 1 and <= 3 && warehouses == 1,
            $"유통 센터에는 BigConvenientStore 1~3동과 Warehouse 정확히 1동이 필요합니다. zone={Id}, retail={retail}, warehouse={warehouses}"
        );
        Require(
            Parking.Count == 1 && yards == 1,
            $"유통 센터에는 마트 주차장과 창고 하역장이 각각 하나 필요합니다. zone={Id}, parking={Parking.Count}, loadingYard={yards}"
        );
        Require(trucks is 2 or 3, $"유통 센터에는 대형 물류 트럭이 2~3대 필요합니다. zone={Id}, actual={trucks}");
        Require(
            boxes is >= 3 and <= 5,
            $"유통 센터 Warehouse 내부에는 파밍 상자가 3~5개 필요합니다. zone={Id}, actual={boxes}"
        );
    }
}
