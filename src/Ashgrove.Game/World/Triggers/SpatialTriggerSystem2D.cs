namespace Ashgrove.Game.World;

/// <summary>Files triggers in a grid and tests only those near a target. It ticks less often when there are very many.</summary>
public sealed class SpatialTriggerSystem2D : FrameSystem
{
    private const float CellSize = 4;
    private const int BudgetPairsPerSecond = 500_000;

    /// <summary>Game seconds between two choices of the tick rate, each by the pairs of the last tick.</summary>
    private const float RateAdjustSeconds = 1;

    private readonly Dictionary<(int X, int Y), List<SpatialTrigger2D>> grid = [];
    private readonly List<SpatialTarget2D> targets = [];
    private readonly List<(SpatialTrigger2D Trigger, SpatialTarget2D Target)> candidates = [];
    private readonly List<SpatialTrigger2D> occupied = [];
    private readonly HashSet<SpatialTrigger2D> occupiedSet = [];
    private float maxTriggerRadius = 0.5f;
    private float tickTimer;
    private float adjustTimer;
    private int lastCandidatePairsPerTick;
    private int tickRate = 30;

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

        UnregisterTrigger(trigger);
        if (!grid.TryGetValue(cell, out var bucket))
            grid[cell] = bucket = [];
        bucket.Add(trigger);
        trigger.Cell = cell;
    }

    internal void UnregisterTrigger(SpatialTrigger2D trigger)
    {
        if (trigger.Cell is { } cell)
            grid[cell].Remove(trigger);
        trigger.Cell = null;
    }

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
        GatherCandidates();
        lastCandidatePairsPerTick = candidates.Count;
        RaiseEnters();
        RaiseExits();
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

    private void GatherCandidates()
    {
        candidates.Clear();
        foreach (var target in targets)
        {
            var reach = new Vector2(maxTriggerRadius + target.Radius);
            var (min, max) = (CellAt(target.Position - reach), CellAt(target.Position + reach));
            for (var y = min.Y; y <= max.Y; y++)
            for (var x = min.X; x <= max.X; x++)
            {
                if (!grid.TryGetValue((x, y), out var bucket))
                    continue;
                foreach (var trigger in bucket)
                {
                    if (trigger.IsArmed)
                        candidates.Add((trigger, target));
                }
            }
        }
    }

    private void RaiseEnters()
    {
        foreach (var (trigger, target) in candidates)
        {
            if (!trigger.IsRunning || !trigger.Touches(target) || trigger.Inside.Contains(target))
                continue;
            trigger.Inside.Add(target);
            if (occupiedSet.Add(trigger))
                occupied.Add(trigger);
            trigger.InvokeEnter(target);
        }
    }

    private void RaiseExits()
    {
        for (var i = occupied.Count - 1; i >= 0; i--)
        {
            var trigger = occupied[i];
            for (var j = trigger.Inside.Count - 1; trigger.IsArmed && j >= 0 && j < trigger.Inside.Count; j--)
            {
                var target = trigger.Inside[j];
                if (trigger.Touches(target))
                    continue;
                trigger.Inside.RemoveAt(j);
                if (target.IsRunning)
                    trigger.InvokeExit(target);
            }

            if (trigger.Inside.Count == 0 && occupiedSet.Remove(trigger))
                occupied.RemoveAt(i);
        }
    }
}
