/*
 * Works out from a city's layout which pictures and cell markings lie on its open ground, and
 * leaves putting them into the scene to its caller. Plaza paving takes two steps: the plaza's
 * cells are sorted into a disc and four arms, then each region is yielded as bricks with edges.
 * Both steps rely on the same order of regions, because the paving tells the arms apart by index
 * alone.
 */
using AreaType = Ashgrove.CityGen.RandomClassicSpecialAreaType;

namespace Ashgrove.Game.World;

/// <summary>All that decorates the open spaces of a generated city.</summary>
public static class CityDressing
{
    public static List<Decoration> Of(RandomClassicMapLayout layout) =>
        [
            .. layout.SpecialAreas.SelectMany(Landmark),
            .. layout.Zones.SelectMany(zone => new ZoneDressing(layout, zone).Decorations()),
        ];

    /// <summary>
    /// The paving of a plaza: bricks with an edge wherever their region stops, each region open towards what it meets.
    /// </summary>
    public static IEnumerable<Marking> PlazaPaving(CellRect plaza)
    {
        var regions = CollectCommercialPlazaRoadPaintingRegions(plaza);
        foreach (var (index, region) in regions.Index())
        {
            HashSet<CellCoord> joined = [.. region];
            if (index == 0)
            {
                // The disc counts the fountain and the arms as its own, so no edge is drawn where
                // it meets them.
                joined.UnionWith(FountainBlock(plaza).Cells);
                foreach (var arm in regions.Skip(1))
                    joined.UnionWith(arm);
            }
            else
            {
                // Regions 1 and 2 run sideways, 3 and 4 up and down. Counting the next cell both
                // ways along the arm as joined leaves its two ends open, so only its long sides
                // get edges.
                CellCoord along = index <= 2 ? new(1, 0) : new(0, 1);
                foreach (var cell in region)
                    joined.UnionWith([cell - along, cell + along]);
            }
            foreach (var cell in region)
            {
                yield return new("bricks", cell);
                foreach (var (turns, side) in GroundPainter.Sides.Index())
                {
                    if (!joined.Contains(cell + side))
                        yield return new("bricks_edge", cell, turns);
                }
            }
        }
    }

    /// <summary>
    /// A disc around the fountain, whose own cells are left bare, then the left, right, lower and upper arms, two cells
    /// wide, out to the plaza's rim.
    /// </summary>
    public static List<HashSet<CellCoord>> CollectCommercialPlazaRoadPaintingRegions(CellRect plaza)
    {
        var side = Math.Min(plaza.width, plaza.height);
        // Keeps the disc's radius between 2.5 and 3.5 cells: a shorter side of 15 gives a share of
        // 3.3 and so 2.5, 20 gives 4.4 and so 3.4, and from 21 on it stays 3.5.
        var share = 0.22f * side;
        var innerRadius = share < 3.5f ? 2.5f : Math.Min(share, 4.5f) - 1;
        var fountain = FountainBlock(plaza);
        List<HashSet<CellCoord>> regions =
        [
            [],
            [],
            [],
            [],
            [],
        ];
        foreach (var cell in plaza.Cells)
        {
            var (dx, dy) = plaza.OffsetFromMiddle(cell);
            var distance = float.Hypot(dx, dy);
            if (distance > side / 2f)
                continue;
            // The disc is tested first, so the arms begin beyond it. Replacing one coordinate by
            // the fountain's then asks only whether the cell shares a row or column with the
            // fountain, and the offset's sign picks the arm.
            if (distance <= innerRadius)
            {
                if (!fountain.Contains(cell))
                    regions[0].Add(cell);
            }
            else if (fountain.Contains(cell with { x = fountain.x }))
                regions[dx < 0 ? 1 : 2].Add(cell);
            else if (fountain.Contains(cell with { y = fountain.y }))
                regions[dy < 0 ? 3 : 4].Add(cell);
        }
        return regions;
    }

    public static IEnumerable<Marking> GunStreetFloor(RandomClassicMapLayout layout) =>
        from zone in layout.Zones
        where zone.variantStableId == "commercial.gun_street"
        from cell in zone.bounds.Cells
        where layout.IsInZone(cell, zone.id) && layout.IsSurface(cell, RandomClassicSurface.Industrial)
        select new Marking("dark_checker", cell);

    private static CellRect FountainBlock(CellRect area) => new(area.Center.x - 1, area.Center.y - 1, 2, 2);

    private static IEnumerable<Decoration> Landmark(RandomClassicSpecialAreaPlacement area) =>
        area.type switch
        {
            AreaType.CommercialPlaza or AreaType.ParkLoopGardenFountain =>
            [
                Decoration.InBlock("fountain", FountainBlock(area.bounds)),
            ],
            AreaType.ResidentialHelipad => [Decoration.InBlock("helipad", area.bounds)],
            _ => [],
        };
}
