namespace Ashgrove.CityGen;

internal sealed partial class CityBuild
{
    private const uint StructuredZoneStream = 0x95A99B8F;

    /// <summary>The stream of a zone's floor plan. Terrain that must face the same road opens it too.</summary>
    public RandomMapStableRandom OpenZoneStream(Zone zone) =>
        new(Layout.Seed, StructuredZoneStream + (uint)zone.instanceRandomSalt);

    public ZoneSide SelectHospitalVariantAccessSide(Zone zone)
    {
        var random = OpenZoneStream(zone);
        return SelectStructuredAccessSide(zone, ref random);
    }

    /// <summary>The longest side that touches a road; among equals the one with the most road, then a horizontal one.</summary>
    public ZoneSide SelectStructuredAccessSide(Zone zone, ref RandomMapStableRandom random)
    {
        var best = Enum.GetValues<ZoneSide>()
            .GroupBy(side =>
                (
                    zone.bounds.GetAccessDimensions(side).AlongLength,
                    Roads: Layout.CountRoadCells(zone.bounds, side),
                    IsHorizontal: !side.RunsAlongY
                )
            )
            .Where(sides => sides.Key.Roads > 0)
            .MaxBy(sides => sides.Key)
            ?? throw Failure(
                $"[RandomClassicMap] 구조형 시설과 연결할 도로변이 없습니다. zone={zone.id}, type={zone.type}",
                "Random(Classic) structured facility has no road access."
            );
        return random.Pick(best.ToList());
    }

    /// <summary>A rectangle given along a side of an area, from its low end, and inward from that side.</summary>
    public CellRect CreateAccessRect(
        CellRect area,
        ZoneSide side,
        int alongStart,
        int depthStart,
        int alongSize,
        int depthSize
    )
    {
        var (alongLength, depthLength) = area.GetAccessDimensions(side);
        if (
            alongSize < 1
            || depthSize < 1
            || !new CellRect(0, 0, alongLength, depthLength).Encloses(new(alongStart, depthStart, alongSize, depthSize))
        )
        {
            throw Failure(
                $"[RandomClassicMap] 구조형 시설의 로컬 사각형이 예약 영역을 벗어났습니다. area={area}, side={side}, "
                    + $"along={alongStart}+{alongSize}/{alongLength}, depth={depthStart}+{depthSize}/{depthLength}",
                "Random(Classic) structured local rectangle overflow."
            );
        }

        var inward = side is ZoneSide.Left or ZoneSide.Bottom ? depthStart : depthLength - depthStart - depthSize;
        return side.RunsAlongY
            ? new(area.xMin + inward, area.yMin + alongStart, depthSize, alongSize)
            : new(area.xMin + alongStart, area.yMin + inward, alongSize, depthSize);
    }

    public CellCoord AccessCell(CellRect area, ZoneSide side, int along, int depth) =>
        CreateAccessRect(area, side, along, depth, 1, 1).Center;

    public void RequireStructuredSpace(Zone zone, bool condition, string facilityName)
    {
        if (!condition)
        {
            throw Failure(
                $"[RandomClassicMap] 선예약된 {facilityName} 구역이 템플릿 최소 크기를 충족하지 않습니다. zone={zone.id}, bounds={zone.bounds}, buildable={zone.buildableBounds}",
                $"Random(Classic) {facilityName} reservation is too small."
            );
        }
    }
}
