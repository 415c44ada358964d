/*
 * Checks one forest zone, with the layout strategy choosing which site rules apply: maple grove,
 * abandoned logging, camping, or a plain forest without buildings. Validate runs those first and
 * then the rules on parking, fences, footpath and tree count. The grove is the exception among
 * them, as it must have no dirt path and so skips the clearance between path and trees. The
 * camping rules are written out here: tents, one grass clearing, and fires tied to both.
 */
namespace Ashgrove.CityGen;

/// <summary>A forest is dense, unfenced and has a clear path, and holds the site that its variant promises.</summary>
internal sealed partial class ForestContract(ContractRun run, Zone zone) : GreenZoneContract(run, zone)
{
    private const int LeastTrees = 70;
    private const int LeastMaples = 90;
    private const int CellsPerTree = 12;
    private const int CanopyRadius = 2;

    /// <summary>
    /// A plain forest scales with its area but never drops below 70: 1200 cells need 100 trees,
    /// while 600 cells would give 50 and so need 70. The division drops the remainder. The named
    /// sites look their minimum up by rule id instead.
    /// </summary>
    private int MinimumTrees =>
        Zone.layoutStrategy switch
        {
            Strategy.ForestCamping => MinimumOf("forest.camping.trees", LeastTrees),
            Strategy.ForestAbandonedLogging => MinimumOf("forest.abandoned_logging.trees", LeastTrees),
            Strategy.ForestMapleGrove => MinimumOf("forest.maple_grove.trees", LeastMaples),
            _ => Math.Max(LeastTrees, Zone.cellCount / CellsPerTree),
        };

    private IEnumerable<(int Index, RandomClassicPropPlacement Item)> Trees =>
        Props.Where(entry => entry.Item.type == PropType.Tree);

    public override void Validate()
    {
        var isGrove = Zone.layoutStrategy == Strategy.ForestMapleGrove;
        if (isGrove)
            ValidateForestMapleGroveZone();
        else if (Zone.layoutStrategy == Strategy.ForestAbandonedLogging)
            ValidateForestAbandonedLoggingZone();
        else if (Zone.layoutStrategy == Strategy.ForestCamping)
            ValidateForestCampingZone();
        else
            Require(
                Buildings.Count == 0,
                $"일반 숲 구역에는 건물을 배치할 수 없습니다. zone={Id}, count={Buildings.Count}"
            );

        ValidateNoParking();
        Require(Fences.Count == 0, $"숲 구역에는 울타리를 배치할 수 없습니다. zone={Id}, count={Fences.Count}");
        if (isGrove)
            Require(CountSurfaceCells(Surface.ParkPath) == 0, $"단풍나무 숲에는 흙길이 없어야 합니다. zone={Id}");
        else
            ValidateFootpath(Surface.ParkPath);
        Require(
            Trees.Count() >= MinimumTrees,
            $"숲 나무 밀도가 너무 낮습니다. zone={Id}, minimum={MinimumTrees}, actual={Trees.Count()}"
        );
        if (!isGrove)
            ValidateForestTreePathClearance();
    }

    private void ValidateForestTreePathClearance()
    {
        // Looks at the 5x5 square around the trunk: a tree at (10, 10) must have no path cell from
        // 8 to 12 on either axis.
        foreach (var (index, tree) in Trees)
            Require(
                !tree.cell.Square(CanopyRadius).Any(cell => SurfaceAt(cell) == Surface.ParkPath),
                $"숲 나무가 흙길을 덮을 수 있는 범위에 있습니다. zone={Id}, prop={index}, cell={tree.cell}"
            );
    }

    private void ValidateForestCampingZone()
    {
        // The limit of 4 joins a lower bound of 3 inside the helper. Tents must also make up the
        // whole building count, so any other building breaks this rule.
        Require(
            IsCampOfAtMost(4),
            $"캠핑존 텐트 구성은 Tiny/Large를 각각 하나 이상 포함한 3~4동이어야 합니다. zone={Id}, total={Buildings.Count}, tiny={Tents.Tiny}, large={Tents.Large}"
        );
        var clearings = AreasOf(AreaType.ForestCampingClearing);
        if (
            !Require(
                clearings.Count == 1,
                $"캠핑존에는 중앙 잔디 공터가 정확히 하나 필요합니다. zone={Id}, actual={clearings.Count}"
            )
        )
            return;

        var clearing = clearings[0];
        // Reports one offending cell at most, so a clearing paved all over gives a single message.
        if (FindCellThatIsNot(Surface.Grass, clearing.Cells) is { } cell)
            Report(
                $"캠핑존 중앙 공터에 잔디가 아닌 타일이 있습니다. zone={Id}, cell={cell}, surface={SurfaceAt(cell)}"
            );
        foreach (var (index, tree) in Trees)
            Require(
                !clearing.Contains(tree.cell),
                $"캠핑존 중앙 공터 안에 나무가 있습니다. zone={Id}, prop={index}, cell={tree.cell}"
            );
        ValidateFires(clearing);
    }

    private void ValidateFires(CellRect clearing)
    {
        var (braziers, campfires) = (0, 0);
        foreach (var (index, fire) in Fixtures)
        {
            // Matched by rule id before the item is looked at, so a brazier entry that holds the
            // wrong item is reported and not passed over.
            if (fire.ruleStableId == "forest.camping.center_brazier")
            {
                braziers++;
                // A negative building index marks a fixture that belongs to no building, as the
                // brazier stands in the open.
                Require(
                    fire is { itemId: BrazierItemId, buildingIndex: < 0 } && IsAtCenter(fire, clearing),
                    $"캠핑존 Brazier가 공터 중심에 올바르게 배치되지 않았습니다. zone={Id}, fixture={index}, item={fire.itemId}, position={fire.position}, center={Layout.CellRectCenterToWorld(clearing)}"
                );
            }
            else if (fire.itemId == CampfireItemId)
            {
                campfires++;
                // The index points into the buildings of the whole layout, not those of this zone.
                // An index of -1 or one past the end gives null and is reported as a misplaced
                // fire.
                var tent = Layout.Buildings.ElementAtOrDefault(fire.buildingIndex);
                Require(
                    tent is not null && IsAtCenter(fire, tent.footprint),
                    $"캠핑존 모닥불이 텐트 중심에 있지 않습니다. zone={Id}, fixture={index}, building={fire.buildingIndex}"
                );
            }
        }
        // Compares with the zone's building count: four tents and three campfires fail even if
        // those three are well placed.
        Require(
            campfires == Buildings.Count,
            $"캠핑존에는 텐트마다 모닥불이 하나씩 필요합니다. zone={Id}, tents={Buildings.Count}, campfires={campfires}"
        );
        Require(braziers == 1, $"캠핑존 공터 중심에는 Brazier가 정확히 하나 필요합니다. zone={Id}, actual={braziers}");
    }
}
