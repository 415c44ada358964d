namespace Ashgrove.Game.Tests.World;

public sealed class RegionTests() : Arena(new GameStart { MapId = MapIds.ClassicExtended })
{
    private static CityPlan City => FixedMap.Of(MapIds.ClassicExtended).Plan;
    private static SewerPlan Sewer => FixedSewer.Stored.Plan;

    [Fact]
    public void ASmallKeyLeadsDownAndTheLadderRestoresTheBaseAndTheTime()
    {
        PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item("wooden_barricade"), Vector2.Zero);
        Inventory.IncreaseItemCount(SewerKeys.Small(1), 1);
        Player.Teleport(City.SewerDoors[1] - Vector2.UnitY * 0.6f, rotation: 0);
        UseAndConfirm();
        Assert.Equal((SaveData.Region.Sewer, 0, false), (Data.region, Data.time, SewerKeys.IsHeld(SewerKeys.Small(1))));
        Assert.Empty(PlaceableObjectManager.Instance.SpawnedObjects);

        Game.SaveAndReload();
        UseAndConfirm();
        Assert.Equal(SaveData.Region.World, Data.region);
        Assert.InRange(Data.time, 420, 430);
        Assert.Single(PlaceableObjectManager.Instance.SpawnedObjects);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheLastGateNeedsAllFourKeys(int keys, bool passes)
    {
        for (var number = 1; number <= keys; number++)
            Inventory.IncreaseItemCount(SewerKeys.Large(number), 1);
        var gate = Sewer.Grid.AreaOf(Sewer.Gates[0].Cells).Center;
        Player.Teleport(gate - Vector2.UnitY * 5, rotation: 0);
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        Hold(Key.W, 2.5f);
        Assert.Equal(passes, Player.Position.Y > gate.Y);
    }

    [Fact]
    public void MistDriftsAroundThePlayerInTheSewerOnly()
    {
        Assert.Empty(Game.Scene.Root.FindAllInChildren<SewerFog>());
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        Game.Run(1);
        var puffs = Game.Scene.Root.FindAllInChildren<SewerFog>().Single().Puffs.Alive.ToArray();
        Assert.InRange(puffs.Length, 30, 36);
        Assert.All(puffs, puff => Assert.InRange(puff.Position.DistanceTo(Player.Position), 0, 30));
    }

    [Fact]
    public void AGateThatNamesNoKeyStaysShut()
    {
        var root = Game.Scene.Root.AddChild("Gate", Origin + new Vector2(0, 3), active: false);
        Game.ExpectError("격벽 열쇠 목록이 비어 있습니다");
        SewerWallDoorOpener.Build(root, new SewerPlan.Gate(default, IsPassedVertically: true, KeyMask: 0));
        root.Active = true;
        Game.ExpectError("격벽 열쇠 목록이 설정되지 않았습니다");
        Game.Run(1);
        Assert.Equal(Vector2.Zero, root.Get<SewerWallDoorOpener>().door_right.LocalPosition);
    }

    /// <summary>The keys are looked at when the sewer is entered, so a key found down there opens its wall next time.</summary>
    [Fact]
    public void AMazesKeyWallStandsOpenOnceItsLargeKeyIsOwned()
    {
        var passage = Sewer.Grid.AreaOf(Sewer.KeyWalls[0].Passage);
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        Game.Step();
        Assert.Equal(Vector2.Zero, WallOf(1).LocalPosition);
        Assert.False(WalksThrough());

        Inventory.IncreaseItemCount(SewerKeys.Large(1), 1);
        Game.Step();
        Assert.Equal(Vector2.Zero, WallOf(1).LocalPosition);

        RegionLoader.Instance.LoadRegion(SaveData.Region.World);
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        Game.Step();
        Assert.Equal(new Vector2(0, 2 * MapGrid.CellSize), WallOf(1).LocalPosition);
        Assert.Equal(Vector2.Zero, WallOf(2).LocalPosition);

        Assert.True(WalksThrough());

        bool WalksThrough()
        {
            Player.Teleport(passage.Center - Vector2.UnitX * 4, rotation: -90);
            Hold(Key.W, 2);
            return Player.Position.X > passage.Center.X + 2;
        }

        static Entity WallOf(int key) => Scene.Current.Root.FindDescendant($"SewerWall [{key}]")!.Children[0];
    }

