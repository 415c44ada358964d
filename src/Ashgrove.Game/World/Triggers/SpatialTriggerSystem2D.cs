namespace Ashgrove.Game.World;

/// <summary>
/// Files triggers in a grid and tests only those near a target, the tests of a tick in one batch on worker threads.
/// Each trigger touched hears its enters, then its exits, in the order the targets first touched it; then every
/// trigger that no target reaches any more empties. It ticks less often when there are very many pairs.
/// </summary>
public sealed class SpatialTriggerSystem2D : FrameSystem
{
    private const float CellSize = 4;
    private const float LeastSearchRadius = 0.5f;
    private const int BudgetPairsPerSecond = 500_000;

    /// <summary>Game seconds between two choices of the tick rate, each by the pairs of the last tick.</summary>
    private const float RateAdjustSeconds = 1;

    private readonly Dictionary<(int X, int Y), List<SpatialTrigger2D>> grid = [];
    private readonly List<SpatialTarget2D> targets = [];
    private readonly ProximityPairJob job = new();

    /// <summary>The triggers that some target searched this tick, in the order they were first reached.</summary>
    private readonly List<SpatialTrigger2D> touched = [];

    /// <summary>The triggers with a target inside, in the order they got one.</summary>
    private readonly List<SpatialTrigger2D> occupied = [];
    private readonly List<SpatialTarget2D> leaving = [];
    private int triggerCount;
    private bool isRadiusDirty = true;
    private float maxTriggerRadius = LeastSearchRadius;
    private float tickTimer;
    private float adjustTimer;
    private int lastCandidatePairsPerTick;
    private int tickRate = 30;
    private int tick;

    public static SpatialTriggerSystem2D Instance => Scene.Current.Slot<SpatialTriggerSystem2D>();

    /// <summary>Ticks a second.</summary>
    internal int TickRate => tickRate;

    private static ReadOnlySpan<int> AllowedRates => [60, 45, 30, 20, 15];

    /// <summary>Files a trigger, or files it anew after it has moved or grown.</summary>
    internal void RegisterTrigger(SpatialTrigger2D trigger)
    {
        maxTriggerRadius = MathF.Max(maxTriggerRadius, trigger.Radius);
        var cell = CellAt(trigger.Position);
        if (trigger.Cell == cell)
            return;

        RemoveFromGrid(trigger);
        if (!grid.TryGetValue(cell, out var bucket))
            grid[cell] = bucket = [];
        bucket.Add(trigger);
        trigger.Cell = cell;
        triggerCount++;
    }

    /// <summary>Takes a trigger out of the grid and forgets who was inside it, without exit events.</summary>
    internal void UnregisterTrigger(SpatialTrigger2D trigger)
    {
        RemoveFromGrid(trigger);
        ForgetInside(trigger);
        isRadiusDirty = true;
    }

    internal void ForgetInside(SpatialTrigger2D trigger)
    {
        trigger.Inside.Clear();
        if (trigger.IsOccupied)
            (trigger.IsOccupied, _) = (false, occupied.Remove(trigger));
    }

    internal void NotifyRadiusChanged() => isRadiusDirty = true;

    internal void RegisterTarget(SpatialTarget2D target) => targets.Add(target);

    internal void UnregisterTarget(SpatialTarget2D target) => targets.Remove(target);

    protected override void OnPhysicsDone()
    {
        AdjustTickRate();
        var interval = 1f / tickRate;
        tickTimer += Time.Delta;
        if (tickTimer < interval)
            return;

        tickTimer = MathF.Min(tickTimer - interval, interval);
        Tick();
    }

    private void Tick()
    {
        if (isRadiusDirty)
            RecomputeMaxTriggerRadius();
        // With nothing to test, nobody comes or goes: the triggers keep who is inside.
        if (triggerCount == 0 || targets.Count == 0)
            return;

        tick++;
        GatherCandidates();
        lastCandidatePairsPerTick = job.PairCount;
        job.Run();
        for (var i = 0; i < job.PairCount; i++)
        {
            if (job.IsInside(i))
                touched[job.PairAt(i).Trigger].Now.Add(targets[job.PairAt(i).Target]);
        }
        foreach (var trigger in touched)
            Settle(trigger);
        EmptyUnreached();
    }

    private void RemoveFromGrid(SpatialTrigger2D trigger)
    {
        if (trigger.Cell is not { } cell)
            return;
        // The cell's last trigger takes the place of the one that leaves, which sets the order in which the cell's
        // triggers hear a target from then on.
        var bucket = grid[cell];
        bucket[bucket.IndexOf(trigger)] = bucket[^1];
        bucket.RemoveAt(bucket.Count - 1);
        if (bucket.Count == 0)
            grid.Remove(cell);
        trigger.Cell = null;
        triggerCount--;
    }

