/*
 * Decides what stands in one zone. Decorations matches the zone's layout strategy, type or variant
 * to one method, which reads surfaces and special areas from the layout and returns the pieces.
 * Chance comes from generators that Stream seeds from the map's seed, the zone's id and a tag, so
 * the same layout gives the same pieces again. The helpers for surfaces, streams and bench edges
 * are shared by the methods for lakes and for hospital, school and military grounds.
 */
using Surface = Ashgrove.CityGen.RandomClassicSurface;

namespace Ashgrove.Game.World;

/// <summary>The benches, play equipment and lily pads of one zone, drawn from that zone's own streams.</summary>
public sealed partial class ZoneDressing(RandomClassicMapLayout layout, RandomClassicZone zone)
{
    public const string BenchName = "bench";
    private const int PathCellsPerBench = 12;
    private const int FewestPathBenches = 2;
    private const int MostParkBenches = 6;
    private const int MostForestBenches = 10;

    private static readonly CellCoord Right = new(1, 0);
    private static readonly CellCoord Up = new(0, 1);

    private IEnumerable<RandomClassicSpecialAreaPlacement> Areas =>
        layout.SpecialAreas.Where(area => area.zoneId == zone.id);

    /// <summary>
    /// The first matching arm wins, so the convalescent hospital must stay above the general
    /// hospital and the lake park above the general park, or they would lose their lakes' pieces.
    /// Some arms return lazy sequences that do their work when enumerated.
    /// </summary>
    public IEnumerable<Decoration> Decorations() =>
        zone switch
        {
            { layoutStrategy: RandomClassicZoneLayoutStrategy.HospitalConvalescent } => HospitalGrounds([
                .. ConvalescentGarden(),
            ]),
            { type: RandomClassicZoneType.Hospital } => HospitalGrounds([]),
            { type: RandomClassicZoneType.School } => SchoolGrounds(),
            { type: RandomClassicZoneType.Military } => MilitaryGrounds(),
            { layoutStrategy: RandomClassicZoneLayoutStrategy.ParkLake } => LakePark(),
            { type: RandomClassicZoneType.Park } => PathBenches(Surface.ParkWalkway, MostParkBenches),
            { type: RandomClassicZoneType.Forest } => PathBenches(Surface.ParkPath, MostForestBenches),
            { type: RandomClassicZoneType.Commercial, variantStableId: "commercial.plaza" } => Areas
                .Where(area => area.type == RandomClassicSpecialAreaType.CommercialPlaza)
                .SelectMany(area => PlazaBenches(area.bounds)),
            { type: RandomClassicZoneType.Residential } => Playgrounds(),
            _ => [],
        };

    /// <summary>A bench stands on the upper edge of its cell, or on the right edge when it runs vertically.</summary>
    private static Decoration Bench(CellCoord cell, bool vertical, bool facesCell) =>
        vertical
            ? new(BenchName, new(cell.x + 1, cell.y + 0.5f), facesCell ? 3 : 1)
            : new(BenchName, new(cell.x + 0.5f, cell.y + 1), facesCell ? 0 : 2);

    /// <summary>A bench on the edge between a cell and the path beside it.</summary>
    private Decoration BenchBeside(CellCoord cell, bool vertical, Surface path)
    {
        // Only the left or lower side is tested; otherwise the path is taken to lie on the right
        // or above. For cell (5, 9), not vertical, a path at (5, 8) puts the bench at (5.5, 9)
        // facing down, and without it the bench is at (5.5, 10) facing up.
        var before = cell - (vertical ? Right : Up);
        return layout.IsSurface(before, path)
            ? Bench(before, vertical, facesCell: true)
            : Bench(cell, vertical, facesCell: false);
    }

    /// <summary>
    /// Each call starts a new generator at its beginning. A different factor and tag give each use
    /// its own sequence, so extra draws in one leave the others as they were. The tag needs at
    /// least four bytes, or the read throws.
    /// </summary>
    private RandomMapStableRandom Stream(int factor, ReadOnlySpan<byte> letters) =>
        new(
            layout.Seed,
            (uint)(zone.id * factor) + System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(letters)
        );

    /// <summary>
    /// Playgrounds and PathBenches both use this, which is fine as long as one zone runs just one
    /// of them; together they would repeat the same draws.
    /// </summary>
    private RandomMapStableRandom ObjectStream() => Stream(193, "ZOBJ"u8);

    private bool IsOwn(CellCoord cell, Surface surface) =>
        layout.IsInZone(cell, zone.id) && layout.IsSurface(cell, surface);

