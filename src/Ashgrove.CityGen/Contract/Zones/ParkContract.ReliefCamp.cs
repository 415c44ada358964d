/*
 * Validates a relief camp: its tents, fence kind, T-shaped walkway, supply chest and shared fires.
 * ValidateReliefCamp collects the ground, supply and fire areas once, checks their counts, and
 * passes them to the path and fixture checks. Those checks run even if the counts are wrong, and
 * take the last ground or supply point when there are several.
 */
namespace Ashgrove.CityGen;

internal sealed partial class ParkContract
{
    private const int WoodenChestItemId = 42;

    private void ValidateReliefCamp()
    {
        ValidateTents();
        var grounds = AreasOf(AreaType.ParkReliefCampGround);
        var (supplyPoints, firePoints) = (
            AreasOf(AreaType.ParkReliefSupplyPoint),
            AreasOf(AreaType.ParkReliefCampfirePoint)
        );
        Require(
            grounds.Count == 1 && supplyPoints.Count == 1 && firePoints.Count is >= 3 and <= 5,
            $"구호 캠프에는 캠프 잔디/보급 지점과 화로 지점 3~5개가 필요합니다. zone={Id}, fires={firePoints.Count}"
        );
        ValidateFenceKind(FenceType.GeneralMetal, "구호 캠프에는 일반 철제 울타리만 사용할 수 있습니다.");
        if (grounds is [.., var ground])
            ValidateCampPath(ground);
        ValidateCampFixtures(supplyPoints, firePoints);
    }

    private void ValidateTents()
    {
        Require(
            IsCampOfAtMost(5),
            $"구호 캠프 텐트는 Tiny/Large를 각각 하나 이상 포함한 3~5동이어야 합니다. zone={Id}, total={Buildings.Count}, tiny={Tents.Tiny}, large={Tents.Large}"
        );
        foreach (var (index, tent) in Buildings.Index())
            Require(
                tent.sourceStructureSetStableId == "park.relief_camp.tents",
                $"구호 캠프 텐트의 Structure Set 소유권이 잘못됐습니다. zone={Id}, building={index}, source={tent.sourceStructureSetStableId}"
            );
        // The first small tent sets the direction for the others. With no small tent, facing is
        // null and the loop below passes every tent.
        var facing = Buildings.Find(tent => tent.templateName == TinyTent)?.rotationQuarterTurns;
        foreach (var (index, tent) in Buildings.Index())
            Require(
                tent.templateName != TinyTent || tent.rotationQuarterTurns == facing,
                $"구호 캠프의 작은 텐트 방향이 서로 다릅니다. zone={Id}, building={index}"
            );
    }

    /// <summary>A T, two cells wide, whose stem comes from the park's low edge.</summary>
    private void ValidateCampPath(CellRect ground)
    {
        // Everything is laid out as if the stem ran up the y axis. Turn swaps the axes for an
        // upright ground and undoes itself, so the same call brings rectangles into this frame and
        // back to the map.
        var (camp, park) = (Turn(ground), Turn(Buildable));
        var junction = camp.Center;
        // The + 1 includes the junction row: from yMin 0 to a junction at y 20 the stem is 21
        // cells long. Its last two rows overlap the crossbar, which stops one cell short of the
        // camp at both ends.
        var stem = Turn(new(junction.x - 1, park.yMin, 2, junction.y - park.yMin + 1));
        var crossbar = Turn(new(camp.xMin + 1, junction.y - 1, camp.width - 2, 2));
        // Turn takes only rectangles, so the cell just past the junction is wrapped in a 1x1 one
        // and read back through Center.
        var beyond = Turn(new(junction.x, junction.y + 1, 1, 1)).Center;
        if (FindCellThatIsNot(Surface.ParkWalkway, stem.Cells) is { } inStem)
            Report($"구호 캠프 T자 길의 진입 줄기가 끊겼습니다. zone={Id}, cell={inStem}");
        if (FindCellThatIsNot(Surface.ParkWalkway, crossbar.Cells) is { } inCrossbar)
            Report($"구호 캠프 T자 길의 횡단축이 끊겼습니다. zone={Id}, cell={inCrossbar}");
        Require(
            SurfaceAt(beyond) != Surface.ParkWalkway,
            $"구호 캠프 길이 T자 접합부를 지나 연장됐습니다. zone={Id}, cell={beyond}"
        );

        CellRect Turn(CellRect rect) => ground.IsUpright ? rect.Transposed : rect;
    }

    private void ValidateCampFixtures(List<CellRect> supplyPoints, List<CellRect> firePoints)
    {
        var (chests, fires) = (0, 0);
        foreach (var (index, fixture) in Fixtures)
        {
            if (fixture.ruleStableId == "park.relief_camp.supply_chest_fixture")
            {
                chests++;
                // Without a supply point the list pattern fails, so a chest is then reported as
                // misplaced.
                Require(
                    fixture is { itemId: WoodenChestItemId, statePresetStableId: "park.relief_camp.supply_chest" }
                        && supplyPoints is [.., var point]
                        && IsAtCenter(fixture, point),
                    $"구호 물자 WoodenChest가 보급 지점에 올바르게 배치되지 않았습니다. zone={Id}, fixture={index}"
                );
            }
            else if (fixture.ruleStableId == "park.relief_camp.shared_fire")
            {
                fires++;
                Require(
                    fixture.itemId is CampfireItemId or BrazierItemId
                        && firePoints.Exists(point => IsAtCenter(fixture, point)),
                    $"구호 캠프 공용 화로가 지정 지점에 올바르게 배치되지 않았습니다. zone={Id}, fixture={index}"
                );
            }
        }
        // The fires must also equal the fire points in number: 3 fires for 4 points fail, although
        // 3 is within the range.
        Require(
            chests == 1 && fires is >= 3 and <= 5 && fires == firePoints.Count,
            $"구호 캠프에는 보급 상자 하나와 공용 화로 3~5개가 필요합니다. zone={Id}, chest={chests}, fire={fires}"
        );
    }
}
