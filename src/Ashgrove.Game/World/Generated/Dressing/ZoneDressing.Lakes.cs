/*
 * Dresses the two kinds of zone built around a lake: the lake park and the convalescent hospital's
 * garden. Both find their water by stable id and scatter lily pads on it, each from a stream of
 * its own, so the pads do not depend on how benches were drawn. Park benches stand at computed
 * places, while garden benches are drawn from the grass along the shore. Where the island's
 * bridges, the garden's lake or its full number of pieces are missing, the code stops with an
 * error and does not leave the zone half dressed.
 */
using Surface = Ashgrove.CityGen.RandomClassicSurface;

namespace Ashgrove.Game.World;

public sealed partial class ZoneDressing
{
    public const string LilyPadName = "lily_pad";
    private const int LakeLilyPads = 8;
    private const int GardenLilyPads = 4;
    /// <summary>
    /// Compared with a strict "greater than": pads offset by (2, 2) have 8 and are too close, (3,
    /// 0) has 9 and passes.
    /// </summary>
    private const int LilyPadGapSquared = 8;
    private const int GardenBenches = 2;
    /// <summary>
    /// An offset of (3, 2) gives 13 and is too close, (4, 0) gives 16 and passes.
    /// </summary>
    private const int GardenBenchGapSquared = 15;

    private static List<Decoration> LilyPads(List<CellCoord> water, int most, RandomMapStableRandom random)
    {
        // This reorders the caller's own list. Fewer than the asked number may come back when the
        // water is small, so a caller that needs them all must count.
        random.Shuffle(water);
        return
        [
            .. water
                .Spread((a, b) => a.SquaredDistanceTo(b) > LilyPadGapSquared)
                .Take(most)
                .Select(cell => Decoration.InCell(LilyPadName, cell, random.Range(0, 4))),
        ];
    }

    private List<CellCoord> WaterNamed(string stableId) =>
        [
            .. layout
                .Waters.Where(water => water.zoneId == zone.id && water.stableId == stableId)
                .SelectMany(water => water.cells),
        ];

    private IEnumerable<Decoration> LakePark() =>
        [
            .. ShoreBenches(zone.buildableBounds),
            .. IslandBenches(zone.buildableBounds),
            .. LilyPads(WaterNamed("park.lake.pond"), LakeLilyPads, Stream(211, "LILY"u8)),
        ];

    private IEnumerable<Decoration> ShoreBenches(CellRect park)
    {
        var (cx, cy) = park.Center;
        // One cell near the lower left corner decides which pair of sides gets the benches.
        var vertical = !layout.IsSurface(new(park.xMin + 2, park.yMin + 1), Surface.ParkWalkway);
        // The maxima are exclusive, so xMax - 3 mirrors xMin + 2: in a park from 0 to 40 these are
        // columns 37 and 2. The shifts of 4 put the benches on opposite sides of the middle.
        CellCoord[] cells = vertical
            ? [new(park.xMin + 2, cy - 4), new(park.xMax - 3, cy + 4)]
            : [new(cx - 4, park.yMin + 2), new(cx + 4, park.yMax - 3)];
        return cells.Select(cell => BenchBeside(cell, vertical, Surface.ParkWalkway));
    }

    /// <summary>They stand on the side of the island that is away from its bridges.</summary>
    private IEnumerable<Decoration> IslandBenches(CellRect park)
    {
        var bridges = park
            .Cells.Where(cell =>
                layout.GetSurface(cell) is Surface.ParkLakeBridgeHorizontal or Surface.ParkLakeBridgeVertical
            )
            .ToList();
        if (bridges.Count == 0)
            throw AssemblyErrors.Stop(logLine: "중앙 섬 벤치 방향을 정할 목재 다리를 찾지 못했습니다.");

        var center = park.Center;
        bool IsVertical(CellCoord cell) => layout.IsSurface(cell, Surface.ParkLakeBridgeVertical);
        var crossesVertically = bridges.Exists(IsVertical);
        // A horizontal bridge cell counts its x and a vertical one its y; their mean is set against the island's middle
        // on the axis that the bridges run along.
        var bridgesAreHigh =
            bridges.Sum(cell => IsVertical(cell) ? cell.y : cell.x)
            > bridges.Count * (crossesVertically ? center.y : center.x);
        // With the centre at (20, 20) and vertical bridges whose mean y is 26, the seat is (20,
        // 18), and the loop adds its neighbour (19, 18).
        var seat = center + (crossesVertically ? Up * (bridgesAreHigh ? -2 : 2) : Right * (bridgesAreHigh ? -3 : 2));
        foreach (var cell in new[] { seat - (crossesVertically ? Right : Up), seat })
        {
            if (layout.IsWaterCell(cell) || !layout.IsSurface(cell, Surface.Grass))
                throw AssemblyErrors.Stop($"중앙 섬 벤치 셀이 잔디가 아닙니다. cell={cell}");
            yield return Decoration.InCell(BenchName, cell, (crossesVertically ? 2 : 3) - (bridgesAreHigh ? 2 : 0));
        }
    }

    private IEnumerable<Decoration> ConvalescentGarden()
    {
        var lake = WaterNamed("hospital.convalescent.lake");
        if (lake.Count == 0)
            throw AssemblyErrors.Stop($"요양 병원 장식을 배치할 정적 호수가 없습니다. zone={zone.id}");

        // Copied into a set for quick lookups, and before LilyPads shuffles the list.
        var benches = LakesideBenches([.. lake]);
        // The spread stops at the wanted number, so only a shortfall needs a test; the same goes
        // for the pads.
        if (benches.Count < GardenBenches)
            throw AssemblyErrors.Stop(
                $"요양 병원 호숫가 벤치를 정확히 2개 배치하지 못했습니다. zone={zone.id}, placed={benches.Count}"
            );

        var pads = LilyPads(lake, GardenLilyPads, Stream(227, "HLIL"u8));
        if (pads.Count < GardenLilyPads)
            throw AssemblyErrors.Stop(
                $"요양 병원 정적 호수에 수련잎을 정확히 4개 배치하지 못했습니다. zone={zone.id}, placed={pads.Count}"
            );
        return benches.Concat(pads);
    }

    private List<Decoration> LakesideBenches(HashSet<CellCoord> lake)
    {
        // A shore cell must touch the lake with a side, as a corner does not count. With water on
        // several sides the bench turns to the first found of left, right, below and above.
        var shore = zone
            .buildableBounds.Cells.Where(cell =>
                IsOwn(cell, Surface.Grass)
                && !layout.IsWaterCell(cell)
                && TurnsToFace(cell) is not null
                && !layout.Props.Exists(prop => prop.cell == cell)
            )
            .ToList();
        Stream(223, "HBEN"u8).Shuffle(shore);
        return
        [
            .. shore
                .Spread((a, b) => a.SquaredDistanceTo(b) > GardenBenchGapSquared)
                .Take(GardenBenches)
                .Select(cell => Decoration.InCell(BenchName, cell, TurnsToFace(cell) ?? 0)),
        ];

        // An unturned bench faces down.
        int? TurnsToFace(CellCoord cell) =>
            lake.Contains(cell - Right) ? 3
            : lake.Contains(cell + Right) ? 1
            : lake.Contains(cell - Up) ? 0
            : lake.Contains(cell + Up) ? 2
            : null;
    }
}
