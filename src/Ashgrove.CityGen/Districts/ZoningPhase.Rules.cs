/*
 * Matches each planned facility to the zone that the finished roads left for it, and throws if one
 * is missing, shared or cut. Basic parcels then receive rules one by one: a rule reserved for the
 * parcel comes first, then the rule furthest behind its share of the area, then Residential.
 * Parcel ids serve as indices into the layout's zones, so the two must be numbered alike when
 * these methods run.
 */
namespace Ashgrove.CityGen;

// Ties the planned facilities to their zones, and gives basic land its rules.
internal sealed partial class ZoningPhase
{
    private void AssignReservedDistrictTypes()
    {
        HashSet<int> claimed = [];
        foreach (var district in plan.districts)
        {
            var (type, bounds) = (district.Instance.zoneType, district.bounds);
            var zoneId = FindReservationZoneId(bounds);
            // A zone may be claimed once, so two reservations that resolve to the same zone are an
            // error too.
            if (zoneId < 0 || !claimed.Add(zoneId))
                throw Failure(
                    $"[RandomClassicMap] 예약 구역을 실제 구역에 연결하지 못했습니다. type={type}, bounds={bounds}, zoneId={zoneId}",
                    "Random(Classic) reserved district materialization failed."
                );
            var zone = Layout.Zones[zoneId];
            // Equal bounds are not enough: a 20 by 10 envelope that lost a 2 by 4 corner keeps its
            // bounds but has 192 cells instead of 200.
            if (
                (zone.bounds.xMin, zone.bounds.yMin, zone.bounds.width, zone.bounds.height)
                    != (bounds.xMin, bounds.yMin, bounds.width, bounds.height)
                || zone.cellCount != bounds.Area
            )
                throw Failure(
                    "[RandomClassicMap] 시설 envelope가 도로에 의해 잘리거나 다른 형태로 물질화됐습니다. "
                        + $"type={type}, reserved={bounds}, actual={zone.bounds}, cells={zone.cellCount}",
                    "Random(Classic) reserved facility envelope was fragmented."
                );
            zone.type = type;
        }

        var planned = Layout.GenerationPlan.ZoneInstances;
        if (claimed.Count != planned.Count)
            throw Failure(
                $"[RandomClassicMap] 물질화된 시설 수가 해결된 계획과 다릅니다. actual={claimed.Count}, planned={planned.Count}",
                "Random(Classic) reserved district count mismatch."
            );
        // Checks from the plan's side that every instance has its zone. The instance id and
        // variant are read here and not set by this method, so the zones must carry them
        // beforehand.
        foreach (var instance in planned)
        {
            if (
                Layout.Zones.Find(zone => zone.planInstanceId == instance.planInstanceId) is not { } zone
                || zone.type != instance.zoneType
                || zone.variantStableId != instance.variantStableId
            )
                throw Failure(
                    "[RandomClassicMap] 해결된 구역 인스턴스를 실제 구역에서 찾지 못했습니다. "
                        + $"instance={instance.planInstanceId}, type={instance.zoneType}, variant={instance.variantStableId}",
                    "Random(Classic) resolved zone instance was not materialized."
                );
        }
    }

    /// <summary>The zone at the centre of a reserved rectangle, else the one holding most of its cells; -1 for none.</summary>
    private int FindReservationZoneId(CellRect reservation)
    {
        // The usual case needs one lookup. The result can be any zone that lies there; the
        // caller's checks on bounds and cell count decide whether it is the right one.
        var centre = reservation.Center;
        if (Layout.ContainsCell(centre) && parcels.ParcelIdAt(centre) is >= 0 and var id)
            return id;
        // Clipped because ParcelIdAt indexes the grid without a range check. Road cells have a
        // negative id and do not count.
        var counts = Clip(reservation)
            .Cells.Select(parcels.ParcelIdAt)
            .Where(zoneId => zoneId >= 0)
            .CountBy(zoneId => zoneId)
            .ToList();
        return counts.Count == 0 ? NoZone : counts.MaxBy(count => count.Value).Key;
    }

