namespace Ashgrove.CityGen;

/// <summary>A connected piece of land without road: one facility's envelope, or basic land.</summary>
/// <param name="First">The leftmost cell of its lowest row.</param>
internal sealed record Parcel(int Id, CellCoord First, CellRect Bounds, int CellCount, DistrictReservation? Facility)
{
    public int ShortSide => Math.Min(Bounds.width, Bounds.height);
    public int LongSide => Math.Max(Bounds.width, Bounds.height);

    public bool IsLargeEnoughFor(ZoneRule rule) =>
        CellCount >= rule.minimumArea && ShortSide >= rule.minimumShortSide && LongSide >= rule.minimumLongSide;
}
