/*
 * Decides where fences go along the edges of a zone's buildable bounds, in two manners. Wooden,
 * park and dense commercial fences are short pieces handed to TryAddFenceSegment, which may refuse
 * them because of the ground. Schools and military zones get closed fences, which FenceSide lays
 * through AddFence without that test, leaving only the gates open. EdgeRun converts a place and
 * length along a side into cells for both manners.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ZoneFences
{
    private const int DensePieces = 4;
    private const int DensePieceLength = 3;

    private void PlaceWoodenEdgeFences(string shortfall) =>
        PlaceEdgeFences(FeatureKind.WoodFence, FenceType.Wood, (placed, minimum) =>
            $"{shortfall}zone={Zone.id}, actual={placed}, minimum={minimum}"
        );

    private void PlaceParkEdgeFences()
    {
        var (kind, type) =
            Zone.layoutStrategy == Strategy.ParkLoopGarden
                ? (FeatureKind.HedgeFence, FenceType.Hedge)
                : (FeatureKind.GeneralMetalFence, FenceType.GeneralMetal);
        PlaceEdgeFences(kind, type, (placed, _) =>
            $"[RandomClassicMap] 공원 variant 울타리를 최소 개수만큼 배치하지 못했습니다. zone={Zone.id}, variant={Zone.variantStableId}, actual={placed}"
        );
    }

    /// <summary>Short runs at random places along the zone's edges.</summary>
    private void PlaceEdgeFences(FeatureKind kind, FenceType type, Func<int, int, string> describeShortfall)
    {
        if (Activate(FindFeatureRule(kind)) is not { } roll)
            return;
        // A draw that does not fit returns false and adds nothing to the count, so the total can
        // end below the rule's minimum, which is only logged.
        var placed = roll.Attempt(roll.ResolveFeatureCount(Zone.cellCount), () =>
        {
            var length = roll.Random.Range(3, 7);
            var side = (ZoneSide)roll.Random.Range(0, 4);
            var (first, end) = Buildable.SpanOf(side);
            // The two spare cells keep a run off both corners. On a span from 0 to 10, a length of
            // 4 can start at 1 to 5, so its last cell is 8 at most and cells 0 and 9 stay clear.
            return end - first >= length + 2
                && TryAddFenceSegment(
                    EdgeRun(side, roll.Random.Range(first + 1, end - length), length),
                    type,
                    roll.Clearance
                );
        });
        if (placed < roll.Rule.minimumCount)
            LogError(describeShortfall(placed, roll.Rule.minimumCount));
    }

    private void PlaceDenseCommercialPerimeterFences()
    {
        // Candidates start at every step along each side and overlap one another. Once a piece is
        // placed its cells are occupied, so overlapping candidates fail and the shuffled list
        // simply moves on.
        var pieces =
            from side in Enum.GetValues<ZoneSide>()
            let span = Buildable.SpanOf(side)
            from along in SlotSequences.Steps(span.First + 1, span.End - DensePieceLength)
            select EdgeRun(side, along, DensePieceLength);
        random.Shuffled(pieces).PlaceUpTo(DensePieces, piece => TryAddFenceSegment(piece, FenceType.Wood));
    }

    /// <summary>A closed fence with a main gate at the driveway and a narrower one opposite.</summary>
    private void PlaceSchoolEvacuationPerimeterFences()
    {
        var parking = ZoneParking.FirstOrDefault()
            ?? throw Failure($"[RandomClassicMap] 봉쇄 대피소 학교의 주차장 정문을 찾지 못했습니다. zone={Zone.id}");
        var (lot, access) = (parking.bounds, parking.accessCell);
        // The lot edge that holds the access cell names the front. xMax is exclusive, hence the -
        // 1. A cell in a corner of the lot matches left or right before bottom, and anything
        // unmatched counts as top.
        var front =
            access.x == lot.xMin ? ZoneSide.Left
            : access.x == lot.xMax - 1 ? ZoneSide.Right
            : access.y == lot.yMin ? ZoneSide.Bottom
            : ZoneSide.Top;
        var (first, end) = Buildable.SpanOf(front);
        // The main gate covers gate - 1 to gate + 1. On a span from 0 to 20 its middle stays
        // within 2 and 17, so at least cell 0 or cell 19 remains as fence beside it.
        var gate = KeepFromEnds(front.RunsAlongY ? access.y : access.x, first + 2, end - 3);
        foreach (var side in Enum.GetValues<ZoneSide>())
            FenceSide(
                side,
                FenceType.GeneralMetal,
                side == front ? (gate - 1, 3)
                    : side == front.Opposite() ? (gate, 2)
                    : null
            );
    }

    /// <summary>A closed fence with a gate of one cell where the asphalt meets the road side.</summary>
    private void PlaceMilitaryPerimeterFences()
    {
        var front = Layout.GetAccessSide(Zone);
        var (first, end) = Buildable.SpanOf(front);
        // The surface is read one cell inward from the edge, since subtracting the outward step
        // moves into the zone.
        var asphalt = SlotSequences
            .Steps(first, end)
            .Where(along => Layout.IsSurface(Buildable.EdgeCell(front, along) - front.Outward, Surface.MilitaryAsphalt))
            .ToList();
        // Only the first and last asphalt cells matter: 4 and 9 give 13 / 2 = 6, whatever lies
        // between. Without asphalt the gate goes to the middle of the side.
        var middle = asphalt.Count > 0 ? (asphalt[0] + asphalt[^1]) / 2 : (first + end - 1) / 2;
        foreach (var side in Enum.GetValues<ZoneSide>())
            FenceSide(side, FenceType.Military, side == front ? (KeepFromEnds(middle, first + 1, end - 2), 1) : null);
    }

    /// <summary>A gate's place kept off the corners; on a side too short for that, the low bound wins.</summary>
    private static int KeepFromEnds(int along, int low, int high) => along < low ? low : Math.Min(along, high);

    /// <summary>Fences a whole side, whatever stands on it.</summary>
    private void FenceSide(ZoneSide side, FenceType type, (int Start, int Width)? gate)
    {
        var (first, end) = Buildable.SpanOf(side);
        // No gate is treated as one of zero width at the far end, so the first run covers the
        // whole side and the second is skipped. A gate of 3 at 8 on a span from 0 to 20 leaves
        // runs of 8 and 9 cells.
        var (gateStart, gateWidth) = gate ?? (end, 0);
        if (gateStart > first)
            AddFence(EdgeRun(side, first, gateStart - first), type);
        if (gateStart + gateWidth < end)
            AddFence(EdgeRun(side, gateStart + gateWidth, end - gateStart - gateWidth), type);
    }

    /// <summary>
    /// The rectangle is built from its two end cells, so it comes out upright or level according to
    /// the side.
    /// </summary>
    private CellRect EdgeRun(ZoneSide side, int along, int length) =>
        CellGeometry.BoundsOf([Buildable.EdgeCell(side, along), Buildable.EdgeCell(side, along + length - 1)]);
}
