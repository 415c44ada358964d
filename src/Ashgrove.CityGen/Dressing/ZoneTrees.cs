/*
 * Plants trees in a zone when its tree rule activates, with one target count for the whole zone. A
 * commercial plaza uses a ring around its middle and nothing else. A lake park first plants one or
 * two trees on its island and counts them toward the target, then goes on with random scattering
 * like other zones. All paths end in TryPlant, which adds the prop and occupies its surroundings.
 */
namespace Ashgrove.CityGen;

/// <summary>The trees of one zone: scattered, in a ring on a plaza, or starting on a lake's island.</summary>
internal sealed class ZoneTrees(CityBuild city, Zone zone) : ZonePhase(city, zone), IZoneStep
{
    /// <summary>Half the width of the two walks that cross a plaza.</summary>
    private const float PlazaWalkHalfWidth = 2.5f;

    public void Run()
    {
        // The scattering below draws from the bounds shrunk by one cell per side, so a zone under
        // 3 cells wide or high would leave nothing to draw from.
        if (
            Zone.bounds.width < 3
            || Zone.bounds.height < 3
            || Activate(FindFeatureRule(FeatureKind.Tree)) is not { } roll
        )
            return;

        var target = roll.ResolveFeatureCount(Zone.cellCount);
        if (Zone.variantStableId == "commercial.plaza")
        {
            PlaceCommercialPlazaTrees(roll, target);
            return;
        }

        // A target of zero skips the island, whose method throws when it cannot meet its goal. The
        // number planted is handed to Attempt as the starting count.
        var onIsland = Zone.layoutStrategy == Strategy.ParkLake && target > 0 ? PlaceLakeIslandTrees(roll, target) : 0;
        roll.Attempt(
            target,
            () =>
                roll.Random.CellIn(Zone.bounds.Inset(1)) is var cell
                && SuitsTree(cell, roll)
                && TryPlant(roll, cell, roll.Clearance),
            onIsland
        );
    }

    private bool SuitsTree(CellCoord cell, FeatureRoll roll)
    {
        var strategy = Zone.layoutStrategy;
        // Grass suits every strategy; maple groves and lake parks also accept their own kind of
        // bank.
        var soil = strategy switch
        {
            Strategy.ForestMapleGrove => Surface.ForestWaterBank,
            Strategy.ParkLake => Surface.ParkLakeBank,
            _ => Surface.Grass,
        };
        // The tests run left to right, and the chance is drawn only for a grove cell that passed
        // the earlier ones and has water in the square around it. Such cells are refused half the
        // time. Reordering the tests would change the number of draws and so every later tree.
        return (IsZoneGround(cell, Surface.Grass) || IsZoneGround(cell, soil))
            && IsFree(cell)
            && (
                strategy != Strategy.ForestMapleGrove
                || !cell.Square(1).Any(near => Layout.IsWaterCell(near))
                || roll.Random.Chance(0.5f)
            )
            && !(Zone.type == ZoneType.Forest && HasSurfaceInRadius(cell, Surface.ParkPath, 2))
            && !(strategy == Strategy.HospitalConvalescent && HasSurfaceInRadius(cell, Surface.ParkWalkway, 1));
    }

    private bool HasSurfaceInRadius(CellCoord cell, Surface surface, int radius) =>
        cell.Square(radius).Any(near => Layout.IsSurface(near, surface));

    /// <summary>
    /// Only the prop limit is checked here; choosing a suitable cell is up to the caller.
    /// </summary>
    private bool TryPlant(FeatureRoll roll, CellCoord cell, int clearance)
    {
        if (PropsAreFull)
            return false;
        AddProp(PropType.Tree, roll.PickFeatureVariant(), cell);
        Occupy(cell.Square(clearance));
        return true;
    }

    private void PlaceCommercialPlazaTrees(FeatureRoll roll, int target)
    {
        if (FindArea(AreaType.CommercialPlaza) is not { } plaza)
        {
            LogError($"[RandomClassicMap] 광장 상점가 나무 배치에 필요한 광장 영역이 없습니다. zone={Zone.id}");
            return;
        }

        // Spacing comes from the Chebyshev filter, so a clearance of 0 is enough and each tree
        // occupies just its own cell. Falling short of the minimum is logged and does not stop the
        // build.
        var placed = roll
            .Random.Shuffled(plaza.Cells.Where(cell => IsZoneGround(cell, Surface.Path) && IsOnTreeRing(plaza, cell)))
            .Spread((a, b) => a.ChebyshevTo(b) >= roll.Rule.minimumSpacing)
            .PlaceUpTo(target, cell => TryPlant(roll, cell, 0));
        if (placed < roll.Rule.minimumCount)
            LogError(
                $"[RandomClassicMap] 광장 상점가 나무를 최소 개수만큼 배치하지 못했습니다. zone={Zone.id}, actual={placed}"
            );
    }

