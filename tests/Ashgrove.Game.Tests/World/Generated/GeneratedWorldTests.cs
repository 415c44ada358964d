/*
 * Plays a headless game in a generated city and compares what stands in the scene with the layout
 * it was built from. A test calls Start first, because Layout, the city plan and Scene.Current are
 * read from the running game. Most then look entities up by name and check their colliders,
 * sprites or tiles against numbers worked out from the layout. Reachability is judged apart from
 * that, by Flood, which spreads over the navigation grid from the player and records its cells in
 * a Flooded. CellsOf and CenterOf turn fences and building wings into cells and world points for
 * these checks.
 */
using System.Globalization;
using Size = Ashgrove.CityGen.RandomClassicMapSizePreset;

namespace Ashgrove.Game.Tests;

public sealed class GeneratedWorldTests
{
    /// <summary>
    /// Spacing of the flood's samples in world units. A point maps to a flood cell by division and
    /// truncation, so x = 3.7 gives 7.4 and then cell 7, whose centre is 7.5 * 0.5 = 3.75.
    /// </summary>
    private const float Stride = 0.5f;

    /// <summary>
    /// The remainder deals the size values 0 to 4 out in turn, so each gets four seeds: "city 7" is
    /// played at size 2 and "city 10" at size 0.
    /// </summary>
    public static IEnumerable<object[]> Cities =>
        Enumerable.Range(0, 20).Select(index => new object[] { $"city {index}", (Size)(index % 5) });

    private static readonly string[] SideNames = ["Left", "Right", "Bottom", "Top"];

    /// <summary>
    /// Read anew on each access, so it follows the city that is running; it must not be used before
    /// Start.
    /// </summary>
    private static RandomClassicMapLayout Layout => RandomClassicMapRuntime.CurrentLayout!;

    [Theory]
    [MemberData(nameof(Cities))]
    public void EveryPlaceCanBeWalkedTo(string seed, Size size)
    {
        using var game = Start(size, seed);
        var plan = Maps.CityOf(game.Data);

        // One flood from where the player stands serves the checks below, which only look cells up
        // in it.
        var reached = Flood(game.Data.playerPos, plan.Bounds);

        Assert.All(plan.BossPoints.Values.Concat(plan.SewerDoors.Values), point =>
            Assert.True(IsReached(point), $"{point}")
        );
        // One reached wing is not enough: the centre of each wing must be reachable, so a
        // closed-off part of a building fails the test.
        Assert.All(plan.Buildings, building =>
            Assert.True(
                BuildingKind.Named(building.Name).Wings.All(wing => IsReached(CenterOf(wing, building, plan.Grid))),
                $"{building}"
            )
        );

        // The point itself need not be open. It is enough that the flood reached one of the cells
        // that Square(3) gives around it.
        bool IsReached(Vector2 point) =>
            new CellCoord((int)(point.X / Stride), (int)(point.Y / Stride)).Square(3).Any(reached.Contains);
    }

    [Fact]
    public void EveryRoofIsPaintedFromThePaletteButTheArmysAndTheTentsWhichAreWhite()
    {
        using var game = Start(Size.Normal, "roofs");
        var plan = Maps.CityOf(game.Data);

        // Makes sure the city holds a kind with no roof colours of its own, or the check below
        // could pass without having met that case.
        Assert.Contains(plan.Buildings, building => BuildingKind.Named(building.Name).RoofColors.Count == 0);
        Assert.All(plan.Buildings, building =>
        {
            // The comparison below works both ways: these buildings must be white, and a white
            // roof on another one fails as well.
            var isWhite = building.Name is "CampTentTiny" or "CampTentLarge" || IsArmy(building);
            Assert.True(building.RoofColor is { } paint && (paint == Color.White) == isWhite, $"{building}");
        });

        // The plan's building does not tell its zone, so the layout's placement with the same
        // footprint is looked up for it. A SmallConvenientStore is not held to white, even on
        // military ground.
        bool IsArmy(CityPlan.Building building) =>
            building.Name != "SmallConvenientStore"
            && Layout.Buildings.Any(placed =>
                placed.footprint == building.Footprint && placed.zoneType == RandomClassicZoneType.Military
            );
    }

