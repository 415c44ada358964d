/*
 * Divides a square map into connected parcels and tells which parcel a cell belongs to. One grid
 * stores the kind of land in each cell, a facility cell holding its district's index; a flood fill
 * derives the second grid and the parcel list from it. The constructor and each later cut change
 * the first grid and then rebuild the rest, so ids read before a cut no longer hold.
 */
namespace Ashgrove.CityGen;

/// <summary>The parcels that the roads cut the city into, numbered in the order of their first cells.</summary>
internal sealed class ParcelMap
{
    private const int NoParcel = -1;
    private const int BasicLand = -1;
    private const int NoLand = -2;

    private readonly DistrictPlan plan;
    private readonly int size;
    private readonly int[] districtByCell;
    private readonly int[] parcelByCell;
    private readonly Stack<CellCoord> pending = [];

    public ParcelMap(RandomClassicMapLayout layout, DistrictPlan plan)
    {
        (this.plan, size) = (plan, layout.Width);
        districtByCell = new int[size * size];
        parcelByCell = new int[size * size];
        Array.Fill(districtByCell, BasicLand);
        foreach (var (index, district) in plan.districts.Index())
            Fill(district.bounds, index);
        // Painted after the districts, so that a road overrides the land it crosses.
        foreach (var road in layout.Roads)
            Fill(road.Bounds, NoLand);
        Survey();
    }

    public List<Parcel> Parcels { get; } = [];

    public IEnumerable<Parcel> BasicParcels => Parcels.Where(parcel => parcel.Facility is null);

    /// <summary>-1 for a road.</summary>
    public int ParcelIdAt(CellCoord cell) => parcelByCell[cell.y * size + cell.x];

    public bool IsBasicLand(CellCoord cell) => districtByCell[cell.y * size + cell.x] == BasicLand;

    /// <summary>Takes a new road into account, which renumbers the parcels.</summary>
    public void Cut(Road road)
    {
        Fill(road.Bounds, NoLand);
        Survey();
    }

    private void Fill(CellRect rect, int district)
    {
        // The rectangle must lie inside the map: rows are slices of one flat array, so columns
        // past the edge would reach into the next row.
        for (var y = rect.yMin; y < rect.yMax; y++)
            districtByCell.AsSpan(y * size + rect.xMin, rect.width).Fill(district);
    }

    private void Survey()
    {
        Parcels.Clear();
        Array.Fill(parcelByCell, NoParcel);
        // Scanning upwards from row 0, left to right, meets each parcel at the leftmost cell of
        // its lowest row, which fixes the numbering.
        for (var index = 0; index < parcelByCell.Length; index++)
        {
            if (parcelByCell[index] == NoParcel && districtByCell[index] != NoLand)
                Parcels.Add(Flood(new(index % size, index / size), districtByCell[index]));
        }
    }

    /// <summary>Fills a whole run of a row at a time, since the map is surveyed again after every lane.</summary>
    private Parcel Flood(CellCoord first, int district)
    {
        var (bounds, cellCount) = (first.Square(0), 0);
        pending.Push(first);
        while (pending.TryPop(out var cell))
        {
            // A run can be queued from the row above and the row below, so it may have been filled
            // since.
            if (ParcelIdAt(cell) != NoParcel)
                continue;
            var row = districtByCell.AsSpan(cell.y * size, size);
            // If columns 2 and 6 are road and cell.x is 4, the last other cell before it is 2, so
            // left is 3 and the length is 3. With no other cell before it, -1 + 1 gives column 0.
            var left = row[..cell.x].LastIndexOfAnyExcept(district) + 1;
            var length = row[left..].IndexOfAnyExcept(district) is >= 0 and var end ? end : size - left;
            // The parcel joins the list after the fill, so the current count is both its id and
            // its index there.
            parcelByCell.AsSpan(cell.y * size + left, length).Fill(Parcels.Count);
            bounds = bounds.Union(new(left, cell.y, length, 1));
            cellCount += length;
            QueueRuns(left, length, cell.y - 1, district);
            QueueRuns(left, length, cell.y + 1, district);
        }
        return new(Parcels.Count, first, bounds, cellCount, district == BasicLand ? null : plan.districts[district]);
    }

    private void QueueRuns(int left, int length, int y, int district)
    {
        if (y < 0 || y >= size)
            return;
        var cells = districtByCell.AsSpan(y * size + left, length);
        // One cell per run is enough, even where the run extends beyond this span, because Flood
        // widens it both ways.
        for (var i = 0; i < length; i++)
        {
            if (cells[i] == district && (i == 0 || cells[i - 1] != district))
                pending.Push(new(left + i, y));
        }
    }
}
