/*
 * Turns a city plan into tile layers and shows them as stacked tilemaps. Paint looks up the
 * painter kept for the plan, or makes one, whose constructor fills the layers cell by cell, then
 * marks the roads and parking lots, and at the end freezes the layers. Sides ties the parts
 * together: its index serves as edge layer, drawing order and quarter turn alike.
 */
using System.Collections.Immutable;
using System.Runtime.CompilerServices;

namespace Ashgrove.Game.World;

/// <summary>
/// Paints a city's ground: surfaces, kerbs, litter and road markings. Each plan is painted once in a process, and every
/// world built from it shows a copy of its layers.
/// </summary>
internal sealed class GroundPainter
{
    /// <summary>The ground goes on beyond the border as far as the camera can see.</summary>
    private const int Overscan = 10;

    /// <summary>
    /// Ground, road and markings take orders 0 to 2, the four edge layers 3 to 6, and details 7,
    /// above them all.
    /// </summary>
    private const int FirstEdgeOrder = 3;
    private const string Manhole = "manhole";

    /// <summary>
    /// Keyed by the plan object itself, so an equal plan made anew is painted again. The entry goes
    /// when its plan is collected, even though the painter refers back to the plan.
    /// </summary>
    [SharedCache]
    private static readonly ConditionalWeakTable<CityPlan, GroundPainter> Painted = new();

    private readonly CityPlan plan;
    /// <summary>
    /// PaintCell indexes this directly, so each surface a plan can return needs an entry; MapCheck
    /// reports the missing ones.
    /// </summary>
    private readonly IReadOnlyDictionary<RandomClassicSurface, GroundKind> kinds = GroundKind.All;
    private readonly TileLayer ground = new(MapGrid.CellSize);
    private readonly TileLayer road = new(MapGrid.CellSize);
    private readonly TileLayer markings = new(MapGrid.CellSize);
    private readonly TileLayer details = new(MapGrid.CellSize);
    /// <summary>
    /// One layer per side, because a single cell can need edges on several sides at once.
    /// </summary>
    private readonly TileLayer[] edges = [.. Sides.Select(_ => new TileLayer(MapGrid.CellSize))];

    private GroundPainter(CityPlan plan)
    {
        this.plan = plan;
        // This reaches cells outside the grid, for which plan.SurfaceAt must also give a surface.
        foreach (var cell in plan.Grid.Cells.Expand(Overscan).Cells)
            PaintCell(cell);
        plan.Roads.ForEach(MarkRoad);
        plan.ParkingLots.ForEach(MarkParking);
        foreach (var layer in edges.Append(ground).Append(road).Append(markings).Append(details))
            layer.Freeze();
    }

    /// <summary>Up, left, down, right: the index is the quarter turns from the top.</summary>
    public static ImmutableArray<CellCoord> Sides { get; } = [new(0, 1), new(-1, 0), new(0, -1), new(1, 0)];

    /// <summary>Adds the tilemaps of a plan's ground under a parent.</summary>
    public static void Paint(CityPlan plan, Entity parent)
    {
        var painted = Painted.GetValue(plan, static plan => new GroundPainter(plan));
        parent.AddTilemap("Ground", plan.Grid, SortingLayers.Ground).Show(painted.ground);
        parent.AddTilemap("Road", plan.Grid, SortingLayers.Ground, 1).Show(painted.road);
        parent.AddTilemap("Road Painting", plan.Grid, SortingLayers.Ground, 2).Show(painted.markings);
        parent
            .AddTilemap("Details", plan.Grid, SortingLayers.Ground, FirstEdgeOrder + Sides.Length)
            .Show(painted.details);
        foreach (var (side, edge) in painted.edges.Index())
            parent.AddTilemap("Edges", plan.Grid, SortingLayers.Ground, FirstEdgeOrder + side).Show(edge);
    }