    [Fact]
    public void ALampWhoseDarkSpellsAreBoundAlikeStaysDarkJustThatLong()
    {
        var lamp = Game.Scene.Root.AddChild("Lamp", Origin);
        var light = lamp.Add(new Light(5));
        lamp.Add(
            new SewerLightFlicker
            {
                myLight = light,
                minOffTime = 0.2f,
                maxOffTime = 0.2f,
                minOnTime = 5,
                maxOnTime = 5,
                lightOffIntensity = 0.1f,
                lightOnIntensity = 0.9f,
            }
        );

        Game.Run(0.18f);
        Assert.Equal(0.1f, light.Intensity);
        Game.Run(0.06f);
        Assert.Equal(0.9f, light.Intensity);
    }

    /// <summary>An empty list leaves the keys it had; a missing key among them keeps it shut.</summary>
    [Fact]
    public void AGateOfFourKeysOpensOnlyForAPlayerWhoHoldsAllFour()
    {
        var root = Game.Scene.Root.AddChild("Gate", Origin + new Vector2(0, 3), active: false);
        SewerWallDoorOpener.Build(root, new SewerPlan.Gate(default, IsPassedVertically: true, KeyMask: 0b1111));
        var opener = root.Get<SewerWallDoorOpener>();
        Game.ExpectError("격벽 열쇠 목록이 비어 있습니다");
        opener.Configure([]);
        opener.Configure(null);
        Assert.Equal([.. Enumerable.Range(1, 4).Select(SewerKeys.Large)], opener.keyItems);

        foreach (var number in Enumerable.Range(1, 3))
            Inventory.IncreaseItemCount(SewerKeys.Large(number), 1);
        root.Active = true;
        Game.Run(1);
        Assert.Equal(Vector2.Zero, opener.door_right.LocalPosition);

        Inventory.IncreaseItemCount(SewerKeys.Large(4), 1);
        root.Active = false;
        Game.Step();
        root.Active = true;
        Game.Run(2);
        Assert.Equal(new Vector2(MapGrid.CellSize, 0), opener.door_right.LocalPosition);

        Game.ExpectError("격벽 열쇠 목록에 null이 있습니다");
        opener.Configure([SewerKeys.Large(1), null]);
        Assert.False(opener.HasAllKey());
    }

    [Fact]
    public void AGeneratedCityThatCannotBeRebuiltKeepsTheLoserWhereHeStands()
    {
        (Data.mapId, Data.randomMapGenerationVersion) = (MapIds.Generated, 999);
        Game.ExpectError(
            "[RandomClassicMap] 지원하지 않는 생성 버전은 캐시하거나 현재 버전으로 대체할 수 없습니다. 요청=999, 현재=13"
        );
        Game.ExpectError("최종보스 롤백 레이아웃 복원 중 예외가 발생했습니다");
        Game.ExpectError("최종보스 롤백 위치를 계산하지 못해 현재 플레이어 위치를 유지합니다");
        Assert.Equal((Player.Position, Player.Entity.Rotation), FinalBossEncounter.RollbackPoseOf(Player));
        Data.mapId = MapIds.ClassicExtended;
    }

    [Fact]
    public void AWorldOnAMapThatIsNotThereIsRefusedWithItsBaseAndItemsAlone()
    {
        PlaceableObjectManager.Instance.SpawnPlaceableObject(Catalogue.Item("wooden_barricade"), Origin + Vector2.One);
        DroppedItemManager.Instance.SpawnDroppedItem(new(Origin + new Vector2(3), ItemIds.Wood, 1));
        Data.mapId = 7;
        Game.SaveAndReload();

        Assert.Equal(SceneNames.MainMenu, Game.Scene.Name);
        var stored = RecordJson.Read<SaveDataFields>(
            Encryption.Decrypt(DataSystem.ReadSerializedSave(SaveIntegritySystem.GetSaveFileName(1))!)
        );
        Assert.Equal((7, 1, 1), (stored.mapId, stored.placedObjects.Count, stored.droppedItems.Count));
    }

    /// <summary>What the test reads of a world that the game refuses to load.</summary>
    private sealed class SaveDataFields
    {
        public int mapId = -1;
        public List<object> placedObjects = [];
        public List<object> droppedItems = [];
    }

    [Fact]
    public void TheRiverCarriesThePlayerAndItsBridgesAreDry()
    {
        var river = City.Waters.Single(water => water.Flow != default).Cells;
        var start = City.Grid.CenterOf(river[river.Count / 2]);
        Player.Teleport(start);
        Game.Run(1);
        Assert.True(Player.Position.X > start.X + 0.5f);

        Player.Teleport(City.Grid.CenterOf(new CellCoord(86, river[river.Count / 2].y)));
        Game.Run(0.2f);
        Assert.False(Player.PlayerControl.IsInWater);
    }