    private IEnumerable<Decoration> PlazaBenches(CellRect plaza)
    {
        // The ring lies a sixth of the shorter side inward, but at least 2 cells: a plaza of 30 by
        // 24 gives 4, one of 9 by 9 gives 2.
        var ring = plaza.Inset(Math.Max(Math.Min(plaza.width, plaza.height) / 6, 2));
        var (cx, cy) = plaza.Center;
        (CellCoord Cell, bool Vertical, bool FacesCell)[] seats =
        [
            .. new[] { ring.xMin, ring.xMax - 1 }.SelectMany(x =>
                new[] { (new CellCoord(x, cy - 2), false, false), (new CellCoord(x, cy), false, true) }
            ),
            .. new[] { ring.yMin, ring.yMax - 1 }.SelectMany(y =>
                new[] { (new CellCoord(cx - 2, y), true, false), (new CellCoord(cx, y), true, true) }
            ),
        ];
        // Each pair of seats faces one another across two cells: those at cy - 2 and cy sit on the
        // edges y = cy - 1 and y = cy + 1. A seat whose cell is not the zone's own path is
        // dropped, so a pair can lose one half.
        return seats
            .Where(seat => plaza.Contains(seat.Cell) && IsOwn(seat.Cell, Surface.Path))
            .Select(seat => Bench(seat.Cell, seat.Vertical, seat.FacesCell));
    }

    private IEnumerable<Decoration> Playgrounds()
    {
        // One generator serves all the yards in turn, so the order of the areas affects which
        // benches each gets.
        var random = ObjectStream();
        foreach (
            var area in Areas.Where(area =>
                area.type
                    is RandomClassicSpecialAreaType.ResidentialPlaygroundSmall
                        or RandomClassicSpecialAreaType.ResidentialPlaygroundLarge
            )
        )
        {
            var (yard, isLarge) = (area.bounds, area.type == RandomClassicSpecialAreaType.ResidentialPlaygroundLarge);
            // One candidate for each side, set one cell in from the border and facing inward: in a
            // yard with y from 0 to 12 the lower and upper ones sit at y = 1 and y = 11.
            Decoration[] benches =
            [
                Bench(new(yard.xMin + yard.width / 3, yard.yMin), vertical: false, facesCell: false),
                Bench(new(yard.xMin + 2 * yard.width / 3, yard.yMax - 2), vertical: false, facesCell: true),
                Bench(new(yard.xMin, yard.yMin + yard.height / 3), vertical: true, facesCell: false),
                Bench(new(yard.xMax - 2, yard.yMin + 2 * yard.height / 3), vertical: true, facesCell: true),
            ];
            // Decides which two sides a small yard gets; a large one takes all four.
            random.Shuffle(benches);
            foreach (var piece in Equipment(yard, isLarge ? 3 : 2).Concat(benches.Take(isLarge ? 4 : 2)))
                yield return piece;
        }
    }

    private IEnumerable<Decoration> Equipment(CellRect yard, int most)
    {
        string[] pieces = ["slide", "swings", "roundabout"];
        var cells = yard.Inset(2)
            .Cells.Where(cell =>
                layout.IsSurface(cell, Surface.Playground) || layout.IsSurface(cell, Surface.PlaygroundChecker)
            )
            .OrderBy(cell => cell.x)
            .ToList();
        // With fewer cells than pieces, one piece goes to each cell; with none, nothing is placed.
        var count = Math.Min(most, cells.Count);
        // Cells are sorted by x, so even steps through the list spread the pieces from left to
        // right: 60 cells and 3 pieces give indices 15, 30 and 45. A small yard asks for 2 and so
        // has no roundabout.
        return pieces
            .Take(count)
            .Select((name, index) => Decoration.InCell(name, cells[cells.Count * (index + 1) / (count + 1)]));
    }

    private IEnumerable<Decoration> PathBenches(Surface path, int most)
    {
        var candidates = zone
            .bounds.Cells.Where(cell =>
                IsOwn(cell, Surface.Grass) && layout.HasAdjacentSurface(cell, path) && !IsBossPlacementCell(cell)
            )
            .ToList();
        ObjectStream().Shuffle(candidates);
        // One bench for 12 path cells, within bounds: 100 cells give 8, which a forest keeps and a
        // park cuts to 6. Too few candidates mean fewer benches than this count.
        var count = Math.Clamp(
            zone.bounds.Cells.Count(cell => layout.IsSurface(cell, path)) / PathCellsPerBench,
            FewestPathBenches,
            most
        );
        return candidates.TakeLast(count).Select(cell => BenchBeside(cell, IsVerticalPathBeside(cell, path), path));
    }

    /// <summary>
    /// Computed for the whole layout when the object is made, so the layout must hold what
    /// BossGrounds reads by then.
    /// </summary>
    private readonly Dictionary<int, CellCoord> bossCells = BossGrounds.Cells(layout);

    private bool IsBossPlacementCell(CellCoord cell) => bossCells.ContainsValue(cell);

    private bool IsVerticalPathBeside(CellCoord bench, Surface path)
    {
        // The cell above is the fallback and is not tested, so the caller must pass a cell that
        // has the path beside it.
        var beside = new[] { bench - Right, bench + Right, bench - Up }.FirstOrDefault(
            cell => layout.IsSurface(cell, path),
            bench + Up
        );
        // A path that runs one way gives the bench its direction. At a crossing or a lone path
        // cell both tests agree, and the side decides: a path to the left or right makes the bench
        // vertical.
        return RunsAlong(Right) == RunsAlong(Up) ? beside.y == bench.y : RunsAlong(Up);

        bool RunsAlong(CellCoord step) =>
            layout.IsSurface(beside - step, path) || layout.IsSurface(beside + step, path);
    }
}