    private void PaintCell(CellCoord cell)
    {
        var surface = plan.SurfaceAt(cell);
        var kind = kinds[surface];
        // Scatter is never negative, so the remainder is a valid index as long as Tiles has an
        // entry.
        var roll = MapGrid.Scatter(cell);
        (surface == RandomClassicSurface.Road ? road : ground)[cell.x, cell.y] = new Tile(
            kind.TileSprites[roll % kind.Tiles.Count],
            kind.Turns
        );

        roll = MapGrid.Scatter(cell, salt: 1);
        // Separate parts of one roll decide whether, which and how turned. With DetailRarity 9 and
        // three details, a roll of 132363 divides by 9, so a detail is laid; 132363 >> 8 is 517,
        // which picks index 1; and 132363 >> 16 is 2, a half turn.
        var detail = kind.Details.Count > 0 ? (roll >> 8) % kind.Details.Count : -1;
        // A generated city's manholes are its road markings', at the middle of its roads.
        if (detail >= 0 && roll % kind.DetailRarity == 0 && (plan.Library is null || kind.Details[detail] != Manhole))
            details[cell.x, cell.y] = new Tile(kind.DetailSprites[detail], roll >> 16 & 3);

        for (var side = 0; kind.EdgeSprite is { } edge && side < Sides.Length; side++)
        {
            // Without EdgeTowards, an edge is laid where the neighbour's Edge has another name or
            // none, so surfaces sharing an Edge join without a seam.
            var neighbour = plan.SurfaceAt(cell + Sides[side]);
            if (neighbour != surface && (kind.EdgeTowards?.Contains(neighbour) ?? kinds[neighbour].Edge != kind.Edge))
                edges[side][cell.x, cell.y] = new Tile(edge, side);
        }
    }

    /// <summary>Markings are drawn for a vertical road, so a horizontal one is walked with x and y exchanged.</summary>
    private void MarkRoad(CityPlan.Road street)
    {
        var strip = street.IsVertical ? street.Cells : street.Cells.Transposed;
        if (strip.width < 2)
            return;

        // Width 3 gets the middle line, 4 the double one and 2 the dashed one.
        Sprite line =
            strip.width % 2 == 1 ? "ground/line_middle"
            : strip.width >= 4 ? "ground/line_double"
            : "ground/line_dashed";
        Sprite crosswalk = "ground/crosswalk";
        for (var along = strip.yMin; along < strip.yMax; along++)
        {
            if (IsJunction(along))
                continue;
            // If rows 4 and 5 are a junction, they stay bare, rows 3 and 6 become crosswalks, and
            // the others get the line. The line's cell is the middle one for an odd width; for
            // width 4 from xMin 10 it is 12, whose lower side is the road's middle.
            if (!IsJunction(along - 1) && !IsJunction(along + 1))
                Mark(strip.xMin + strip.width / 2, along, line);
            else
            {
                for (var across = strip.xMin; across < strip.xMax; across++)
                    Mark(across, along, crosswalk);
            }
        }

        CellCoord CellAt(int across, int along) => street.IsVertical ? new(across, along) : new(along, across);

        bool IsRoad(int across, int along) => plan.SurfaceAt(CellAt(across, along)) == RandomClassicSurface.Road;

        // A junction row has road just outside either long side; xMax is already the first cell
        // beyond the strip.
        bool IsJunction(int along) => IsRoad(strip.xMin - 1, along) || IsRoad(strip.xMax, along);

        void Mark(int across, int along, Sprite sprite)
        {
            if (IsRoad(across, along) && CellAt(across, along) is var (x, y))
                markings[x, y] = new Tile(sprite, street.IsVertical ? 0 : 1);
        }
    }

    /// <summary>Bays line the two long sides.</summary>
    private void MarkParking(CellRect lot)
    {
        var isWide = lot.width >= lot.height;
        foreach (var cell in lot.Cells.Where(cell => plan.SurfaceAt(cell) == RandomClassicSurface.Parking))
        {
            // The numbers are indices into Sides. Rows 4 to 6 of a wide lot give 2, -1 and 0, so
            // the middle row stays bare; in a lot one cell high the top side wins.
            var side = isWide
                ? (
                    cell.y == lot.yMax - 1 ? 0
                    : cell.y == lot.yMin ? 2
                    : -1
                )
                : (
                    cell.x == lot.xMin ? 1
                    : cell.x == lot.xMax - 1 ? 3
                    : -1
                );
            if (side >= 0)
                markings[cell.x, cell.y] = new Tile("ground/parking_bay", side);
        }
    }
}
