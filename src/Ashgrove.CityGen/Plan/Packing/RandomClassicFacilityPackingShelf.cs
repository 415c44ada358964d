namespace Ashgrove.CityGen;

/// <summary>Envelopes that stand side by side, a lane apart.</summary>
internal sealed class RandomClassicFacilityPackingShelf
{
    public List<int> sourceIndices { get; } = [];
    public int groupWidth { get; private set; }
    public int maximumHeight { get; private set; }

    /// <summary>The least height of the band that holds this shelf.</summary>
    public int BandHeight => maximumHeight + RandomClassicFacilityPackingUtility.VerticalPadding;

    public int WidthWith(RandomClassicFacilityPackingItem item) =>
        groupWidth + (sourceIndices.Count > 0 ? Roads.LaneWidth : 0) + item.width;

    public void Add(RandomClassicFacilityPackingItem item)
    {
        groupWidth = WidthWith(item);
        maximumHeight = Math.Max(maximumHeight, item.height);
        sourceIndices.Add(item.sourceIndex);
    }
}
