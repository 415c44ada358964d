/*
 * Gives each boss rule of the generation plan one cell, in rule order, and records it as a
 * placement with the id of the zone there. SelectCell picks a search by habitat kind. Area
 * searches mostly take the allowed cell nearest the centre of their bounds, while the residential
 * search draws at random among cells near a zone's centre. IsVacant excludes the cells of earlier
 * bosses, so rule order affects the result. A habitat that yields no cell, even after its
 * fallback, ends in an exception.
 */
namespace Ashgrove.CityGen;

/// <summary>Finds each of the plan's field bosses a cell of its habitat.</summary>
internal sealed class BossSpawnPoints(CityBuild city) : BuildPhase(city)
{
    private const uint BossStream = 0x424F5353; // BOSS

    /// <summary>How much farther from a zone's centre than the nearest free cell a boss may stand.</summary>
    private const int CenterTolerance = 4;

    /// <summary>
    /// One generator serves every residential pick, so each draw depends on those made for earlier
    /// bosses.
    /// </summary>
    private RandomMapStableRandom random = new(city.Layout.Seed, BossStream);

    public void Run()
    {
        foreach (var boss in Layout.GenerationPlan.BossRules)
        {
            var cell = SelectCell(boss);
            // Reserves the surroundings as well as the cell. Only the residential search tests
            // IsFree; the area searches rely on IsVacant, which compares exact boss cells.
            Occupy(cell.Square(1));
            Layout.BossPlacements.Add(
                new()
                {
                    type = boss.bossType,
                    zoneId = Layout.GetZoneId(cell),
                    cell = cell,
                }
            );
        }
    }

    /// <summary>
    /// A search returns null when it finds no cell. The school, park and helipad arms turn that
    /// into a failure, while the open lot arm falls back on the residential search, which throws by
    /// itself.
    /// </summary>
    private CellCoord SelectCell(RandomClassicResolvedBossRule boss) =>
        boss.habitatKind switch
        {
            RandomClassicBossHabitatKind.ResidentialGround => SelectResidentialBossCell(),
            RandomClassicBossHabitatKind.SchoolField => SelectSchoolCell(FindZone(boss.requiredZoneType))
                ?? throw Failure(
                    $"[RandomClassicMap] 학교 운동장 보스 지점을 찾지 못했습니다. boss={boss.ruleStableId}",
                    "Random(Classic) school boss spawn point is missing."
                ),
            RandomClassicBossHabitatKind.ParkCombatGround => SelectParkCell(FindZone(boss.requiredZoneType))
                ?? throw Failure(
                    $"[RandomClassicMap] 공원 보스 지점을 찾지 못했습니다. boss={boss.ruleStableId}",
                    "Random(Classic) park boss spawn point is missing."
                ),
            RandomClassicBossHabitatKind.ResidentialOpenLotPreferred => SelectAreaCell(
                AreaType.ResidentialOpenLot,
                Surface.ResidentialOpenLot
            ) ?? SelectResidentialBossCell(),
            RandomClassicBossHabitatKind.ResidentialHelipad => SelectAreaCell(
                AreaType.ResidentialHelipad,
                Surface.ResidentialHelipad
            )
                ?? throw Failure(
                    $"[RandomClassicMap] 헬기장 보스 지점을 찾지 못했습니다. boss={boss.ruleStableId}",
                    "Random(Classic) helipad boss spawn point is missing."
                ),
            _ => throw UnknownHabitat(boss),
        };

    /// <summary>
    /// Logs the message and hands the exception back, leaving the throw to the switch arm.
    /// </summary>
    private ArgumentOutOfRangeException UnknownHabitat(RandomClassicResolvedBossRule boss)
    {
        var message =
            $"[RandomClassicMap] 지원하지 않는 보스 서식지입니다. boss={boss.ruleStableId}, habitat={boss.habitatKind}";
        LogError(message);
        return new("habitatKind", message);
    }

    /// <summary>
    /// A primary zone wins over others of its type; failing that, the first in list order is taken,
    /// or null when there is none.
    /// </summary>
    private Zone? FindZone(ZoneType type) =>
        Layout.Zones.Find(zone => zone.type == type && zone.isPrimary) ?? Layout.Zones.Find(zone => zone.type == type);