    [Fact]
    public void AFenceStandsAsThickAsItsKindAndAsLongAsItsCells()
    {
        using var game = Start(Size.Large, "fences");
        // Each segment's name tells its fence's kind and number in the layout.
        var fences = Scene
            .Current.Root.Descendants()
            .Where(entity =>
                entity.Parent?.Name == "Obstacles" && entity.Name.StartsWith("Random", StringComparison.Ordinal)
            )
            .ToLookup(entity => int.Parse(entity.Name.Split('[', ':')[1], CultureInfo.InvariantCulture));

        // The lookup is keyed by the number between '[' and ':' in a segment's name. Equal counts
        // therefore mean that no fence of the layout was left without a segment.
        Assert.Equal(Layout.Fences.Count, fences.Count);
        // With a single type in the city, the thickness table below would be tested on one row
        // only.
        Assert.True(Layout.Fences.DistinctBy(fence => fence.type).Count() >= 2);
        foreach (var segments in fences)
        {
            // The number in the name is the fence's index in the layout's list.
            var fence = Layout.Fences[segments.Key];
            var thickness = fence.type switch
            {
                RandomClassicFenceType.Hedge => 0.58f,
                RandomClassicFenceType.Wood => 0.24f,
                _ => 0.34f,
            };
            var sizes = segments.Select(segment => segment.Get<BoxCollider>().Size).ToList();
            Assert.All(segments, segment => Assert.StartsWith($"Random{fence.type}Fence [", segment.Name));
            // The shorter side is the thickness whichever way the fence runs, so no direction is
            // needed here; the longer side is summed below as the length.
            Assert.All(sizes, size => Assert.Equal(thickness, MathF.Min(size.X, size.Y)));
            // Together they cover the cells from edge to edge, one picture to a cell.
            Assert.Equal(CellsOf(fence).Count * MapGrid.CellSize, sizes.Sum(size => MathF.Max(size.X, size.Y)), 3);
            Assert.Equal(
                CellsOf(fence).Count,
                segments.Sum(segment => segment.Children.Count(child => child.Name == "Visual"))
            );
        }
    }

    /// <summary>Two fences laid end to end, and two segments of one fence where it passes into the next chunk.</summary>
    [Theory]
    [InlineData("fences laid end to end")]
    [InlineData("a chunk's line")]
    public void NeitherAPlayerNorAZombieSlipsThroughASeam(string seamKind)
    {
        using var game = Start(Size.Small, "fences");
        var (grid, player) = (Maps.CityOf(game.Data).Grid, PlayerGeneral.Instance);
        // First throws when the city has no such seam, so the size and seed above must go on
        // giving one of each sort.
        var (last, next) = seamKind == "a chunk's line" ? ChunkSeams(grid).First() : EndToEndSeams().First();
        // Halfway between the two cell centres is the middle of the edge they share, which is
        // where a gap would open.
        var seam = (grid.CenterOf(last) + grid.CenterOf(next)) / 2;
        // Cells with the same y make a fence that runs along x, so it is crossed along y;
        // otherwise it is crossed along x.
        var across = last.y == next.y ? Vector2.UnitY : Vector2.UnitX;

        // The player presses into the seam; then a zombie chases him through it, too soon to have gone round.
        player.Teleport(seam - across, across.Angle - 90);
        game.Hold(Key.W);
        // The position is checked after each of the 20 short runs, so slipping through and coming
        // back would also be caught.
        for (var step = 0; step < 20; step++)
        {
            game.Run(0.1f);
            // The dot product is the signed distance past the seam. The player starts at seam -
            // across, which gives -1, and zero or more would mean he had got into the fence's line
            // or beyond.
            Assert.True(Vector2.Dot(player.Position - seam, across) < 0, $"player at {player.Position}");
        }
        game.Release(Key.W);
        // He is moved back to three units before the seam, with the zombie three units behind it,
        // so that the straight way between them leads through the seam.
        player.Teleport(seam - 3 * across, across.Angle - 90);
        ZombieSpawner.Instance.ZombieSpawn(ZombieType.Normal, seam + 3 * across, 3, 1000, 0, true);
        var zombie = ZombieManager.Instance.SpawnedZombieList[^1];
        for (var step = 0; step < 20; step++)
        {
            game.Run(0.1f);
            // The sign is the reverse of the player's check, because the zombie starts on the far
            // side, at +3.
            Assert.True(Vector2.Dot(zombie.Position - seam, across) > 0, $"zombie at {zombie.Position}");
        }
    }