    [Fact]
    public void StreamingFollowsThePlayerSubTargetsAndControlObjects()
    {
        var (near, far, machine) = (AddStreamed(10), AddStreamed(-200), AddStreamed(-300));
        machine.SetDependency(true, near);
        Game.Step();
        ChunkLoadManager.Instance.LoadObjectsImmediate();
        Assert.Equal((true, false, true), States());

        var drone = new Entity("Drone") { Position = far.Position };
        ChunkLoadManager.Instance.AddSubChunkloadTarget(drone);
        Player.Teleport(Origin + new Vector2(150, 0));
        Game.Step();
        Assert.Equal((false, true, false), States());

        (bool, bool, bool) States() => (near.Entity.Active, far.Entity.Active, machine.Entity.Active);

        static ChunkLoadableObject AddStreamed(float x) =>
            new Entity("Streamed") { Position = Origin + new Vector2(x, 0) }.Add(new ChunkLoadableObject());
    }

    [Fact]
    public void APassAfterAMoveSwitchesFiftyObjectsAFrameAndOneAskedForAtOnceSwitchesAll()
    {
        var far = Origin + new Vector2(-200, 0);
        var streamed = Enumerable
            .Range(0, 120)
            .Select(i =>
                new Entity("Streamed") { Position = far + new Vector2(i % 10, i / 10) }.Add(new ChunkLoadableObject())
            )
            .ToList();
        Game.Step();
        ChunkLoadManager.Instance.LoadObjectsImmediate();
        Assert.Equal(0, Active());

        Player.Teleport(far);
        Game.Step();
        Assert.InRange(Active(), 1, ChunkLoadManager.ObjectsPerFrame);
        Game.Run(0.5f);
        Assert.Equal(120, Active());

        Player.Teleport(Origin);
        ChunkLoadManager.Instance.LoadObjectsImmediate();
        Assert.Equal(0, Active());

        int Active() => streamed.Count(obj => obj.Entity.Active);
    }

    [Fact]
    public void ARoofClosesBehindAScoutThatHasMeanwhileStopped()
    {
        var building = ItemSpawnManager.Instance.Entity.Children[0].Get<BuildingItemSpawn>();
        var drone = new Entity("Drone") { Position = building.Position, Layer = Layers.PlacedWalkable };
        var scout = drone.Add(new Scout());
        drone.Add(new CircleCollider(0.3f) { IsTrigger = true });
        ChunkLoadManager.Instance.AddSubChunkloadTarget(drone);
        Game.Run(0.1f);
        Assert.True(building.buildingRoof.IsOpen);

        scout.IsScouting = false;
        drone.Position += new Vector2(0, 20);
        Game.Run(0.1f);
        Assert.False(building.buildingRoof.IsOpen);
    }

    [Fact]
    public void NoFieldBossWakesForAPlayerInTheSewer()
    {
        TimeManager.Instance.SetDay(20);
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        Player.Teleport(City.BossPoints[3]);
        Game.Run(1);
        Assert.False(BossSpawner.Instance.IsBossSpawned);
    }

    [Fact]
    public void TheMapKeyOpensTheMapAndReturnsToTheGame()
    {
        Game.Tap(Key.M);
        var map = Scene.Current.Root.FindInChildren<MinimapComponentController>()!;
        Assert.True(map.IsRunning);
        Assert.Equal(MapMetaDatas.Current.UIMapMinPos, map.RealMapPosToUIMapPos(Origin), (a, b) =>
            a.IsWithin(0.01f, b)
        );
        Game.Tap(Key.M);
        Assert.True(UICanvasManager.IsShowing(Screens.Play));
    }

    [Fact]
    public void OnlyTheSurfaceAndTheFourPortalsAreValidContexts() =>
        Assert.Equal(
            [0, 4, 5, 6, 7],
            Enumerable.Range(0, 256).Where(packed => WorldSpatialContext.TryFromPacked((byte)packed, out _))
        );

    private void UseAndConfirm()
    {
        Game.Run(0.5f);
        Game.Tap(Key.E);
        Game.Tap(Key.Enter);
    }

    private sealed class Scout : Component, IRoofScout
    {
        public bool IsScouting { get; set; } = true;
    }
}
