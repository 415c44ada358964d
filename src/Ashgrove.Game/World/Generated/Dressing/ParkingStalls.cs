/*
 * Lays rows of stalls, 2 cells wide and 3 deep, inside each parking lot and keeps those that lie
 * wholly on parking surface. Where the layout has parking placements, only the striped ones are
 * used; otherwise the plain lots are, unturned.
 */
using Surface = Ashgrove.CityGen.RandomClassicSurface;

namespace Ashgrove.Game.World;

/// <summary>The painted stalls of a generated city's parking lots. The first of each row is for disabled drivers.</summary>
public static class ParkingStalls
{
    private const int StallWidth = 2;
    private const int StallDepth = 3;
    private const int RowPitch = 5;

    public static IEnumerable<Decoration> Of(RandomClassicMapLayout layout) =>
        layout.ParkingPlacements.Count == 0
            ? layout.ParkingLots.SelectMany(lot => Of(layout, lot, isTurned: false))
            : layout
                .ParkingPlacements.Where(lot => lot.style == RandomClassicParkingStyle.Striped)
                .SelectMany(lot => Of(layout, lot.bounds, lot.longAxis == RandomClassicRoadOrientation.Vertical));

    /// <summary>A turned lot is walked with x and y exchanged.</summary>
    private static IEnumerable<Decoration> Of(RandomClassicMapLayout layout, CellRect lot, bool isTurned)
    {
        var inner = Orient(lot).Inset(1);
        // Rows start 5 cells apart, which leaves 2 free between them: an inner lot from y 1 to 14
        // gets rows at 1, 6 and 11. The end is set a pitch too far so that a tiny lot does not put
        // it below the start, which Sequence rejects; TakeWhile sets the real limit.
        return Enumerable
            .Sequence(inner.yMin, inner.yMax + RowPitch, RowPitch)
            .TakeWhile(y => y + StallDepth <= inner.yMax)
            .SelectMany(y =>
                new CellRect(inner.xMin, y, inner.width, StallDepth)
                    .Positions(StallWidth, StallDepth, StallWidth)
                    .Select(Orient)
                    .Where(stall => stall.Cells.All(cell => layout.IsSurface(cell, Surface.Parking)))
                    .Select(
                        (stall, index) =>
                            Decoration.InBlock(index == 0 ? "stall_disabled" : "stall", stall, isTurned ? 1 : 0)
                    )
            );

        // Exchanging x and y twice gives the first rectangle back, so the same function turns the
        // lot for the walk and its stalls back into map cells. This must happen before their
        // surface is checked.
        CellRect Orient(CellRect rect) => isTurned ? rect.Transposed : rect;
    }
}
