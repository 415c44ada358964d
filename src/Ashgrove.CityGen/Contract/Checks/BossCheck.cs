/*
 * Compares the layout's bosses with the plan's roster and reports mismatches. The planned indexes
 * are collected first, then each placement is tested for uniqueness, position, zone and habitat,
 * and a last pass compares the two index sets. Require returns whether its condition held, which
 * lets a method stop where later tests depend on it. The sets fill up during the run, so an
 * instance is good for one call: a second would report duplicates.
 */
namespace Ashgrove.CityGen;

/// <summary>The planned bosses, and no others, each stand in their own habitat.</summary>
internal sealed class BossCheck(ContractRun run) : ContractCheck(run)
{
    private const int BossCount = 5;

    private readonly HashSet<int> planned = [];
    private readonly HashSet<int> placed = [];
    private readonly HashSet<CellCoord> usedCells = [];

    public void ValidateBossPlacements()
    {
        var bosses = Layout.BossPlacements;
        Require(
            bosses.Count == Plan.BossRules.Count,
            $"보스 스폰 지점 수가 해결된 로스터와 다릅니다. actual={bosses.Count}, expected={Plan.BossRules.Count}"
        );
        // An index outside 0 to 4 is reported but not added to planned, so the final comparison
        // covers known slots only.
        foreach (var slot in Plan.BossRules.Select(rule => rule.sourcePrefabIndex))
        {
            if (Require(slot is >= 0 and < BossCount, $"해결된 보스 원본 인덱스가 범위를 벗어났습니다. index={slot}"))
                Require(planned.Add(slot), $"해결된 보스 로스터에 중복이 있습니다. index={slot}");
        }
        foreach (var (index, boss) in bosses.Index())
        {
            if (
                Require(
                    boss.BossIndex < BossCount,
                    $"보스 인덱스가 0~4 범위를 벗어났습니다. index={index}, boss={boss.BossIndex}"
                )
            )
                ValidatePlacement(boss);
        }
        // Equal counts do not prove equal rosters: with 0 and 3 planned but 0 and 2 placed, this
        // loop reports slots 2 and 3.
        for (var slot = 0; slot < BossCount; slot++)
            Require(
                planned.Contains(slot) == placed.Contains(slot),
                $"보스 로스터와 실제 배치가 다릅니다. bossIndex={slot}, planned={planned.Contains(slot)}, placed={placed.Contains(slot)}"
            );
    }

    private void ValidatePlacement(RandomClassicBossPlacement boss)
    {
        var (type, cell) = (boss.type, boss.cell);
        // Recorded before the cell is tested, so a boss in a bad spot still counts as placed and
        // is not reported as absent too.
        Require(placed.Add(boss.BossIndex), $"보스 종류가 중복되었습니다. boss={type}");
        Require(planned.Contains(boss.BossIndex), $"선택되지 않은 보스가 배치되었습니다. boss={type}");
        if (!Require(Layout.ContainsCell(cell), $"보스 스폰 셀이 맵 밖입니다. boss={type}, cell={cell}"))
            return;
        Require(usedCells.Add(cell), $"두 보스가 같은 셀을 사용합니다. boss={type}, cell={cell}");
        // The zone has to exist and contain the cell; otherwise there is no habitat to test, and
        // the method stops.
        if (FindZone(boss.zoneId) is not { } zone || !Layout.IsInZone(cell, zone.id))
        {
            Report($"보스 스폰 셀과 소유 구역이 다릅니다. boss={type}, zone={boss.zoneId}, cell={cell}");
            return;
        }

        foreach (var (index, building) in Run.SurfaceBuildings)
            Require(
                !building.footprint.Contains(cell),
                $"보스 스폰 셀이 건물과 겹칩니다. boss={type}, building={index}, cell={cell}"
            );
        ValidateHabitat(type, zone, cell);
    }

    /// <summary>
    /// A boss type without a case in the switch gets no habitat test.
    /// </summary>
    private void ValidateHabitat(RandomClassicBossType type, Zone zone, CellCoord cell)
    {
        var surface = Layout.GetSurface(cell);
        var isOnLawn = surface is Surface.Grass or Surface.Path;
        switch (type)
        {
            case RandomClassicBossType.Centipede:
                Require(
                    zone.type == ZoneType.Residential && isOnLawn,
                    $"센티피드는 주거지의 잔디/벽돌 셀에 있어야 합니다. zone={zone.type}, surface={surface}"
                );
                break;
            case RandomClassicBossType.Rafflesia:
                Require(
                    zone.type == ZoneType.School && IsInsideSchoolField(zone, cell),
                    $"라플레시아는 학교 운동장 안에 있어야 합니다. zone={zone.type}, cell={cell}"
                );
                break;
            case RandomClassicBossType.Hedgehog:
                var island = zone.buildableBounds.Center;
                Require(
                    zone.type == ZoneType.Park && IsInsideSpecialArea(zone.id, cell, AreaType.ParkCombatGround),
                    $"고슴도치는 공원 중심에 있어야 합니다. zone={zone.type}"
                );
                // Only the lake layout asks for the exact centre cell, and for dry ground there;
                // in other parks any cell of the combat ground passes.
                Require(
                    zone.layoutStrategy != Strategy.ParkLake || (cell == island && !Layout.IsWaterCell(cell)),
                    $"호수 공원의 고슴도치는 중앙 섬 정중앙에 있어야 합니다. zone={zone.id}, expected={island}, actual={cell}"
                );
                break;
            case RandomClassicBossType.Giant:
                Require(zone.type == ZoneType.Residential, $"자이언트는 주거지에 있어야 합니다. zone={zone.type}");
                // An open lot anywhere on the map replaces the lawn rule: the first one found must
                // contain the cell, and any of its cells will do.
                if (Layout.SpecialAreas.Find(area => area.type == AreaType.ResidentialOpenLot) is { } lot)
                    Require(
                        lot.bounds.Contains(cell),
                        $"주거 공터가 있으면 자이언트는 그 공터 중심에 있어야 합니다. cell={cell}, lot={lot.bounds}"
                    );
                else
                    Require(
                        isOnLawn,
                        $"공터가 없을 때 자이언트는 주거지의 잔디/벽돌 셀에 있어야 합니다. surface={surface}"
                    );
                break;
            case RandomClassicBossType.Eagle:
                // Without a helipad the test below compares null with true, which is false, so the
                // eagle is reported.
                var helipad = Layout.SpecialAreas.FindLast(area => area.type == AreaType.ResidentialHelipad)?.bounds;
                Require(
                    helipad?.Contains(cell) == true,
                    $"독수리는 헬기장 중심에 있어야 합니다. cell={cell}, helipad={helipad}"
                );
                break;
        }
    }

    private bool IsInsideSchoolField(Zone zone, CellCoord cell) =>
        IsInsideSpecialArea(zone.id, cell, AreaType.SchoolSandField)
        || IsInsideSpecialArea(zone.id, cell, AreaType.SchoolGrassField);
}
