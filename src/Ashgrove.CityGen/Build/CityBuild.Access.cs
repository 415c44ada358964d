namespace Ashgrove.CityGen;

internal sealed partial class CityBuild
{
    private const uint StructuredZoneStream = 0x95A99B8F;
    private const float LongBoundaryChance = 0.72f;

    /// <summary>The stream of a zone's floor plan. Terrain that must face the same road opens it too.</summary>
    public RandomMapStableRandom OpenZoneStream(Zone zone) =>
        new(Layout.Seed, StructuredZoneStream + (uint)zone.instanceRandomSalt);

    public ZoneSide SelectHospitalVariantAccessSide(Zone zone)
    {
        var random = OpenZoneStream(zone);
        return SelectStructuredAccessSide(zone, ref random, preferLongBoundary: true, forceLongBoundary: true);
    }

    /// <summary>
    /// A side that touches a road. Preferring the long sides keeps only the longest, unless the 72 % roll fails and
    /// the pick is among all; forcing them skips the roll, then keeps the sides with the most road, and of those the
    /// horizontal ones.
    /// </summary>
    public ZoneSide SelectStructuredAccessSide(
        Zone zone,
        ref RandomMapStableRandom random,
        bool preferLongBoundary,
        bool forceLongBoundary
    )
    {
        var candidates = Enum.GetValues<ZoneSide>()
            .Where(side => Layout.CountRoadCells(zone.bounds, side) > 0)
            .ToList();
        if (candidates.Count == 0)
            throw Failure(
                $"[RandomClassicMap] 구조형 시설과 연결할 도로변이 없습니다. zone={zone.id}, type={zone.type}",
                "Random(Classic) structured facility has no road access."
            );

        if (preferLongBoundary)
        {
            if (!forceLongBoundary && !random.Chance(LongBoundaryChance))
                return random.Pick(candidates);
            candidates = KeepBest(candidates, side => zone.bounds.GetAccessDimensions(side).AlongLength);
        }
        if (forceLongBoundary && candidates.Count > 1)
        {
            candidates = KeepBest(candidates, side => Layout.CountRoadCells(zone.bounds, side));
            if (candidates.Exists(side => !side.RunsAlongY))
                candidates.RemoveAll(side => side.RunsAlongY);
        }
        return random.Pick(candidates);
    }

    private static List<ZoneSide> KeepBest(List<ZoneSide> sides, Func<ZoneSide, int> score)
    {
        var best = sides.Max(score);
        return sides.FindAll(side => score(side) == best);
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