    /// <summary>Runs of three cells or more on one line, the second beginning in the cell after the first ends.</summary>
    private static IEnumerable<(CellCoord Last, CellCoord Next)> EndToEndSeams()
    {
        // Three cells or more also guarantee the second cell that Along reads.
        var runs = Layout.Fences.Select(CellsOf).Where(cells => cells.Count >= 3).ToList();
        // Pairs each run with every run, itself included. A run cannot follow itself, as the step
        // from its last cell to its first points backwards. Cells (2,5) to (4,5) and (5,5) to
        // (7,5) do match: the step between them is (1,0), the same as along both.
        return runs.SelectMany(first => runs, (first, second) => (first, second))
            .Where(pair =>
                pair.second[0] - pair.first[^1] == Along(pair.first) && Along(pair.second) == Along(pair.first)
            )
            .Select(pair => (pair.first[^1], pair.second[0]));

        // Gives (1,0) or (0,1), since CellsOf lists cells from the lower or left end; two runs on
        // the same axis therefore compare equal whichever end they were placed from.
        static CellCoord Along(List<CellCoord> cells) => cells[1] - cells[0];
    }

    /// <summary>Neighbouring cells of one fence, three or more from its ends, on either side of a chunk's line.</summary>
    private static IEnumerable<(CellCoord Last, CellCoord Next)> ChunkSeams(MapGrid grid) =>
        Layout
            .Fences.Select(CellsOf)
            .SelectMany(cells => cells.Skip(2).Zip(cells.Skip(3)).SkipLast(2))
            .Where(pair =>
                ChunkRange.ChunkAt(grid.CenterOf(pair.First)) != ChunkRange.ChunkAt(grid.CenterOf(pair.Second))
            );

    [Fact]
    public void ThePowerSwitchLightsItsPlantAndIsSaved()
    {
        using var game = Start(Size.XLarge, "power");
        var lever = Scene.Current.Root.FindAllInChildren<IndustrialPowerSwitch>()[0];
        PlayerGeneral.Instance.Teleport(lever.Position + Vector2.UnitY, 0);
        game.Run(2);
        // Checked before the lever is pulled, so that the light seen afterwards is the lever's
        // doing.
        Assert.False(IsLit());

        lever.InteractAction();
        Assert.True(IsLit());
        // A lamp counts as lit out to its light's edge.
        Assert.All(Scene.Current.Root.FindAllInChildren<IndustrialPowerFacilityLightReceiver>(), lamp =>
            Assert.Equal(lamp.facilityLight.Radius, lamp.facilityLight.Entity.Get<CircleCollider>().Radius)
        );

        game.SaveAndReload();
        // The reloaded scene is given time to run before the lamps are looked up afresh.
        game.Run(2);
        Assert.True(IsLit());

        // One active lamp is enough, and a scene without lamps counts as unlit. The lamps are
        // searched for on each call, so the answer also holds for the scene after a reload.
        static bool IsLit() =>
            Scene
                .Current.Root.FindAllInChildren<IndustrialPowerFacilityLightReceiver>()
                .Exists(lamp => lamp.facilityLight.Entity.IsActiveInScene);
    }