    private static bool IsOnTreeRing(CellRect plaza, CellCoord cell)
    {
        // The shorter side sets the ring. At 16 cells the inner limit is 16 * 0.22 = 3.52 and the
        // outer 8 - 1.25 = 6.75, so an offset of (3.5, 3.5), at distance 4.95, qualifies. An
        // offset of (2.5, 5) lies on a walk and does not.
        float diameter = Math.Min(plaza.width, plaza.height);
        var (dx, dy) = plaza.OffsetFromMiddle(cell);
        var distance = MathF.Sqrt(dx * dx + dy * dy);
        return MathF.Abs(dx) > PlazaWalkHalfWidth
            && MathF.Abs(dy) > PlazaWalkHalfWidth
            && distance > Math.Clamp(diameter * 0.22f, 3.5f, 4.5f)
            && distance <= diameter * 0.5f - 1.25f;
    }

    /// <summary>One or two trees on the bridge's half of the island, clear of the boss in its middle.</summary>
    private int PlaceLakeIslandTrees(FeatureRoll roll, int total)
    {
        var center = Zone.buildableBounds.Center;
        var island = FindIsland(center);
        var toBridge = DirectionToBridge(center);
        // A squared distance of 5 rules out an offset of (2, 0), which gives 4, but allows (2, 1).
        // The dot product must be positive, so cells level with the center are left out along with
        // the far half.
        var cells = roll.Random.Shuffled(
            island.Cells.Where(cell =>
                !Layout.IsWaterCell(cell)
                && Layout.GetSurface(cell) == Surface.Grass
                && cell.SquaredDistanceTo(center) >= 5
                && (cell.x - center.x) * toBridge.x + (cell.y - center.y) * toBridge.y > 0
            )
        );
        // The upper bound is exclusive, so the draw is 1 or 2, cut to the zone's target.
        var goal = Math.Min(total, roll.Random.Range(1, 3));
        var placed = cells
            .Spread((a, b) => a.SquaredDistanceTo(b) >= 9)
            .PlaceUpTo(goal, cell => TryPlant(roll, cell, 2));
        // Anything short of the goal stops the build, unlike the plaza, where a shortfall is only
        // logged.
        return placed == goal
            ? placed
            : throw Failure(
                $"[RandomClassicMap] 호수 공원 중앙 섬에 나무를 배치하지 못했습니다. zone={Zone.id}, target={goal}, actual={placed}"
            );
    }

    private CellRect FindIsland(CellCoord center)
    {
        var pond = Layout.Waters.Find(water => water.zoneId == Zone.id && water.stableId == "park.lake.pond");
        // A missing pond gives an empty rectangle, whose size matches no case below and so throws.
        var lake = pond is null ? default : CellGeometry.BoundsOf([.. pond.cells]);
        // The island's size is looked up from the lake's bounding size, so a new lake size needs
        // an entry here. A lake of 25 by 17 has an island of 10 by 6; around a center of (40, 30)
        // that covers x 35 to 44 and y 27 to 32.
        var (width, height) = (lake.width, lake.height) switch
        {
            (23, 15) => (8, 6),
            (25, 17) => (10, 6),
            (27, 19) or (29, 21) => (10, 8),
            (31, 23) or (33, 25) => (12, 10),
            _ => throw Failure(
                $"[RandomClassicMap] 중앙 섬 나무 배치에 필요한 호수 크기를 판정할 수 없습니다. zone={Zone.id}, lake={lake}"
            ),
        };
        return new(center.x - width / 2, center.y - height / 2, width, height);
    }

    private CellCoord DirectionToBridge(CellCoord center)
    {
        var deck = Zone
            .buildableBounds.Cells.Where(cell =>
                Layout.GetSurface(cell) is Surface.ParkLakeBridgeHorizontal or Surface.ParkLakeBridgeVertical
            )
            .ToList();
        if (deck.Count == 0)
            throw Failure(
                $"[RandomClassicMap] 중앙 섬 나무 배치에 필요한 호수 공원 다리를 찾지 못했습니다. zone={Zone.id}"
            );

        bool IsVertical(CellCoord cell) => Layout.GetSurface(cell) == Surface.ParkLakeBridgeVertical;
        // One vertical deck cell is enough to choose the y axis; otherwise the bridge is taken to
        // run along x.
        var (axis, middle) = deck.Exists(IsVertical)
            ? (new CellCoord(0, 1), center.y)
            : (new CellCoord(1, 0), center.x);
        // The summed offsets from the center tell on which side the bridge lies. Vertical deck
        // cells at y 12 to 16 with the center at 20 sum to -30, giving (0, -1). A sum of zero also
        // gives the negative direction.
        return axis * (deck.Sum(cell => (IsVertical(cell) ? cell.y : cell.x) - middle) > 0 ? 1 : -1);
    }
}
