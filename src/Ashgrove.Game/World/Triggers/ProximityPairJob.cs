namespace Ashgrove.Game.World;

/// <summary>
/// The distance tests of one tick, on copies of the triggers and targets made on the main thread, so that they run on
/// worker threads in one batch and touch no scene object: one byte a pair, 1 where the two overlap, an edge included.
/// </summary>
internal sealed class ProximityPairJob
{
    private const int PairsPerWorkItem = 128;

    private readonly Action<int> runWorkItem;
    private TriggerCopy[] triggers = new TriggerCopy[256];
    private TargetCopy[] targets = new TargetCopy[16];
    private (int Trigger, int Target)[] pairs = new (int, int)[1024];
    private byte[] insideResults = new byte[1024];

    public ProximityPairJob() => runWorkItem = RunWorkItem;

    public int PairCount { get; private set; }

    public void Clear() => PairCount = 0;

    public void SetTrigger(int index, SpatialTrigger2D trigger)
    {
        Grow(ref triggers, index + 1);
        triggers[index] = new(
            trigger.Position,
            trigger.Radius,
            trigger.Entity.Layer,
            trigger.Entity,
            trigger.IgnoreSelf
        );
    }

    public void SetTarget(int index, SpatialTarget2D target)
    {
        Grow(ref targets, index + 1);
        targets[index] = new(target.Position, target.Radius, target.DetectLayers, target.Entity);
    }

    public void AddPair(int trigger, int target)
    {
        Grow(ref pairs, PairCount + 1);
        pairs[PairCount++] = (trigger, target);
    }

    public (int Trigger, int Target) PairAt(int index) => pairs[index];

    public bool IsInside(int index) => insideResults[index] != 0;

    /// <summary>Tests every pair, a work item of 128 pairs at a time, and returns once all are done.</summary>
    public void Run()
    {
        Grow(ref insideResults, PairCount);
        var workItems = (PairCount + PairsPerWorkItem - 1) / PairsPerWorkItem;
        if (workItems == 1)
            RunWorkItem(0);
        else if (workItems > 1)
            Parallel.For(0, workItems, runWorkItem);
    }

    private void RunWorkItem(int item)
    {
        var end = Math.Min(PairCount, (item + 1) * PairsPerWorkItem);
        for (var i = item * PairsPerWorkItem; i < end; i++)
            insideResults[i] = Overlaps(triggers[pairs[i].Trigger], targets[pairs[i].Target]) ? (byte)1 : (byte)0;
    }

    /// <summary>A trigger sets off a target that looks for its layer, is not itself when it ignores itself, and touches it.</summary>
    public static bool Overlaps(TriggerCopy trigger, TargetCopy target) =>
        !(trigger.IgnoreSelf && trigger.Self == target.Self)
        && target.DetectLayers.Contains(trigger.Layer)
        && trigger.Position.IsWithin(trigger.Radius + target.Radius, target.Position);

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    public readonly record struct TriggerCopy(
        Vector2 Position,
        float Radius,
        Layer Layer,
        Entity Self,
        bool IgnoreSelf
    );

    public readonly record struct TargetCopy(Vector2 Position, float Radius, LayerMask DetectLayers, Entity Self);
}
