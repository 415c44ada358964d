namespace Ashgrove.CityGen;

/// <summary>
/// A floor plan drawn once for all four sides of a zone: "along" runs parallel to the side that faces the road,
/// and "depth" grows inward from it.
/// </summary>
internal abstract partial class StructuredLayout(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    /// <summary>The side of every large hall: store, warehouse, hospital or school.</summary>
    protected const int Hall = 8;

    protected RandomMapStableRandom random = city.OpenZoneStream(zone);

    protected CellRect Area { get; } = zone.buildableBounds.Inset(1);
    protected ZoneSide Side { get; set; }
    protected int Length => Side.RunsAlongY ? Area.height : Area.width;
    protected int Depth => Side.RunsAlongY ? Area.width : Area.height;
    protected int LongSide => Math.Max(Area.width, Area.height);
    protected int QuarterTurns => Side.RunsAlongY ? 1 : 0;

    /// <summary>The heading of a vehicle that drove in from the road, in degrees.</summary>
    protected int InwardDegrees =>
        Side switch
        {
            ZoneSide.Left => 0,
            ZoneSide.Right => 180,
            ZoneSide.Bottom => 90,
            _ => 270,
        };

    public abstract void Run();

    protected void FaceLongestRoad() =>
        Side = City.SelectStructuredAccessSide(Zone, ref random, preferLongBoundary: true, forceLongBoundary: true);

    protected void Require(bool hasSpace, string facilityName) =>
        City.RequireStructuredSpace(Zone, hasSpace, facilityName);

    protected CellRect Rect(int along, int depth, int alongSize, int depthSize) =>
        City.CreateAccessRect(Area, Side, along, depth, alongSize, depthSize);

    protected CellCoord Cell(int along, int depth) => City.AccessCell(Area, Side, along, depth);

    /// <summary>The along position that centres something of this size.</summary>
    protected int Centered(int size) => (Length - size) / 2;

    protected BuildingPlot Plot(BuildingRule rule, int along, int depth, bool turned = false)
    {
        var turns = turned ? 1 : 0;
        var (alongSize, depthSize) = rule.SizeAt(turns);
        return new(rule.Name, Rect(along, depth, alongSize, depthSize), QuarterTurns + turns);
    }

    protected IEnumerable<BuildingPlot> Row(BuildingRule rule, int count, int along, int depth, int gap = 0) =>
        Enumerable.Range(0, count).Select(index => Plot(rule, along + index * (rule.Width + gap), depth));

    protected IEnumerable<BuildingPlot> CenteredHalls(BuildingRule rule, int count, int depth, int gap = 0) =>
        Row(rule, count, Centered(RowLength(count, gap)), depth, gap);

    protected static int RowLength(int halls, int gap) => Hall * halls + gap * (halls - 1);

    protected int HallsThatFit(int gap) => (Length + gap) / (Hall + gap);

    /// <summary>The most buildings of a required set that both the profile and the space allow.</summary>
    protected int ResolveRequiredStructureCount(string stableId, int spatialMaximum)
    {
        var set = FindRequiredSet(stableId)
            ?? throw ProfileError(
                $"[RandomClassicMap] 전용 시설에 필요한 Required Structure Set이 없습니다. zone={Zone.id}, set={stableId}"
            );
        var count = set.maximumCount > 0 ? Math.Min(set.maximumCount, spatialMaximum) : spatialMaximum;
        return count >= set.minimumCount
            ? count
            : throw ProfileError(
                "[RandomClassicMap] Required Structure Set의 최소 개수가 예약 공간에 들어가지 않습니다. "
                    + $"zone={Zone.id}, set={stableId}, minimum={set.minimumCount}, spatialMaximum={spatialMaximum}"
            );
    }

    /// <summary>Places all of the buildings or none. Those of one group may touch each other.</summary>
    protected void AddStructuredBuildingGroup(params IEnumerable<BuildingPlot> plots)
    {
        var group = plots.ToList();
        foreach (var (index, (template, footprint, _)) in group.Index())
        {
            if (
                !InZone(footprint)
                || Layout.IsInsideParkingLot(footprint)
                || !IsFree(footprint)
                || footprint.Any(cell =>
                    Layout.GetSurface(cell) is Surface.Playground or Surface.PlaygroundChecker or Surface.WarehouseYard
                )
            )
            {
                throw Failure(
                    $"[RandomClassicMap] 구조형 건물 배치가 예약 영역과 충돌합니다. zone={Zone.id}, template={template}, footprint={footprint}",
                    "Random(Classic) structured building placement failed."
                );
            }

            var clash = group.FindIndex(0, index, earlier => earlier.Footprint.Overlaps(footprint));
            if (clash >= 0)
                throw Failure(
                    $"[RandomClassicMap] 구조형 건물끼리 겹칩니다. zone={Zone.id}, first={group[clash].Footprint}, second={footprint}",
                    "Random(Classic) structured buildings overlap."
                );
        }
        group.ForEach(plot => AddBuilding(plot));
    }

    protected void AddSpecialArea(AreaType type, CellRect bounds, Surface surface) =>
        City.AddSpecialArea(Zone, type, bounds, surface);

    /// <summary>Names an area without painting or checking it.</summary>
    protected void NameArea(AreaType type, CellRect bounds) =>
        Layout.SpecialAreas.Add(
            new()
            {
                zoneId = Zone.id,
                type = type,
                bounds = bounds,
            }
        );
}
