/*
 * Checks the abandoned logging variant of a forest: a dirt clearing, two workshops side by side,
 * and the trucks, log piles and stumps that go with them. ValidateForestAbandonedLoggingZone first
 * needs the clearing, because trees are measured against it, then hands the clearing to
 * ValidateLoggingProps and the workshops to ValidateTrucks. Small predicates on template names
 * decide what counts as a workshop, truck, pile or stump.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ForestContract
{
    private const int TruckDistance = 4;

    /// <summary>
    /// Template and source set must both match, so the same building from another set is reported
    /// as a stranger.
    /// </summary>
    private static bool IsWorkshop(RandomClassicBuildingPlacement building) =>
        building
            is { templateName: "LoggingWorkshop", sourceStructureSetStableId: "forest.abandoned_logging.workshops" };

    private static bool IsTruck(RandomClassicPropPlacement prop) => prop.templateName == "LoggingTruck";

    private static bool IsLogPile(RandomClassicPropPlacement prop) =>
        prop.templateName.StartsWith("LoggingLogPile", StringComparison.Ordinal);

    private static bool IsStump(RandomClassicPropPlacement prop) =>
        prop.templateName.StartsWith("LoggingStump", StringComparison.Ordinal);

    private void ValidateForestAbandonedLoggingZone()
    {
        var clearings = AreasOf(AreaType.ForestAbandonedLoggingClearing);
        // Width and height are not interchangeable: a clearing of 16x22 fails.
        if (
            !Require(
                clearings is [{ width: 22, height: 16 }],
                $"폐벌목지에는 22x16 중앙 흙 공터가 정확히 하나 필요합니다. zone={Id}, actual={clearings.Count}, bounds={string.Concat(clearings.TakeLast(1))}"
            )
        )
            return;

        foreach (var building in Buildings)
            Require(
                IsWorkshop(building),
                $"폐벌목지에 작업장 이외의 건물이 있습니다. zone={Id}, template={building.templateName}"
            );
        // Sorting by xMin gives left and right their meaning and sets the pairing used in
        // ValidateTrucks.
        var workshops = Buildings.Where(IsWorkshop).OrderBy(workshop => workshop.footprint.xMin).ToList();
        if (
            Require(
                workshops.Count == 2,
                $"폐벌목지 작업장은 정확히 2동이어야 합니다. zone={Id}, actual={workshops.Count}"
            )
        )
        {
            var (left, right) = (workshops[0].footprint, workshops[1].footprint);
            // xMax is the first column past the footprint: a left workshop on columns 10 to 15 has
            // xMax 16, so the right one must start at 17, which leaves column 16 free.
            Require(
                workshops.TrueForAll(workshop => workshop.rotationQuarterTurns == 0)
                    && (right.xMin, right.yMin) == (left.xMax + 1, left.yMin),
                $"폐벌목지 작업장은 같은 방향으로 1셀 간격을 두고 나란히 배치되어야 합니다. zone={Id}"
            );
        }
        ValidateLoggingProps(clearings[0]);
        ValidateTrucks(workshops);
    }

    private void ValidateLoggingProps(CellRect clearing)
    {
        foreach (var (index, prop) in Props)
        {
            if (prop.type == PropType.LoggingSite)
                Require(
                    IsTruck(prop) || IsLogPile(prop) || IsStump(prop),
                    $"폐벌목지에 알 수 없는 전용 소품이 있습니다. zone={Id}, template={prop.templateName}"
                );
            else if (prop.type == PropType.Tree)
                Require(
                    !clearing.Contains(prop.cell),
                    $"폐벌목지 중앙 공터 안에 나무가 있습니다. zone={Id}, prop={index}, cell={prop.cell}"
                );
        }

        var site = PropsOf(PropType.LoggingSite);
        var (trucks, piles, stumps) = (site.Count(IsTruck), site.Count(IsLogPile), site.Count(IsStump));
        Require(trucks == 2, $"폐벌목지 임업 차량은 정확히 2대여야 합니다. zone={Id}, actual={trucks}");
        Require(piles is >= 3 and <= 5, $"폐벌목지 통나무 더미는 3~5개여야 합니다. zone={Id}, actual={piles}");
        Require(stumps is >= 8 and <= 12, $"폐벌목지 그루터기는 8~12개여야 합니다. zone={Id}, actual={stumps}");
    }

    private void ValidateTrucks(List<RandomClassicBuildingPlacement> workshops)
    {
        // The workshops arrive sorted from left to right, so the trucks need the same order for
        // Zip to pair each with its own building.
        var trucks = PropsOf(PropType.LoggingSite).Where(IsTruck).OrderBy(truck => truck.cell.x).ToList();
        // Without two of both there is no sound pairing, and the wrong count has been reported by
        // then.
        if (workshops.Count != 2 || trucks.Count != 2)
            return;
        foreach (var (workshop, truck) in workshops.Zip(trucks))
        {
            // With a centre x of 12 and a yMin of 30, the truck belongs at exactly (12, 26).
            var front = new CellCoord(workshop.footprint.Center.x, workshop.footprint.yMin - TruckDistance);
            Require(
                truck.cell == front && ContractGeometry.Approximately(truck.rotation, 0),
                $"폐벌목지 임업 차량이 각 작업장 앞에 같은 방향으로 배치되지 않았습니다. zone={Id}, expected={front}, actual={truck.cell}, rotation={truck.rotation}"
            );
        }
    }
}
