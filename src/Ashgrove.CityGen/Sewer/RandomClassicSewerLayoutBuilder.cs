/*
 * Lays out the whole sewer at the centre of the city and stores it in Layout.Sewer. Run fixes the
 * bounds, resolves the four routes, turns the boss room at random and hands each route a shuffled
 * branch slot to dig through SewerRouteBuilder. It then carves the ring and the boss approach,
 * adds walls and stamps the room. The order matters because later steps overwrite or fill in what
 * earlier ones left in the shared cell grid. Impossible settings end in a Rejection.
 */
namespace Ashgrove.CityGen;

/// <summary>Digs the sewer under the middle of the city: the boss room, a ring around it, and four mazes.</summary>
internal sealed class RandomClassicSewerLayoutBuilder(CityBuild city) : BuildPhase(city)
{
    public const uint SewerStream = 0x53455752; // SEWR
    public const int RouteCount = 4;
    /// <summary>
    /// One bit for each large key: (1 &lt;&lt; 4) - 1 = 15.
    /// </summary>
    public const int AllKeysMask = (1 << RouteCount) - 1;
    public const int PassageWidth = 2;
    private const int BossRingMargin = 6;
    private const int RoomSize = RandomClassicSewerBossRoomTemplate.Size;

    /// <summary>The left column of the doorway in the unturned boss room.</summary>
    private const int DoorwayX = 12;

    private RandomClassicSewerGenerationSettings Settings => Profile.sewerGeneration;

    public void Run()
    {
        if (Layout.SizePreset == RandomClassicMapSizePreset.Tiny)
            return;

        var bounds = CenteredIn(Map, Settings.width, Settings.height);
        if (!Map.Encloses(bounds))
            throw Rejection(
                $"[RandomClassicMap] 하수도 고정 bounds가 월드에 들어가지 않습니다. world={Layout.Width}x{Layout.Height}, sewer={bounds}"
            );

        var routes = ResolveRoutes();
        // Fixture cells are taken before any route runs, because each route picks its manhole
        // among free city cells.
        foreach (var cell in Layout.FixtureCells())
            Occupy(cell);

        var random = OpenStream(SewerStream);
        var sewer = Layout.Sewer = new(bounds, City.Log)
        {
            FinalBossRoomQuarterTurns = random.Range(0, 4),
            FinalBossRoomBounds = CenteredIn(bounds, RoomSize, RoomSize),
        };
        var ring = sewer.FinalBossRoomBounds.Expand(BossRingMargin);
        foreach (var (route, slot) in routes.Zip(random.Shuffled(Enumerable.Range(0, RouteCount))))
            new SewerRouteBuilder(City, sewer, route, BranchSpec.Create(bounds, ring, slot)).Run();

        // The ring is a band two cells wide, five and six cells out from the room's square. It is
        // carved after the routes so that cells where a corridor meets it end up as SharedPassage,
        // the area the validator's floods look for.
        CarveSharedPassage(sewer, ring.Cells.Where(cell => !ring.Inset(PassageWidth).Contains(cell)));
        BuildFinalBossApproach(sewer);
        // Walls fill only void cells, so the passages must be complete by now. The doorway is
        // still void and gets walled by the approach next to it; stamping the room afterwards
        // turns it back into floor.
        BuildGenericWalls(sewer);
        ApplyFinalBossRoom(sewer);
    }

    /// <summary>Where a cell of the unturned boss room lies in the sewer.</summary>
    public static CellCoord ToRoomCell(RandomClassicSewerLayout sewer, CellCoord canonical) =>
        new CellCoord(sewer.FinalBossRoomBounds.xMin, sewer.FinalBossRoomBounds.yMin)
        + RandomClassicSewerBossRoomTemplate.RotateLocal(canonical, sewer.FinalBossRoomQuarterTurns);

