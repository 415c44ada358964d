/*
 * Rolls each optional rare set, once per matching zone or once for the map, and places its
 * buildings through shuffled RareStructureSite instances. Sets run in stable-id order because
 * earlier ones take ground and building budget from later ones. A set that does not occur skips
 * the minimum check; one that occurs must reach its minimum or the roll throws.
 */
namespace Ashgrove.CityGen;

/// <summary>Places the special buildings that only some maps get.</summary>
internal sealed class RareStructures(CityBuild city) : BuildPhase(city)
{
    private const uint StructureRuleStream = 0x5352554C; // SRUL

    public void Run()
    {
        var rareSets = Profile.structureSetRules.Where(set => set.pass == RandomClassicStructureSetPass.OptionalRare);
        foreach (var set in rareSets.OrderBy(set => set.stableId, StringComparer.Ordinal))
        {
            var zones = Layout.Zones.FindAll(zone => zone.Matches(set.zoneType, set.zoneVariantId));
            if (set.occurrenceScope == RandomClassicOccurrenceScope.PerZone)
                zones.ForEach(zone => Roll(set, [zone], zone.instanceRandomSalt));
            else if (zones.Count > 0)
                Roll(set, zones, 0);
        }
    }

    private void Roll(StructureSet set, List<Zone> zones, int zoneSalt)
    {
        var random = OpenStream(StructureRuleStream, set.randomSalt + zoneSalt);
        if (!random.Occurs(set.occurrenceChanceBasisPoints))
            return;

        var sites = random.Shuffled(zones).ConvertAll(zone => new RareStructureSite(City, zone, set));
        // A set that occurs aims for at least one building. A minimum of 0 and a maximum of 3 give
        // a draw from 1 to 3; with a maximum of 0 or 1 the target stays 1 and nothing is drawn.
        var target = Math.Max(set.minimumCount, 1);
        if (set.maximumCount > target)
            target = random.Range(target, set.maximumCount + 1);

        var placed = 0;
        for (var index = 0; index < target && Layout.Buildings.Count < Profile.maximumBuildingCount; index++)
            placed += sites.StartingAt(index).PlaceUpTo(1, site => site.TryPlace(ref random));

        if (placed < set.minimumCount)
            throw Failure(
                $"[RandomClassicMap] 활성화된 희귀 Structure Set의 최소 개수를 배치하지 못했습니다. set={set.stableId}, required={set.minimumCount}, actual={placed}"
            );
    }
}