    [Fact]
    public void TheSewerKeepsTheLayoutAndTheLoserStandsOnItsFloor()
    {
        using var game = Start(Size.Small, "sewer");

        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        game.Step(2);

        var (position, rotation) = FinalBossEncounter.RollbackPoseOf(PlayerGeneral.Instance);
        // A pose faces along the perpendicular of its rotation's direction, so this is the point
        // twenty units in front of the loser.
        var ahead = position + Maths.Direction(rotation).Perpendicular * 20;
        Assert.Equal(
            RandomClassicSewerCellKind.Floor,
            Layout.Sewer!.GetCellKind(Layout.WorldToCell(new(position.X, position.Y)))
        );
        // The loser must look toward the boss's room: twenty units ahead already lies within its
        // bounds.
        Assert.True(Layout.Sewer.FinalBossRoomBounds.Contains(Layout.WorldToCell(new(ahead.X, ahead.Y))));
        // The boss wakes in the middle of its spawn cell, which lies half a cell off the room's middle.
        Assert.Equal(
            Layout.CellToWorld(Layout.Sewer.FinalBossSpawnCell).ToVector(),
            Scene.Current.Root.FindInChildren<SewerFBossEnter>()!.Encounter.BossPosition
        );
    }

    /// <summary>
    /// A river's reaches, its reservoirs, and a lake with its stream are one surface, and a city-wide water runs on under
    /// its road bridges; a footbridge meets the water at a shore.
    /// </summary>
    [Fact]
    public void BanksRunWhereAZonesWaterEndsButNotUnderARoadBridge()
    {
        using var game = Start(Size.Normal, "1");
        // Zip below pairs these beds with Layout.Waters by position, so the children of "Waters"
        // must stand in the layout's order.
        var beds = Scene.Current.Root.FindDescendant("Waters")!.Children.Select(bed => bed.Get<Tilemap>()).ToList();
        var roadBridges = Layout
            .GlobalWaterways.SelectMany(waterway => waterway.bridges)
            .Where(bridge => bridge.kind == RandomClassicWaterwayBridgeKind.Road)
            .SelectMany(bridge => bridge.cells.Concat(bridge.structureCells))
            .ToHashSet();
        // The index of a side is its bit in a bank sprite's mask: up is 1, right is 2, down is 4
        // and left is 8.
        CellCoord[] sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
        // Counts how often each kind of neighbour was met, for the check at the end that none went
        // untested.
        Dictionary<string, int> seen = [];

        foreach (var (water, bed) in Layout.Waters.Zip(beds))
        foreach (var (cell, bit) in water.cells.SelectMany(cell => Enumerable.Range(0, 4).Select(bit => (cell, bit))))
        {
            // The first matching case wins. A road bridge counts only for a water with a negative
            // zoneId, and the cell is known to be on the map before its surface is asked for. Any
            // other neighbour gives null.
            var next = cell + sides[bit];
            var kind =
                Layout.Waters.Exists(other =>
                    other != water && other.zoneId == water.zoneId && other.cells.Contains(next)
                )
                    ? "water of its zone"
                : water.zoneId < 0 && roadBridges.Contains(next) ? "road bridge"
                : Layout.ContainsCell(next)
                && Layout.GetSurface(next)
                    is RandomClassicSurface.ParkLakeBridgeHorizontal
                        or RandomClassicSurface.ParkLakeBridgeVertical
                    ? "footbridge"
                : null;
            // Sides toward other ground are not judged here, nor are cells for which the bed has
            // no tile.
            if (kind is null || bed[cell.x, cell.y] is not { } tile)
                continue;
            seen[kind] = seen.GetValueOrDefault(kind) + 1;
            var mask = int.Parse(tile.Sprite.Name["water/bank_".Length..], CultureInfo.InvariantCulture);
            // A set bit means that the water goes on to that side, a clear one that a bank runs
            // there. For "water/bank_5" and bit 2, 5 & 4 is not zero, so the water goes on
            // downward, which is right toward any kind but a footbridge.
            Assert.True(((mask & 1 << bit) != 0) == (kind != "footbridge"), $"{water.stableId} {cell} toward a {kind}");
        }
        // The seed must supply all three kinds, or the loop would have passed without trying one
        // of them.
        Assert.Equal(["footbridge", "road bridge", "water of its zone"], seen.Keys.Order());
    }