    private void RecomputeMaxTriggerRadius()
    {
        maxTriggerRadius = LeastSearchRadius;
        foreach (var bucket in grid.Values)
        {
            foreach (var trigger in bucket)
                maxTriggerRadius = MathF.Max(maxTriggerRadius, trigger.Radius);
        }
        isRadiusDirty = false;
    }

    /// <summary>Once a second, the fastest rate whose pairs a second fit the budget; a new rate starts its count anew.</summary>
    private void AdjustTickRate()
    {
        adjustTimer += Time.Delta;
        if (adjustTimer < RateAdjustSeconds)
            return;

        adjustTimer -= RateAdjustSeconds;
        var rate = FastestAffordableRate(Math.Max(lastCandidatePairsPerTick, 1));
        if (rate != tickRate)
            (tickRate, tickTimer) = (rate, 0);
    }

    private static (int X, int Y) CellAt(Vector2 position) =>
        (Maths.FloorToInt(position.X / CellSize), Maths.FloorToInt(position.Y / CellSize));

    private static int FastestAffordableRate(int pairsPerTick)
    {
        foreach (var rate in AllowedRates)
        {
            if (pairsPerTick * rate <= BudgetPairsPerSecond)
                return rate;
        }
        return AllowedRates[^1];
    }

    /// <summary>Each active target's pairs with the armed triggers filed near it: cells by row, then column.</summary>
    private void GatherCandidates()
    {
        touched.Clear();
        job.Clear();
        for (var index = 0; index < targets.Count; index++)
        {
            var target = targets[index];
            job.SetTarget(index, target);
            if (!target.IsActiveTarget)
                continue;
            var reach = new Vector2(maxTriggerRadius + target.Radius);
            var (min, max) = (CellAt(target.Position - reach), CellAt(target.Position + reach));
            for (var y = min.Y; y <= max.Y; y++)
            for (var x = min.X; x <= max.X; x++)
            {
                if (grid.TryGetValue((x, y), out var bucket))
                    AddCandidates(bucket, index);
            }
        }
    }

    private void AddCandidates(List<SpatialTrigger2D> bucket, int target)
    {
        foreach (var trigger in bucket)
        {
            if (!trigger.IsArmed)
                continue;
            if (trigger.TouchedTick != tick)
            {
                (trigger.TouchedTick, trigger.TouchedIndex) = (tick, touched.Count);
                trigger.Now.Clear();
                job.SetTrigger(touched.Count, trigger);
                touched.Add(trigger);
            }
            job.AddPair(trigger.TouchedIndex, target);
        }
    }

    /// <summary>A touched trigger's enters, in the order of the targets, then its exits.</summary>
    private void Settle(SpatialTrigger2D trigger)
    {
        if (!trigger.IsArmed)
            return;
        foreach (var target in trigger.Now)
        {
            if (trigger.Inside.Contains(target))
                continue;
            trigger.Inside.Add(target);
            if (target.IsRunning)
                trigger.InvokeEnter(target);
        }

        leaving.Clear();
        foreach (var target in trigger.Inside)
        {
            if (!trigger.Now.Contains(target))
                leaving.Add(target);
        }
        foreach (var target in leaving)
        {
            trigger.Inside.Remove(target);
            if (target.IsRunning)
                trigger.InvokeExit(target);
        }

        if (trigger.Inside.Count > 0 != trigger.IsOccupied)
        {
            trigger.IsOccupied = !trigger.IsOccupied;
            if (trigger.IsOccupied)
                occupied.Add(trigger);
            else
                occupied.Remove(trigger);
        }
    }

    /// <summary>
    /// A trigger that no target reached this tick empties, from the last occupied to the first. One that has fired
    /// its only event keeps who is inside, but is no longer counted occupied.
    /// </summary>
    private void EmptyUnreached()
    {
        for (var i = occupied.Count - 1; i >= 0; i--)
        {
            var trigger = occupied[i];
            if (trigger.TouchedTick == tick)
                continue;
            (trigger.IsOccupied, _) = (false, occupied.Remove(trigger));
            if (!trigger.IsRunning)
            {
                trigger.Inside.Clear();
                continue;
            }
            if (trigger is { InvokeOnOnlyFirstEvent: true, IsEventInvoked: true })
                continue;

            leaving.Clear();
            leaving.AddRange(trigger.Inside);
            trigger.Inside.Clear();
            foreach (var target in leaving)
            {
                if (target.IsRunning)
                    trigger.InvokeExit(target);
            }
        }
    }
}
