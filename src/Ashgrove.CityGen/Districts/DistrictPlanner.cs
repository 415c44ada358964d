/*
 * Plans the facility places and roads of a city as if its main avenue ran vertically, then swaps
 * the axes at the end for a horizontal one. The shelf planner places facilities and roads first. A
 * draw then leaves the avenue straight or tries a side arm or a bend, each falling back to the
 * other when no position fits. These steps share one plan and rely on its first road being the
 * main avenue.
 */
using Topology = Ashgrove.CityGen.RandomClassicMacroTopology;

namespace Ashgrove.CityGen;

/// <summary>Decides the city's large shape. It plans around a vertical avenue, may bend or branch it, and transposes half of all cities.</summary>
internal sealed class DistrictPlanner(CityBuild city) : BuildPhase(city)
{
    private const uint DistrictStream = 0xAE9E9E94;
    private const int AvenueWidth = Roads.AvenueWidth;
    private const int BranchEdgeMargin = 8;
    private const int DoglegEdgeMargin = 18;
    private const int DoglegSideMargin = 2;
    private const int MinimumDoglegShift = 14;
    private const int MaximumDoglegShift = 46;

    private readonly DistrictPlan plan = new(city.Layout.Bounds);
    private RandomMapStableRandom random = new(city.Layout.Seed, DistrictStream);

    private int Size => Layout.Width;

    /// <summary>The first column of the main avenue, which is the plan's first road.</summary>
    private int Spine => plan.roads[0].start;

    public DistrictPlan BuildDistrictPlan()
    {
        var transpose = random.Chance(0.5f);
        new ShelfPlanner(City, plan, transpose).Run();
        var topology = random.Range(0, 3) switch
        {
            1 => TryApplyVerticalDoglegSpine() ?? TryApplyVerticalTSpine(),
            2 => TryApplyVerticalTSpine() ?? TryApplyVerticalDoglegSpine(),
            _ => null,
        } ?? Topology.VerticalSpine;

        // Each horizontal topology follows its vertical one.
        Layout.MacroTopology = transpose ? topology + 1 : topology;
        // Comes last, since the steps above read Spine as a column and build the avenue as a
        // vertical road.
        if (transpose)
            plan.Transpose();
        return plan;
    }

    private Topology? TryApplyVerticalTSpine()
    {
        var rows = ShuffledRows(BranchEdgeMargin);
        var leftFirst = random.Chance(0.5f);
        foreach (var row in rows)
        {
            if (plan.TryAddPlannedRoads([Arm(row, leftFirst)]) || plan.TryAddPlannedRoads([Arm(row, !leftFirst)]))
                return Topology.VerticalT;
        }
        return null;
    }

    /// <summary>
    /// With Size 100 and Spine 40, a left arm covers columns 0 to 45 and a right arm 40 to 99, so
    /// either crosses the avenue's full width.
    /// </summary>
    private Road Arm(int row, bool isLeft) =>
        Roads.Horizontal(RoadType.Avenue, row, isLeft ? 0 : Spine, isLeft ? Spine + AvenueWidth : Size);

    private Topology? TryApplyVerticalDoglegSpine()
    {
        var rows = ShuffledRows(DoglegEdgeMargin);
        var columns = random.Shuffled(DoglegColumns());
        var keepLower = random.Chance(0.5f);
        // Candidates are built lazily and only tested here, so a failed search leaves the plan
        // untouched.
        var dogleg = rows.SelectMany(row => columns, (row, column) => Dogleg(row, column, keepLower))
            .FirstOrDefault(roads => roads.TrueForAll(plan.CanAddPlannedRoad));
        if (dogleg is null)
            return null;
        // The kept half has the old avenue's column and becomes the first road, so Spine keeps its
        // value.
        plan.roads.RemoveAt(0);
        plan.roads.InsertRange(0, dogleg);
        return Topology.VerticalDogleg;
    }

    private IEnumerable<int> DoglegColumns()
    {
        // With Size 100 and Spine 40, shifts of 14 to 38 fit on the left (columns 26 down to 2)
        // and 14 to 46 on the right (columns 54 to 86).
        for (var shift = MinimumDoglegShift; shift <= Math.Min(Size / 2, MaximumDoglegShift); shift++)
        {
            if (Spine - shift >= DoglegSideMargin)
                yield return Spine - shift;
            if (Spine + shift + AvenueWidth <= Size - DoglegSideMargin)
                yield return Spine + shift;
        }
    }

    /// <summary>The kept half of the avenue, its shifted half, a street where that used to run, and the link between them.</summary>
    private List<Road> Dogleg(int row, int column, bool keepLower)
    {
        (int From, int To) lower = (0, row + AvenueWidth),
            upper = (row, Size);
        // Both halves include the link's rows: with row 30 and Size 100 they are 0 to 35 and 30 to
        // 99, so both join the link.
        var (kept, moved) = keepLower ? (lower, upper) : (upper, lower);
        return
        [
            Roads.Vertical(RoadType.Avenue, Spine, kept.From, kept.To),
            Roads.Vertical(RoadType.Avenue, column, moved.From, moved.To),
            Roads.Vertical(RoadType.Street, Spine + 1, moved.From, moved.To),
            Roads.Horizontal(RoadType.Avenue, row, Math.Min(Spine, column), Math.Max(Spine, column) + AvenueWidth),
        ];
    }

    private List<int> ShuffledRows(int edgeMargin) =>
        random.Shuffled(SlotSequences.Steps(edgeMargin, Size - edgeMargin - AvenueWidth + 1));
}
