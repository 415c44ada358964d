/*
 * Paints playground surface in two passes over residential zones. Run gives each zone that is big
 * enough for small playgrounds its own activation roll, and goes on to the large ones only if at
 * least one small one was painted. Both passes end in TryPaintResidentialPlayground, which sizes a
 * block, picks a random place clear of existing special areas and hands it to the city.
 */
namespace Ashgrove.CityGen;

/// <summary>Paints small playgrounds zone by zone, then the map's few large ones. They take no cells; buildings avoid their surface.</summary>
internal sealed class ResidentialPlaygrounds(CityBuild city) : BuildPhase(city)
{
    private const uint LargePlaygroundStream = 0x90958FA8;
    private const int SmallPlaygroundZoneCells = 420;
    private const int LargePlaygroundZoneCells = 950;

    public void Run()
    {
        var small = Profile.featureRules.FirstOrDefault(rule => rule.stableId == "residential.playground_small");
        var large = Profile.featureRules.FirstOrDefault(rule => rule.stableId == "residential.playground_large");
        // The condition does the painting: Sum visits every matching zone before the large rule is
        // tested, so small playgrounds appear even when there is no large rule.
        if (
            small is null
            || ZonesFor(small, SmallPlaygroundZoneCells).Sum(zone => PaintSmallPlaygrounds(zone, small)) == 0
            || large is null
        )
            return;

        var random = OpenStream(LargePlaygroundStream, large.randomSalt);
        random
            .Shuffled(ZonesFor(large, LargePlaygroundZoneCells))
            .PlaceUpTo(ResolvePerMapFeatureTarget(large), zone =>
                TryPaintResidentialPlayground(zone, large, isLarge: true, ref random)
            );
    }

    private IEnumerable<Zone> ZonesFor(FeatureRule rule, int minimumCells) =>
        Layout.Zones.Where(zone =>
            zone.type == ZoneType.Residential
            && zone.cellCount >= minimumCells
            && zone.Matches(rule.zoneType, rule.zoneVariantId)
        );

    private int PaintSmallPlaygrounds(Zone zone, FeatureRule rule)
    {
        if (FeatureRoll.TryActivate(rule, Layout.Seed, zone) is not { } roll)
            return 0;
        var (painted, count) = (0, roll.ResolveFeatureCount(zone.cellCount));
        // A failed try ends the loop, since the size is fixed per zone and another try would
        // search the same places.
        while (painted < count && TryPaintResidentialPlayground(zone, rule, isLarge: false, ref roll.Random))
            painted++;
        return painted;
    }

    private bool TryPaintResidentialPlayground(
        Zone zone,
        FeatureRule rule,
        bool isLarge,
        ref RandomMapStableRandom random
    )
    {
        var inner = zone.buildableBounds.Inset(2);
        // A buildable area of 24 by 20 has an inner block of 20 by 16: a small playground gets 6
        // by 5, just enough to pass the check below, and a large one gets 16 by 13, its greatest
        // size.
        var (width, height) = isLarge
            ? (Math.Min(inner.width, 18) - 2, Math.Min(inner.height, 15) - 2)
            : (Math.Min(inner.width / 3, 9), Math.Min(inner.height / 3, 7));
        if (width < 6 || height < 5)
            return false;

        // The spacing is floored at zero because a negative Expand would shrink the tested block
        // and let playgrounds overlap other areas.
        var places = zone
            .buildableBounds.Inset(1)
            .Positions(width, height)
            .Where(place =>
                Layout.IsRectInsideZone(place, zone.id)
                && !Layout.HasSpecialAreaOverlap(place.Expand(Math.Max(0, rule.minimumSpacing)))
            )
            .ToList();
        if (places.Count == 0)
            return false;

        var playground = random.Pick(places);
        City.AddSpecialArea(
            zone,
            isLarge ? AreaType.ResidentialPlaygroundLarge : AreaType.ResidentialPlaygroundSmall,
            playground,
            Surface.Playground
        );
        if (isLarge)
            PaintChecker(zone, playground);
        return true;
    }

    private void PaintChecker(Zone zone, CellRect playground)
    {
        // Paints alternate two-by-two blocks, counted from the playground's low corner: offset (1,
        // 1) gives 0 and stays plain, offset (2, 0) gives 1 and is painted.
        foreach (
            var cell in playground.Cells.Where(cell =>
                ((cell.x - playground.xMin) / 2 + (cell.y - playground.yMin) / 2) % 2 == 1
            )
        )
            City.TrySetSpecialSurface(zone, cell, Surface.PlaygroundChecker);
    }
}