    private List<RandomClassicSewerRouteRule> ResolveRoutes()
    {
        var ids = Layout
            .GenerationPlan.BossRules.Select(boss => boss.progressionRouteStableId)
            .Where(id => !string.IsNullOrWhiteSpace(id))
            .ToHashSet();
        var routes = Settings
            .progressionRoutes.Where(route => ids.Contains(route.stableId))
            .OrderBy(route => route.keyNumber)
            .ToList();
        // Both counts are needed: a fifth id missing from the profile would leave four routes, and
        // two profile entries sharing an id could make up four routes from three ids.
        return routes.Count == RouteCount && ids.Count == RouteCount
            ? routes
            : throw Rejection(
                $"[RandomClassicMap] Tiny 외 하수도에는 진행 루트가 정확히 4개 필요합니다. plan={ids.Count}, profile={routes.Count}"
            );
    }

    private static void BuildFinalBossApproach(RandomClassicSewerLayout sewer)
    {
        // Gives the two doorway columns at a row of the unturned room; negative rows lie outside
        // it. Turning can swap the two cells or stand them upright, so the rectangle is taken from
        // their bounds.
        CellRect Row(int y) =>
            CellGeometry.BoundsOf([ToRoomCell(sewer, new(DoorwayX, y)), ToRoomCell(sewer, new(DoorwayX + 1, y))]);

        CarveSharedPassage(sewer, Row(-BossRingMargin).Union(Row(-1)).Cells);
        // The position in Clockwise is cast straight to the direction enum, so both must keep the
        // same order. Flipping bit 1 then gives the opposite side: 0 and 2 swap, as do 1 and 3.
        var outward = CellGeometry.Clockwise.IndexOf(
            RandomClassicSewerBossRoomTemplate.RotateVector(new CellCoord(0, -1), sewer.FinalBossRoomQuarterTurns)
        );
        sewer.FinalBossEntranceDirection = (RandomClassicCardinalDirection)outward;
        sewer.Gates.Add(
            new()
            {
                routeStableId = "sewer.final",
                footprint = Row(-3),
                requiredKeyMask = AllKeysMask,
                directionToDestination = (RandomClassicCardinalDirection)(outward ^ 2),
                isFinalGate = true,
            }
        );
        sewer.FinalBossTriggerBounds = sewer.FinalBossFightWallBounds = Row(0);
        sewer.FinalBossSpawnCell = ToRoomCell(sewer, new(RoomSize / 2, RoomSize / 2));
    }

    private static void BuildGenericWalls(RandomClassicSewerLayout sewer)
    {
        var floors = sewer.Bounds.Cells.Where(cell => sewer.GetCellKind(cell) == RandomClassicSewerCellKind.Floor);
        foreach (var cell in floors.SelectMany(floor => floor.Square(1).Cells))
        {
            // Outside the bounds GetCellKind answers Void and SetCell does nothing, so floor on
            // the edge needs no special case.
            if (sewer.GetCellKind(cell) == RandomClassicSewerCellKind.Void)
                sewer.SetCell(cell, RandomClassicSewerCellKind.Wall, RandomClassicSewerArea.None);
        }
    }

    /// <summary>Stamps the whole square of the room, over any wall that reached into it.</summary>
    private static void ApplyFinalBossRoom(RandomClassicSewerLayout sewer)
    {
        foreach (var canonical in new CellRect(0, 0, RoomSize, RoomSize).Cells)
        {
            var kind = RandomClassicSewerBossRoomTemplate.GetCanonicalCell(canonical.x, canonical.y);
            sewer.SetCell(
                ToRoomCell(sewer, canonical),
                kind,
                kind == RandomClassicSewerCellKind.Floor
                    ? RandomClassicSewerArea.FinalBossRoom
                    : RandomClassicSewerArea.None
            );
        }
    }

    private static void CarveSharedPassage(RandomClassicSewerLayout sewer, IEnumerable<CellCoord> cells)
    {
        foreach (var cell in cells)
            sewer.SetCell(cell, RandomClassicSewerCellKind.Floor, RandomClassicSewerArea.SharedPassage);
    }

    /// <summary>
    /// Halving truncates, so an odd remainder leaves its extra cell on the high side: 26 in 101
    /// starts at offset 37 and leaves 38 after it. An oversized rectangle sticks out, which Run
    /// catches with Encloses.
    /// </summary>
    private static CellRect CenteredIn(CellRect area, int width, int height) =>
        new(area.xMin + (area.width - width) / 2, area.yMin + (area.height - height) / 2, width, height);
}