    [Fact]
    public void BeyondTheBorderTheGroundIsDarkForEightyUnitsAndTheSidesCoverTheCorners()
    {
        using var game = Start(Size.Small, "border");
        var (min, max) = (Layout.MinPosition.ToVector(), Layout.MaxPosition.ToVector());
        // With min.X at -100 the left strip is centred on -140 and spans -180 to -100. The 160
        // added to its height is 80 past each end, which fills the corners that the top and bottom
        // strips leave. The zeros in the centres hold because the map is centred on the origin.
        var size = max - min;

        (string Name, Vector2 Center, Vector2 Size)[] expected =
        [
            ("BorderVisual_Left", new(min.X - 40, 0), new(80, size.Y + 160)),
            ("BorderVisual_Right", new(max.X + 40, 0), new(80, size.Y + 160)),
            ("BorderVisual_Bottom", new(0, min.Y - 40), new(size.X, 80)),
            ("BorderVisual_Top", new(0, max.Y + 40), new(size.X, 80)),
        ];
        Assert.All(expected, side =>
        {
            var view = Scene.Current.Root.FindDescendant(side.Name)!.Get<SpriteView>();
            Assert.Equal(side.Center, view.Entity.Position);
            Assert.Equal(side.Size, view.Size);
            Assert.Equal(Color.FromBytes(52, 61, 46), view.Color);
        });
    }

    [Fact]
    public void TheBordersWallsAreTwoUnitsThickOutsideTheMapAndTheTopAndBottomCoverTheCorners()
    {
        using var game = Start(Size.Small, "border");
        var (min, max) = (Layout.MinPosition.ToVector(), Layout.MaxPosition.ToVector());
        // Here the corners belong to the top and bottom walls, whose 4 extra units are the
        // thickness of a side wall at each end. A centre one unit out with a thickness of two puts
        // the inner face exactly on the map's edge.
        var size = max - min;

        (string Name, Vector2 Center, Vector2 Size)[] expected =
        [
            ("Border_Bottom", new(0, min.Y - 1), new(size.X + 4, 2)),
            ("Border_Top", new(0, max.Y + 1), new(size.X + 4, 2)),
            ("Border_Left", new(min.X - 1, 0), new(2, size.Y)),
            ("Border_Right", new(max.X + 1, 0), new(2, size.Y)),
        ];
        Assert.All(expected, side =>
        {
            var wall = Scene.Current.Root.FindDescendant(side.Name)!.Get<BoxCollider>().Bounds;
            Assert.Equal(side.Center.X, wall.Center.X, 0.01f);
            Assert.Equal(side.Center.Y, wall.Center.Y, 0.01f);
            Assert.Equal(side.Size.X, wall.Width, 0.01f);
            Assert.Equal(side.Size.Y, wall.Height, 0.01f);
        });
    }

