namespace Ashgrove.Tools;

/// <summary>The greatest rise of the managed heap between two samples, so that what is freed early hides no later leak.</summary>
internal sealed class HeapWatch
{
    /// <summary>For each region, since the city takes more room than the sewer.</summary>
    private readonly Dictionary<SaveData.Region, long> lowest = [];

    public double GrowthMegabytes { get; private set; }

    public void Sample()
    {
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        var region = SaveData.Current.region;
        lowest[region] = Math.Min(lowest.GetValueOrDefault(region, bytes), bytes);
        GrowthMegabytes = Math.Max(GrowthMegabytes, (bytes - lowest[region]) / (double)(1 << 20));
    }
}
