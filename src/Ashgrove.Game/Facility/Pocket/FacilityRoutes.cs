namespace Ashgrove.Game.Facility;

/// <summary>Leads walkers through the corridors in stages, since the way is often longer than an agent can see.</summary>
public sealed class FacilityRoutes(FacilityPlan plan)
{
    /// <summary>In cells. Stages end at multiples of it from the goal, so that a horde shares them.</summary>
    private const int StageLength = 6;

    private readonly HashSet<CellCoord> floor = plan.FloorCells();
    private readonly Dictionary<CellCoord, Dictionary<CellCoord, int>> stepsByGoal = [];

    /// <summary>Where to head next, or null when the goal is near or cut off. All in the pocket's own space.</summary>
    public Vector2? StageTowards(Vector2 from, Vector2 goal)
    {
        var (cell, stepsToGoal) = (CellAt(from), StepsTo(CellAt(goal)));
        if (!stepsToGoal.TryGetValue(cell, out var steps) || steps < 2 * StageLength)
            return null;
        for (var end = (steps / StageLength - 1) * StageLength; steps > end; steps--)
        {
            var side = 0;
            while (stepsToGoal.GetValueOrDefault(cell + FacilityPlan.Sides[side], steps) >= steps)
                side++;
            cell += FacilityPlan.Sides[side];
        }
        return new Vector2(cell.x + 0.5f, cell.y + 0.5f) * FacilityPlan.CellSize;
    }

    private static CellCoord CellAt(Vector2 point) =>
        new(Maths.FloorToInt(point.X / FacilityPlan.CellSize), Maths.FloorToInt(point.Y / FacilityPlan.CellSize));

    private Dictionary<CellCoord, int> StepsTo(CellCoord goal)
    {
        const int KeptGoals = 32;
        if (stepsByGoal.TryGetValue(goal, out var steps))
            return steps;
        if (stepsByGoal.Count == KeptGoals)
            stepsByGoal.Clear();
        steps = stepsByGoal[goal] = new() { [goal] = 0 };
        for (var frontier = new Queue<CellCoord>([goal]); frontier.TryDequeue(out var cell); )
        {
            foreach (var side in FacilityPlan.Sides)
            {
                if (floor.Contains(cell + side) && steps.TryAdd(cell + side, steps[cell] + 1))
                    frontier.Enqueue(cell + side);
            }
        }
        return steps;
    }
}
