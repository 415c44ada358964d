/*
 * Follows items on the ground from the spawn request to the pickup, and the sources that lay them:
 * parcels, buildings, trees and street spawners. Most tests drop something near the player, let
 * game time run and then compare the inventory with the items still lying. Others call the
 * calculations for pull speed, loot counts and player shares directly. The last one swaps the
 * scene's item registry for a recorder to see the requests themselves.
 */
namespace Ashgrove.Game.Tests.World;

public sealed class LootTests : Arena
{
    /// <summary>
    /// Street spawners would add items of their own and upset the counts, so their routines are
    /// stopped before each test.
    /// </summary>
    public LootTests() =>
        ParcelSpawn.Instance.Entity.FindAllInChildren<AmbientSpawn>().ForEach(spawner => spawner.StopRoutines());

    private static DroppedItemManager Drops => DroppedItemManager.Instance;
    private static IReadOnlyList<DroppedItem> Lying => Drops.SpawnedDroppedItems;

    /// <summary>
    /// The pickup block must end between 0.8 and 1.2 seconds after the spawn.
    /// </summary>
    [Fact]
    public void AnItemUnderThePlayerIsPickedUpWhenItsBlockEnds()
    {
        Drops.SpawnDroppedItem(new(Origin, ItemIds.Wood, 3) { WillRestrictItemGetAtStart = true });
        Game.Run(0.8f);
        Assert.Equal(0, Inventory.GetItemCount(ItemIds.Wood));
        Game.Run(0.4f);
        Assert.Equal(3, Inventory.GetItemCount(ItemIds.Wood));
        Assert.Empty(Lying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AStackWithNoCountIsPickedUpForNothing(int count)
    {
        Game.ExpectError("Item count should be more then 0");
        // The five pieces held beforehand show that a count of -3 takes nothing away either.
        Inventory.IncreaseItemCount(ItemIds.Wood, 5);
        Drops.SpawnDroppedItem(new(Origin, ItemIds.Wood, count));
        Game.Run(0.3f);
        Assert.Equal(5, Inventory.GetItemCount(ItemIds.Wood));
        Assert.Empty(Lying);
    }

    [Fact]
    public void ThePlayersOwnDropIsTakenAgainOnlyAfterThePlayerHasSteppedOffIt()
    {
        // Thrown against a wall, or barely thrown at all, it lands at the player's feet.
        Drops.SpawnDroppedItem(
            new(Origin, ItemIds.Wood, 4)
            {
                WillMoveAtStart = true,
                IsPlayerDropMode = true,
                WillRestrictItemGetAtStart = true,
                CustomSpeedMin = 0.01f,
                CustomSpeedMax = 0.02f,
            }
        );
        // Longer than the pickup block, so what still holds the item back is that the player has
        // not left it.
        Game.Run(2.5f);
        var item = Assert.Single(Lying);
        Assert.Equal(0, Inventory.GetItemCount(ItemIds.Wood));

        var rest = item.Position;
        // Six units away for 0.3 seconds counts as stepping off; coming back then takes the item.
        Player.Teleport(rest + new Vector2(6, 0));
        Game.Run(0.3f);
        Player.Teleport(rest);
        Game.Run(0.3f);
        Assert.Equal(4, Inventory.GetItemCount(ItemIds.Wood));
        Assert.Empty(Lying);
    }

    [Fact]
    public void AParcelBurstsIntoAFewItems()
    {
        ItemDrops.LayParcel(Origin, 90);
        Game.Run(0.2f);
        Assert.InRange(Lying.Count, 2, 4);
        Assert.DoesNotContain(Lying, item => item.IsParcel);
    }

    /// <summary>
    /// The wood may lie for 20 seconds. It is there after 11 and must be gone 10.1 seconds after
    /// the reload, so the time before the save has to count: 11 + 10.1 = 21.1. The oil, 200 units
    /// away, is already gone at 11 seconds.
    /// </summary>
    [Fact]
    public void ItemsSurviveASaveAndVanishWithTimeOrDistance()
    {
        Drops.SpawnDroppedItem(
            new(Origin + new Vector2(5, 0), ItemIds.Wood, 7) { DisappearCooldown = 20, IsPlayerDrop = true }
        );
        Drops.SpawnDroppedItem(new(Origin + new Vector2(200, 0), ItemIds.Oil, 1));
        Game.Run(11);
        Game.SaveAndReload();
        var item = Assert.Single(Lying);
        Assert.Equal((ItemIds.Wood, 7, true), (item.item!.id, item.count, item.IsPlayerDrop));
        Game.Run(10.1f);
        // Looks only for player drops, so other loot on the ground cannot fail the test.
        Assert.DoesNotContain(Lying, lying => lying.IsPlayerDrop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AThrowStopsAtAWallOnlyWhenAsked(bool stops)
    {
        AddWall(0.5f);
        var item = Drops.SpawnDroppedItem(
            new(Origin, ItemIds.Wood, 1)
            {
                WillMoveAtStart = true,
                IsPlayerDropMode = true,
                WillRestrictItemGetAtStart = true,
                WillStopMovingAtObstacle = stops,
            }
        )!;
        Game.Run(0.9f);
        // Compares both ways: with the flag the item must stay below the wall's height, and
        // without it the item must have passed it.
        Assert.Equal(stops, item.Position.Y < Origin.Y + 0.5f);
    }

    [Fact]
    public void AMagnetKeepsItsSpeedWhileTheItemRestsOnItsTarget()
    {
        var (pull, target) = (new MagnetPull(1), new Vector2(10, 0));
        // Its speed grows by at most 120 a second: from rest, 12 in the first tenth of a second.
        Assert.Equal(1.2f, pull.Step(Vector2.Zero, target, 0.1f).X, 0.001f);
        var resting = new MagnetPull(1);
        // Thirty frames of 0.1 make three seconds at rest, past the two-second mark of the ramp,
        // yet the next step must still start from speed zero.
        for (var frame = 0; frame < 30; frame++)
            resting.Step(target, target, 0.1f);
        Assert.Equal(1.2f, resting.Step(Vector2.Zero, target, 0.1f).X, 0.001f);
        // The time at rest counts towards the ramp: past two seconds the limit is 75, not 25, so the speed reaches 36.
        resting.Step(Vector2.Zero, target, 0.1f);
        Assert.Equal(3.6f, resting.Step(Vector2.Zero, target, 0.1f).X, 0.001f);
    }

    /// <summary>
    /// The spawn time stored for the first building tells whether loot was laid again: it must stay
    /// the same after the reload and grow once a full interval has been added to the clock.
    /// </summary>
    [Fact]
    public void ABuildingGivesLootOnceInSixHoursEvenAcrossAReload()
    {
        Enter();
        var first = Data.lastSpawnedTimes[0];
        Assert.NotEmpty(Lying);
        Assert.Equal(0, Building().buildingRoof.roofSpriteRenderer.Alpha);

        Game.SaveAndReload();
        Enter();
        Assert.Equal(first, Data.lastSpawnedTimes[0]);
        Data.time += BuildingItemSpawn.SpawnInterval;
        Enter();
        Assert.True(Data.lastSpawnedTimes[0] > first);

        // Looked up on each call, because a reload replaces the scene and an instance kept from
        // before would be stale.
        static BuildingItemSpawn Building() => ItemSpawnManager.Instance.Entity.Children[0].Get<BuildingItemSpawn>();

        void Enter()
        {
            // The player first stands outside for a few steps, so that the move to the building
            // counts as a new entry.
            Player.Teleport(Origin);
            Game.Step(3);
            Player.Teleport(Building().Position);
            Game.Run(0.6f);
        }
    }

    /// <summary>The counts of a table of 6 to 9 rolls, scaled by each difficulty, are all equally likely.</summary>
    [Theory]
    [InlineData(SaveData.Difficulty.Normal)]
    [InlineData(SaveData.Difficulty.Hard)]
    [InlineData(SaveData.Difficulty.Hell)]
    [InlineData(SaveData.Difficulty.Apocalypse)]
    public void ABuildingLaysAnyCountOfItsDifficultysRangeAlike(SaveData.Difficulty difficulty)
    {
        const int Draws = 6000;
        var scale = WorldBalance.Current.BuildingLoot[difficulty];
        // Both ends are rounded up. With a scale of 0.5, for example, 6 and 9 become 3 and 5,
        // which makes three possible counts.
        var (fewest, most) = (Maths.CeilToInt(6 * scale), Maths.CeilToInt(9 * scale));
        var seen = Enumerable
            .Range(0, Draws)
            .Select(_ => BuildingItemSpawn.CountFor(new Vector2(6, 9), difficulty))
            .CountBy(count => count)
            .ToDictionary();

        Assert.Equal(Enumerable.Range(fewest, most - fewest + 1), seen.Keys.Order());
        // Each count may stray 15 percent from an even share: with three counts, 1700 to 2300 of
        // the 6000 draws.
        Assert.All(seen.Values, times => Assert.InRange(times, 0.85f * Draws / seen.Count, 1.15f * Draws / seen.Count));
    }

    /// <summary>
    /// The spawner starts under a difficulty that has no interval, and a valid one is restored two
    /// steps later. It must not recover: four more seconds bring no second message.
    /// </summary>
    [Fact]
    public void AStreetSpawnerWithoutItsDifficultysIntervalSaysSoAndStaysIdle()
    {
        List<string> logged = [];
        Game.App.ErrorLogged += logged.Add;
        Game.ExpectError("스폰 주기 미설정");
        var (difficulty, player) = (Data.difficulty, Player.Entity);
        player.Active = false;
        Data.difficulty = (SaveData.Difficulty)9;
        ParcelSpawn.Instance.Entity.AddChild("Street Items").Add(new NormalItemSpawn());
        Game.Step(2);
        (Data.difficulty, player.Active) = (difficulty, true);
        Game.Run(4);

        Assert.Equal(["난이도에 맞는 아이템 스폰 주기 미설정"], logged);
    }

    /// <summary>
    /// The missing entry is logged and answered with a count of 0 instead of an exception.
    /// </summary>
    [Fact]
    public void ABuildingLaysNothingForADifficultyWithoutItsCount()
    {
        Game.ExpectError("난이도에 맞는 아이템 스폰 개수가 지정되지 않았습니다.");
        Assert.Equal(0, BuildingItemSpawn.CountFor(new Vector2(6, 9), (SaveData.Difficulty)9));
    }

    [Theory]
    [InlineData("axe", true)]
    [InlineData("wooden_club", false)]
    public void OnlyAnAxeShakesWoodFromATree(string weapon, bool drops)
    {
        PropKind
            .Named("Tree1")
            .Build(Scene.Current.Root, new CityPlan.Prop("Tree1", Origin + new Vector2(0, 1.1f), 0))
            .Active = true;
        // The second that follows lets the weapon be ready before the button is held.
        Equip(Catalogue.Item(weapon));
        Game.Run(1);
        Hold(Key.MouseLeft, 0.6f);
        Assert.Equal(drops, Lying.Count > 0);
    }

    /// <summary>
    /// Players stand in a row, so three with a gap of 500 are at x 0, 500 and 1000. The third and
    /// the last case both put three players on one spot and differ only in reach: 40 gives a sum of
    /// 1, while 0.0001 gives 3.
    /// </summary>
    [Theory]
    [InlineData(2, 500, 40, 1)]
    [InlineData(3, 500, 40, 1.8f)]
    [InlineData(3, 0, 40, 1)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(3, 0, 0.0001f, 3)]
    public void PlayersWhoSpreadOutFindMore(int players, float gap, float reach, float rate) =>
        Assert.Equal(
            rate,
            AmbientPlayers.Weights([.. Enumerable.Range(0, players).Select(i => new Vector2(i * gap, 0))], reach).Sum(),
            0.001f
        );

    /// <summary>Three players 500 apart share 1.8 times the base rate, together 1, and four apart 2.5.</summary>
    [Fact]
    public void PlayersKeepTheirSharesForASecondOfRealTimeUnlessTheirNumberChanges()
    {
        var shares = new AmbientPlayers.Shares(40);
        Vector2[] Apart(int players) => [.. Enumerable.Range(0, players).Select(i => new Vector2(i * 500, 0))];
        Vector2[] together = [Origin, Origin, Origin];

        Assert.Equal(1.8f, shares.Of(Apart(3)).Sum(), 0.001f);
        // With the time scale at zero game time stands still, so only real time can let the shares
        // expire.
        Time.Scale = 0;
        Game.Run(0.9f);
        // The players have come together, but at 0.9 seconds the old sum of 1.8 still holds; at
        // 1.1 seconds it is worked out anew.
        Assert.Equal(1.8f, shares.Of(together).Sum(), 0.001f);
        Game.Run(0.2f);
        Assert.Equal(1, shares.Of(together).Sum(), 0.001f);
        // A fourth player changes the sum at once, with no time passing since the last call.
        Assert.Equal(2.5f, shares.Of(Apart(4)).Sum(), 0.001f);
    }

    [Fact]
    public void EveryDropGoesWholeToTheScenesRegistry()
    {
        var room = new RoomDrops();
        // From here on drops go to the recorder, so the usual manager must stay empty. The
        // recorder keeps the order of the calls: the discard first, then the parcel.
        Scene.Current.SetInstance<IRDroppedItemManager>(room);
        ItemDrops.Discard(new(Catalogue.Item(ItemIds.Wood), 2));
        ItemDrops.LayParcel(Origin, 90);

        Assert.Empty(Lying);
        Assert.Collection(
            room.Asked,
            discarded =>
                Assert.Equal(
                    (ItemIds.Wood, 2, true, true, true, true),
                    (
                        discarded.ItemId,
                        discarded.ItemCount,
                        discarded.WillMoveAtStart,
                        discarded.IsPlayerDropMode,
                        discarded.WillRestrictItemGetAtStart,
                        discarded.WillStopMovingAtObstacle
                    )
                ),
            parcel =>
                Assert.Equal((true, false, 90f), (parcel.IsParcel, parcel.WillMoveAtStart, parcel.DisappearCooldown))
        );
    }

    /// <summary>What a room's registry would be asked.</summary>
    private sealed class RoomDrops : IRDroppedItemManager
    {
        public List<DroppedItemSpawn> Asked { get; } = [];

        public void SpawnDroppedItem(DroppedItemSpawn spawn) => Asked.Add(spawn);

        public void InitItem() { }

        public void DisableAllItems() { }
    }
}