    /// <summary>Each strip runs the whole edge, centred on its line, half over the city and half over the dark.</summary>
    [Fact]
    public void TheBordersHedgeStripsLieAlongTheEdgeLineFromCornerToCorner()
    {
        using var game = Start(Size.Small, "border");
        var (min, max) = (Layout.MinPosition.ToVector(), Layout.MaxPosition.ToVector());
        var size = max - min;
        // The sprite's height is the strip's breadth, both for the level strips and for the
        // upright ones, where it is measured along x.
        var width = Sprite.Get(TemplateLibrary.BorderSprite).Size.Y;

        (string Name, Vector2 Center, Vector2 Size)[] expected =
        [
            ("BorderBush_Left", new(min.X, 0), new(width, size.Y)),
            ("BorderBush_Right", new(max.X, 0), new(width, size.Y)),
            ("BorderBush_Bottom", new(0, min.Y), new(size.X, width)),
            ("BorderBush_Top", new(0, max.Y), new(size.X, width)),
        ];
        Assert.All(expected, side =>
        {
            // Bounds is compared, not the view's Size, so that width and height are meant along
            // the world's axes for upright strips too.
            var strip = Scene.Current.Root.FindDescendant(side.Name)!.Get<SpriteView>().Bounds;
            Assert.Equal(side.Center.X, strip.Center.X, 0.01f);
            Assert.Equal(side.Center.Y, strip.Center.Y, 0.01f);
            Assert.Equal(side.Size.X, strip.Width, 0.01f);
            Assert.Equal(side.Size.Y, strip.Height, 0.01f);
        });
        // The walls themselves are not drawn.
        Assert.All(SideNames, side =>
            Assert.Null(Scene.Current.Root.FindDescendant($"Border_{side}")!.Find<SpriteView>())
        );
    }

    [Fact]
    public void TheSewersExitsGatesAndLightsAreNamedByTheirKeysRoutesAndPlaces()
    {
        using var game = Start(Size.Small, "sewer");
        // Each exit lies under the door that is named by its key in the street.
        Assert.All(Layout.Sewer!.Entrances, door =>
            Assert.NotNull(Scene.Current.Root.FindDescendant($"SewerDoor_In [{door.keyNumber}]"))
        );

        // The street's doors had to be checked before this, as the lookups below are made in the
        // sewer.
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        game.Step();

        var sewer = Layout.Sewer!;
        var root = Scene.Current.Root;
        Assert.Equal(
            sewer.Entrances.Select(exit => $"SewerDoor_Out [{exit.keyNumber}]"),
            root.FindDescendant("SewerDoors_Out")!.Children.Select(exit => exit.Name)
        );
        Assert.Equal(
            sewer.KeyBoxes.Select(box => $"KeyBox [{box.keyNumber}]"),
            root.FindDescendant("KeyBoxes")!.Children.Select(box => box.Name)
        );
        // The lists are compared in order as well as by name, so the gates must be built in the
        // layout's sequence.
        Assert.Equal(
            sewer.Gates.Select(gate => $"SewerWallDoorSet [{(gate.isFinalGate ? "Final" : gate.routeStableId)}]"),
            root.FindDescendant("SewerWallDoors")!.Children.Select(gate => gate.Name)
        );
        // The comparison above would also hold for a layout without a final gate; this demands
        // one.
        Assert.Contains(
            "SewerWallDoorSet [Final]",
            root.FindDescendant("SewerWallDoors")!.Children.Select(gate => gate.Name)
        );
        var lights = root.FindDescendant("Lights")!;
        Assert.Equal(
            sewer.LightCells.Select((_, index) => $"SewerLightSpot [{index}]"),
            lights.FindDescendant("Road")!.Children.Select(light => light.Name)
        );
        Assert.Equal(9, lights.FindDescendant("Bossroom")!.FindAllInChildren<SewerLightFlicker>().Count);
    }

    [Fact]
    public void TheSewerHasNoMapAndThePauseMenuStaysAsItWas()
    {
        using var game = Start(Size.Small, "sewer");
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        game.RunUntil(() => UICanvasManager.IsShowing(Screens.Play));

        // The key must leave the play screen showing; the map is then tried a second way, from the
        // pause menu.
        game.Tap(Key.M);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
        game.Tap(Key.Escape);
        game.Click(LanguageText.GetText("지도"));
        Assert.True(game.Shows(LanguageText.GetText("미니맵을 사용할 수 없습니다.")));
        Assert.False(Scene.Current.Root.FindInChildren<MinimapComponentController>()!.IsRunning);
    }