    private CellCoord? SelectSchoolCell(Zone? school)
    {
        // With no school, the comparison with a null id is false for each area, so the list stays
        // empty and the method returns null.
        var fields = Layout.SpecialAreas.FindAll(area =>
            area.zoneId == school?.id && area.type is AreaType.SchoolSandField or AreaType.SchoolGrassField
        );
        // Sand and grass fields are merged into one rectangle, so the cell chosen is the one
        // nearest their common centre. The rectangle can also cover ground between the fields,
        // where the zone and surface tests still apply.
        return fields.Count == 0
            ? null
            : TrySelectNearestBossCell(
                fields.Select(area => area.bounds).Aggregate((a, b) => a.Union(b)),
                fields[0].zoneId,
                Surface.Grass,
                Surface.Playground
            );
    }

    private CellCoord? SelectParkCell(Zone? park)
    {
        if (park is null || Layout.FindSpecialArea(park.id, AreaType.ParkCombatGround) is not { bounds: var ground })
            return null;
        // In a lake park only the exact centre of the combat ground will do, on any surface but
        // water; no neighbouring cell is tried.
        if (park.layoutStrategy == Strategy.ParkLake)
            return IsVacant(ground.Center, park.id) && !Layout.IsWaterCell(ground.Center) ? ground.Center : null;
        return TrySelectNearestBossCell(
            ground,
            park.id,
            Surface.Grass,
            Surface.ParkWalkway,
            Surface.Playground,
            Surface.PlaygroundChecker
        );
    }

    private CellCoord? SelectAreaCell(AreaType type, Surface surface) =>
        Layout.SpecialAreas.Find(area => area.type == type) is { } area
            ? TrySelectNearestBossCell(area.bounds, area.zoneId, surface)
            : null;

    private CellCoord? TrySelectNearestBossCell(CellRect bounds, int zoneId, params Surface[] surfaces)
    {
        var cells = bounds
            .Cells.Where(cell => IsVacant(cell, zoneId) && surfaces.Contains(Layout.GetSurface(cell)))
            .ToList();
        // Ties go to the cell that comes first in the order of bounds.Cells. An empty list gives
        // null without reaching MinBy.
        return cells.Count > 0 ? cells.MinBy(cell => cell.ManhattanTo(bounds.Center)) : null;
    }

    private CellCoord SelectResidentialBossCell()
    {
        var zones = Layout.Zones.FindAll(zone => zone.type == ZoneType.Residential);
        if (zones.Count == 0)
            throw Failure(
                "[RandomClassicMap] 보스를 배치할 주거 구역이 없습니다.",
                "Random(Classic) residential boss zone is missing."
            );

        // Zones are tried one after another from a random start, and the search stops at the first
        // with a suitable cell, so a single crowded zone does not fail the boss.
        var near = zones
            .StartingAt(random.Range(0, zones.Count))
            .Select(FreeCellsNearCenter)
            .FirstOrDefault(cells => cells.Count > 0)
            ?? throw Failure(
                "[RandomClassicMap] 주거 구역 중심 부근에서 잔디/벽돌 보스 스폰 셀을 찾지 못했습니다.",
                "Random(Classic) residential boss cell is missing."
            );
        return random.Pick(near);
    }

    /// <summary>The free cell nearest the centre, and those after it in row order that are nearly as near.</summary>
    private List<CellCoord> FreeCellsNearCenter(Zone zone)
    {
        int Distance(CellCoord cell) => cell.ManhattanTo(zone.bounds.Center);

        var free = zone
            .buildableBounds.Cells.Where(cell =>
                IsVacant(cell, zone.id) && IsFree(cell) && Layout.GetSurface(cell) is Surface.Grass or Surface.Path
            )
            .ToList();
        // DefaultIfEmpty supplies a 0 when no cell is free, because Min would throw on an empty
        // sequence. The result is then an empty list, and the caller moves on to the next zone.
        var best = free.Select(Distance).DefaultIfEmpty().Min();
        // With distances 9, 5, 3, 6, 8, 3 in row order, the best is 3 and the limit 7: the 9 and 5
        // before the first 3 are skipped, the 8 is too far, and 3, 6, 3 remain.
        return
        [
            .. free.SkipWhile(cell => Distance(cell) > best).Where(cell => Distance(cell) <= best + CenterTolerance),
        ];
    }

    /// <summary>
    /// A cell without a zone yields a null id and fails the comparison. Surface, water and
    /// occupancy are left to the callers.
    /// </summary>
    private bool IsVacant(CellCoord cell, int zoneId) =>
        ZoneAt(cell)?.id == zoneId && !Layout.BossPlacements.Exists(boss => boss.cell == cell);
}
