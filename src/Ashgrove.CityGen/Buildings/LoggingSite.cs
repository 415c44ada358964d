/*
 * Fills the clearing of an abandoned logging zone in a fixed order: check the workshop set, place
 * two workshops, put a truck in front of each, then scatter log piles and stumps over what is
 * left. PlaceWorkshops hands its plots to PlaceTrucks, which derives the truck cells from them.
 * Each prop occupies its surroundings at once, and HasRoom reads that occupancy for the next one.
 * A bad rule or a shortfall ends in an exception.
 */
namespace Ashgrove.CityGen;

/// <summary>Two workshops with a truck each, among log piles and stumps.</summary>
internal sealed class LoggingSite(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    private const string WorkshopSet = "forest.abandoned_logging.workshops";
    private const string TruckRule = "forest.abandoned_logging.trucks";

    public void Run()
    {
        RequireWorkshopSet();
        var clearing = FindArea(AreaType.ForestAbandonedLoggingClearing)
            ?? throw Failure($"[RandomClassicMap] 폐벌목지 작업장 배치에 필요한 중앙 공터가 없습니다. zone={Zone.id}");
        PlaceTrucks(clearing, PlaceWorkshops(clearing));
        Scatter(clearing, "forest.abandoned_logging.log_piles", minimumClearance: 1, turned: true);
        Scatter(clearing, "forest.abandoned_logging.stumps", minimumClearance: 0, turned: false);
        // Occupying the clearing has to come last, because HasRoom accepts a prop only where its
        // square is still free.
        Occupy(clearing);
    }

    private void RequireWorkshopSet()
    {
        if (FindRequiredSet(WorkshopSet) is not { minimumCount: 2, maximumCount: 2, variants: [var variant] })
            throw ProfileError(
                $"[RandomClassicMap] 폐벌목지 작업장 2동 Required Structure Set이 잘못됐습니다. zone={Zone.id}, set={WorkshopSet}"
            );
        // PlaceWorkshops works from the LoggingWorkshop constant and not from the set's variant,
        // so the two must be equal here.
        if (BuildingRule.Of(variant) != BuildingRule.LoggingWorkshop)
            throw ProfileError(
                $"[RandomClassicMap] 폐벌목지 작업장 템플릿은 LoggingWorkshop 5x4여야 합니다. set={WorkshopSet}"
            );
    }

    private BuildingPlot[] PlaceWorkshops(CellRect clearing)
    {
        var rule = BuildingRule.LoggingWorkshop;
        // Centres the pair with one free column between them. For a 5x4 workshop in a clearing 20
        // wide, the left margin is (20 - 10 - 1) / 2 = 4, so the workshops start at columns 4 and
        // 10, both 6 rows below yMax.
        var (x, y) = (clearing.xMin + (clearing.width - 2 * rule.Width - 1) / 2, clearing.yMax - rule.Height - 2);
        BuildingPlot[] workshops = [rule.At(x, y), rule.At(x + rule.Width + 1, y)];
        foreach (var (_, slot, _) in workshops)
        {
            if (
                !InZone(slot)
                || !clearing.Encloses(slot)
                || !IsFree(slot)
                || slot.Any(cell => Layout.GetSurface(cell) is Surface.Road or Surface.Sidewalk)
            )
                throw Failure(
                    $"[RandomClassicMap] 폐벌목지 작업장을 1셀 간격 예약 슬롯에 배치하지 못했습니다. zone={Zone.id}, footprint={slot}"
                );
        }
        // Adding starts only after both slots have passed, so a failed slot leaves no single
        // workshop behind.
        Array.ForEach(workshops, workshop => AddBuilding(workshop, WorkshopSet));
        return workshops;
    }

    private void PlaceTrucks(CellRect clearing, BuildingPlot[] workshops)
    {
        var rule = FindFeatureRule(TruckRule);
        if (
            !IsCertain(rule, FeatureKind.LoggingSiteObject)
            || Activate(rule) is not { Rule: { minimumCount: 2, maximumCount: 2 } } trucks
        )
            throw ProfileError(
                $"[RandomClassicMap] 폐벌목지 임업 차량 2대 Feature Rule이 잘못됐습니다. zone={Zone.id}, rule={TruckRule}"
            );

        var clearance = Math.Max(trucks.Clearance, 2);
        foreach (var (_, workshop, _) in workshops)
        {
            // With the least clearance of 2, the square around the truck spans yMin - 6 to yMin -
            // 2 and leaves one row free before the workshop.
            var cell = new CellCoord(workshop.Center.x, workshop.yMin - 4);
            if (!clearing.Contains(cell) || !HasRoom(cell, clearance))
                throw Failure(
                    $"[RandomClassicMap] 작업장 앞 임업 차량 슬롯을 예약하지 못했습니다. zone={Zone.id}, cell={cell}"
                );
            if (PropsAreFull)
                throw Failure($"[RandomClassicMap] 폐벌목지 임업 차량 템플릿을 선택하지 못했습니다. zone={Zone.id}");
            AddProp(PropType.LoggingSite, trucks.PickFeatureVariant(), cell);
            Occupy(cell.Square(clearance));
        }
    }

    private void Scatter(CellRect clearing, string stableId, int minimumClearance, bool turned)
    {
        var rule = FindFeatureRule(stableId);
        if (!IsCertain(rule, FeatureKind.LoggingSiteObject) || Activate(rule) is not { } roll)
            throw ProfileError(
                $"[RandomClassicMap] 폐벌목지 소품 Feature Rule이 잘못됐습니다. zone={Zone.id}, rule={stableId}"
            );

        var count = roll.ResolveFeatureCount(clearing.Area);
        var clearance = Math.Max(roll.Clearance, minimumClearance);
        // Shrinking by clearance + 1 keeps a prop's square off the clearing's border: a log pile
        // with clearance 1 stays at least 2 cells in from the edge.
        var placed = roll.Attempt(count, roll.Random.Shuffled(clearing.Inset(clearance + 1).Cells), TryPlace);
        if (placed < count)
            throw Failure(
                $"[RandomClassicMap] 폐벌목지 소품을 필수 수량만큼 배치하지 못했습니다. zone={Zone.id}, rule={stableId}, target={count}, actual={placed}"
            );

        bool TryPlace(CellCoord cell)
        {
            if (PropsAreFull || !HasRoom(cell, clearance))
                return false;
            AddProp(PropType.LoggingSite, roll.PickFeatureVariant(), cell, turned ? roll.Random.RightAngle() : 0);
            Occupy(cell.Square(clearance));
            return true;
        }
    }

    private bool HasRoom(CellCoord cell, int clearance) =>
        IsFree(cell.Square(clearance)) && IsZoneGround(cell, Surface.ParkPath);
}