    private void AssignBasicZoneTypes()
    {
        // Required up front, even if no parcel turns out to need it, so a profile without it fails
        // for any map.
        var fallback = basicRules.Find(rule => rule.zoneType == ZoneType.Residential)
            ?? throw ProfileError("[RandomClassicMap] Basic 지역 배정에 사용할 Residential fallback이 없습니다.");
        var targets = AreaShares.Divide(basicRules, parcels.BasicParcels.Sum(parcel => (long)parcel.CellCount));
        // The running count and area per rule; a rule not seen yet reads as ordinal 0 and area 0.
        Dictionary<ZoneRule, (int Ordinal, long Area)> assigned = [];
        var protectedRules = FindProtectedRules();
        var variants = new ZoneVariantSelector(Layout.Seed, Profile, City.Log);
        foreach (var parcel in parcels.BasicParcels)
        {
            // A protected rule applies without a size check. Otherwise the relative deficit
            // decides: with targets of 1000 and 200 and areas of 600 and 50 assigned, the scores
            // are 400,000 and 750,000, so the second rule wins although it lacks fewer cells.
            // Scores below zero still compete, so a parcel gets a fitting rule even when all
            // targets are met. If no rule fits, MaxBy returns null and the fallback applies.
            var rule = protectedRules.GetValueOrDefault(parcel.Id)
                ?? basicRules
                    .Where(parcel.IsLargeEnoughFor)
                    .MaxBy(rule => Deficit(targets[rule], assigned.GetValueOrDefault(rule).Area))
                ?? fallback;
            var (ordinal, area) = assigned.GetValueOrDefault(rule);
            var variant = variants.SelectZoneVariant(rule, ordinal, parcel.CellCount);
            // Updated before the next parcel, whose choice depends on it. Protected and fallback
            // parcels count as well, so their area lowers that rule's later claims.
            assigned[rule] = (ordinal + 1, area + parcel.CellCount);

            var zone = Layout.Zones[parcel.Id];
            zone.type = rule.zoneType;
            zone.ruleStableId = rule.stableId;
            zone.instanceOrdinal = ordinal;
            zone.instanceRandomSalt = variants.InstanceSalt(rule, ordinal);
            zone.variantStableId = variant.stableId;
            zone.layoutStrategy = variant.layoutStrategy;
        }
    }

    /// <summary>In millionths of the target.</summary>
    private static long Deficit(long target, long assigned) => (target - assigned) * 1_000_000 / Math.Max(1, target);

    /// <summary>The rule that each kept piece of basic land was kept for, by zone.</summary>
    private Dictionary<int, ZoneRule> FindProtectedRules()
    {
        Dictionary<int, ZoneRule> rules = [];
        // Reservations are kept by cell, because a cell still identifies its land after roads have
        // renumbered the parcels.
        foreach (var (cell, kept) in plan.basicRuleReservations)
        {
            var zoneId = Layout.ContainsCell(cell) ? parcels.ParcelIdAt(cell) : NoZone;
            // The rule is looked up again by its stable id, so the result is the entry of
            // basicRules under which the caller keeps its targets and counts. A cell outside the
            // map or on a road fails here.
            if (zoneId < 0 || basicRules.Find(rule => rule.stableId == kept.stableId) is not { } rule)
                throw Failure(
                    $"[RandomClassicMap] 보존한 Basic 연결 성분을 최종 구역 규칙으로 연결하지 못했습니다. cell={cell}, rule={kept.stableId}, zone={zoneId}",
                    "Random(Classic) protected basic component reservation was lost."
                );
            // Several kept cells may end up in one zone as long as they name the same rule.
            if (rules.TryGetValue(zoneId, out var first) && first.stableId != rule.stableId)
                throw Failure(
                    $"[RandomClassicMap] 하나의 Basic 구역에 서로 다른 보존 규칙이 연결되었습니다. zone={zoneId}, first={first.stableId}, second={rule.stableId}",
                    "Random(Classic) protected basic component reservation conflicted."
                );
            rules[zoneId] = rule;
        }
        return rules;
    }
}
