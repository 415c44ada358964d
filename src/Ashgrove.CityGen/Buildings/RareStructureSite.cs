/*
 * Tries to place one building of a rare set in its zone: the variant is picked once per call, then
 * random rotations and positions are tested until spacing and ground both allow one or the
 * attempts run out.
 */
namespace Ashgrove.CityGen;

/// <summary>A zone that may host buildings of one rare set.</summary>
internal sealed class RareStructureSite(CityBuild city, Zone zone, StructureSet set) : FootprintPhase(city, zone)
{
    public bool TryPlace(ref RandomMapStableRandom random)
    {
        if (PickStructureVariant(set, ref random) is not { } rule)
            return false;

        for (var attempt = 0; attempt < set.placementAttempts; attempt++)
        {
            var turns = random.Range(0, 4);
            var (width, height) = rule.SizeAt(turns);
            // A rotation too large for Inner still uses up an attempt.
            if (width > Inner.width || height > Inner.height)
                continue;
            var footprint = random.PositionIn(Inner, width, height);
            if (HasStructureSetSpacing(footprint) && TryPlaceFootprint(new(rule.Name, footprint, turns)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Measures Manhattan distance between centres, against buildings of this set's templates
    /// anywhere on the map; a distance equal to minimumSpacing passes.
    /// </summary>
    private bool HasStructureSetSpacing(CellRect footprint) =>
        !Layout.Buildings.Exists(building =>
            building.footprint.Center.ManhattanTo(footprint.Center) < set.minimumSpacing
            && set.variants.Any(variant => variant.templateName == building.templateName)
        );
}
