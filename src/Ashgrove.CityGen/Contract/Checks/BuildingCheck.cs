/*
 * Runs two independent checks and reports what breaks them. ValidateBuildings tests each
 * building's data and then splits by layer: surface buildings need a footprint on the map, inside
 * their zone and clear of others, while those in separate spaces need a finite position and a
 * non-empty local footprint. ValidateRequiredStructureSets counts buildings by template name and
 * compares the counts with the profile's limits, per zone or over the map.
 */
namespace Ashgrove.CityGen;

/// <summary>Every building stands free inside its zone, and the profile's required buildings are all there.</summary>
internal sealed class BuildingCheck(ContractRun run) : ContractCheck(run)
{
    public void ValidateBuildings()
    {
        foreach (var (index, building) in Layout.Buildings.Index())
        {
            var isOnSurface = building.spatialLayer == RandomClassicSpatialLayer.Surface;
            // Buildings off the surface belong to no zone and carry -1 as their zone id; for
            // surface ones the zone must exist before its type can be compared.
            if (!isOnSurface)
                Require(
                    building.zoneId == -1,
                    $"분리 공간 건물의 구역 ID는 -1이어야 합니다. building={index}, zone={building.zoneId}"
                );
            else if (FindZone(building.zoneId) is not { } zone)
                Report($"건물이 존재하지 않는 구역을 참조합니다. building={index}, zone={building.zoneId}");
            else if (building.zoneType != zone.type)
                Report(
                    $"건물 zoneType이 소유 구역과 다릅니다. building={index}, zone={zone.id}, expected={zone.type}, actual={building.zoneType}"
                );

            Require(
                !string.IsNullOrWhiteSpace(building.templateName),
                $"건물 템플릿 이름이 비어 있습니다. building={index}"
            );
            Require(
                building.rotationQuarterTurns is >= 0 and <= 3,
                $"건물 회전 값이 0~3 범위를 벗어났습니다. building={index}, rotation={building.rotationQuarterTurns}"
            );
            if (isOnSurface)
                ValidateFootprint(index, building);
            else
                ValidateSeparateSpace(index, building);
        }
    }

    public void ValidateRequiredStructureSets()
    {
        foreach (
            var set in Profile
                .structureSetRules.Where(set => set.pass == RandomClassicStructureSetPass.Required)
                .SortByStableId()
        )
        {
            // No matching zone means no demand: a set for a zone type that the map lacks is passed
            // over, even if its minimum is 2.
            var zones = Layout.Zones.Where(zone => RequiredStructureSetMatchesZone(set, zone)).ToList();
            if (set.occurrenceScope == RandomClassicOccurrenceScope.PerZone)
                zones.ForEach(zone =>
                    ValidateRequiredStructureSetCount(set, $"zone={zone.id}", CountBuildingsOf(set, zone.id))
                );
            else if (zones.Count > 0)
                ValidateRequiredStructureSetCount(set, "map", CountBuildingsOf(set, -1));
        }
    }

    /// <summary>
    /// An empty variant id matches any variant of the zone type; such a residential set covers both
    /// residential.default and residential.mixed.
    /// </summary>
    private static bool RequiredStructureSetMatchesZone(StructureSet set, Zone zone) =>
        zone.type == set.zoneType
        && (string.IsNullOrEmpty(set.zoneVariantId) || set.zoneVariantId == zone.variantStableId);

    /// <summary>The set's buildings in the given zone, or in every zone it matches when the id is negative.</summary>
    private int CountBuildingsOf(StructureSet set, int requiredZoneId) =>
        Layout.Buildings.Count(building =>
            FindZone(building.zoneId) is { } zone
            && RequiredStructureSetMatchesZone(set, zone)
            && (requiredZoneId < 0 || building.zoneId == requiredZoneId)
            && set.variants.Exists(variant => variant.templateName == building.templateName)
        );

    private void ValidateRequiredStructureSetCount(StructureSet set, string scope, int count) =>
        Require(
            IsWithin(count, set.minimumCount, set.maximumCount),
            $"Required Structure Set 개수가 프로필 계약과 다릅니다. set={set.stableId}, scope={scope}, actual={count}, min={set.minimumCount}, max={set.maximumCount}"
        );

    private void ValidateSeparateSpace(int index, RandomClassicBuildingPlacement building)
    {
        // Catches a number cast to the enum that has no named member.
        Require(
            Enum.IsDefined(building.spatialLayer),
            $"건물 공간 계층이 잘못됐습니다. building={index}, layer={building.spatialLayer}"
        );
        Require(
            building.runtimePosition.IsFinite,
            $"분리 공간 건물의 런타임 위치가 잘못됐습니다. building={index}, position={building.runtimePosition}"
        );
        // A positive short side means both sides are positive. The rectangle is not held against
        // the map, since its coordinates are local.
        Require(
            building.footprint.ShortSide > 0,
            $"분리 공간 건물의 로컬 footprint가 비어 있습니다. building={index}, rect={building.footprint}"
        );
    }

    private void ValidateFootprint(int index, RandomClassicBuildingPlacement building)
    {
        var footprint = building.footprint;
        // The zone and overlap tests below are skipped for a rectangle that is empty or leaves the
        // map.
        if (
            !Require(
                IsValidMapRect(footprint),
                $"건물 footprint가 맵 범위를 벗어나거나 비어 있습니다. building={index}, rect={footprint}"
            )
        )
            return;
        // One offending cell is enough, so a building gets a single report here however many of
        // its cells lie outside.
        if (FindCellOutsideZone(footprint, building.zoneId) is { } cell)
            Report($"건물 footprint 일부가 소유 구역 밖입니다. building={index}, zone={building.zoneId}, cell={cell}");
        // Looks back at earlier buildings only, so that each pair is tested once: 1 against 0,
        // then 2 against 0 and 1. TakeWhile relies on SurfaceBuildings being in ascending index
        // order.
        foreach (var (earlier, other) in Run.SurfaceBuildings.TakeWhile(entry => entry.Index < index))
            Require(!Collides(other.footprint, footprint), $"건물 footprint가 겹칩니다. buildings={earlier}/{index}");
    }
}
