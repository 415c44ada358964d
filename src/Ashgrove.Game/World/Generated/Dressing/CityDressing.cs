using AreaType = Ashgrove.CityGen.RandomClassicSpecialAreaType;

namespace Ashgrove.Game.World;

/// <summary>All that decorates the open spaces of a generated city.</summary>
public static class CityDressing
{
    public static List<Decoration> Of(RandomClassicMapLayout layout) =>
        [
            .. layout.SpecialAreas.SelectMany(Landmark),
            .. layout.Zones.SelectMany(zone => new ZoneDressing(layout, zone).Decorations()),
            .. BossGrounds
                .Cells(layout)
                .Select(boss => Decoration.InCell($"boss_mark_{boss.Key}", boss.Value) with { Order = 1 }),
        ];

    /// <summary>The paving of a plaza: a disc around the fountain, and four arms out to the plaza's rim.</summary>
    public static IEnumerable<CellCoord> PlazaBricks(CellRect plaza)
    {
        var side = Math.Min(plaza.width, plaza.height);
        var share = 0.22f * side;
        var innerRadius = share < 3.5f ? 2.5f : Math.Min(share, 4.5f) - 1;
        var middle = FountainBlock(plaza);
        return plaza.Cells.Where(cell =>
        {
            var distance = float.Hypot(plaza.OffsetFromMiddle(cell).X, plaza.OffsetFromMiddle(cell).Y);
            var isOnArm = middle.Contains(cell with { x = middle.x }) || middle.Contains(cell with { y = middle.y });
            return distance <= (isOnArm ? side / 2f : innerRadius);
        });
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