    /// <summary>A fence's cells from its lower or left end.</summary>
    private static List<CellCoord> CellsOf(RandomClassicFencePlacement fence) =>
        [
            .. new CellRect(
                Math.Min(fence.startCell.x, fence.endCell.x),
                Math.Min(fence.startCell.y, fence.endCell.y),
                Math.Abs(fence.endCell.x - fence.startCell.x) + 1,
                Math.Abs(fence.endCell.y - fence.startCell.y) + 1
            ).Cells,
        ];

    /// <summary>
    /// The caller owns the game and must dispose of it.
    /// </summary>
    private static HeadlessGame Start(Size size, string seed)
    {
        var game = new HeadlessGame();
        // Allowed before Play, because the rejection is logged while the city is being generated.
        // It is allowed for any city started here, though it belongs to one of the seeds in
        // Cities.
        game.ExpectErrorLine(RejectedSeeds.City10Tiny);
        game.Play(
            new GameStart
            {
                MapId = MapIds.Generated,
                Size = size,
                SeedText = seed,
            }
        );
        return game;
    }

    /// <summary>
    /// A wing is measured in cells from the corner of its unturned building, so it is first taken
    /// relative to the building's middle, then turned, then scaled. In a kind of 6 by 4, a wing
    /// centred on (1.5, 2) is at (-1.5, 0) from the middle, and half a turn brings it to (1.5, 0).
    /// </summary>
    private static Vector2 CenterOf(Rect wing, CityPlan.Building building, MapGrid grid)
    {
        var kind = BuildingKind.Named(building.Name);
        var offset = new WorldPoint(wing.Center.X - kind.Width / 2f, wing.Center.Y - kind.Height / 2f).Turned(
            building.QuarterTurns
        );
        return grid.AreaOf(building.Footprint).Center + offset.ToVector() * MapGrid.CellSize;
    }

    /// <summary>
    /// Spreads from the start over open points within the bounds, using a stack of its own in place
    /// of recursion, which could run too deep on a large city.
    /// </summary>
    private static Flooded Flood(Vector2 start, Rect bounds)
    {
        // The radius comes from Max.X alone, so the bounds must be centred on the origin and no
        // taller than they are wide. With Max.X at 100 it is 204; the 4 spare cells leave room for
        // lookups just past the edge.
        var (navigation, reached) = (NavigationGrid.Current, new Flooded((int)(bounds.Max.X / Stride) + 4));
        Stack<CellCoord> open = new([new((int)(start.X / Stride), (int)(start.Y / Stride))]);
        while (open.TryPop(out var cell))
        {
            var point = new Vector2(cell.x + 0.5f, cell.y + 0.5f) * Stride;
            // A cell can be pushed by several neighbours before it is popped, and the first test
            // drops the repeats. It also runs before the bounds test, so the array must hold cells
            // one step outside.
            if (reached.Contains(cell) || !bounds.Contains(point) || !navigation.IsOpen(point))
                continue;
            reached.Add(cell);
            foreach (var step in CellGeometry.Clockwise)
                open.Push(cell + step);
        }
        return reached;
    }

    /// <summary>
    /// A set of cells around the origin, kept as a square array shifted by the radius: with radius
    /// 10 there are 21 cells to a side, and -10 is stored at index 0. A cell farther out than the
    /// radius throws.
    /// </summary>
    private sealed class Flooded(int radius)
    {
        private readonly bool[,] cells = new bool[2 * radius + 1, 2 * radius + 1];

        public void Add(CellCoord cell) => cells[cell.x + radius, cell.y + radius] = true;

        public bool Contains(CellCoord cell) => cells[cell.x + radius, cell.y + radius];
    }
}
