/*
 * Checks how a generated map's fixtures get into a save and how their loot amounts are worked out.
 * Each test starts a headless game on a generated map of normal size, which supplies the current
 * layout, and disposes of it afterwards. One test saves and reloads that game; two run the
 * bootstrap on a separate save, disturb its storage units and run it again. Loot is compared
 * through one sorted list, so the order of objects does not matter.
 */
using Mode = Ashgrove.CityGen.RandomClassicWorldFixtureValueMode;
using Unit = Ashgrove.CityGen.RandomClassicWorldFixtureValueUnit;

namespace Ashgrove.Game.Tests;

public sealed class WorldFixtureTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start(
        new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Normal }
    );

    private static RandomClassicMapLayout Layout => RandomClassicMapRuntime.CurrentLayout!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void FixturesAreAddedOnceAndKeepTheirLoot()
    {
        DataManager.Instance.SaveGame();
        var loot = LootOf(game.Data);
        Assert.NotEmpty(loot);

        game.SaveAndReload();

        Assert.False(game.Data.randomMapWorldFixturesPending);
        Assert.Equal(Layout.WorldFixtures.Count, game.Data.placedObjects.Count);
        Assert.Equal(loot, LootOf(game.Data));
    }

    /// <summary>
    /// The first unit is shifted 18 cells, a copy with the same id and string arguments is put 38
    /// cells away, and the second unit is removed. The second pass has to undo all three without
    /// changing the loot.
    /// </summary>
    [Fact]
    public void StorageUnitsAreBroughtHomeDeduplicatedAndReplaced()
    {
        var data = new SaveData { randomMapWorldFixturesPending = true };
        RandomClassicWorldFixtureBootstrap.BootstrapPending(data, Layout);
        var units = data.placedObjects.FindAll(record => record.stringArgs.Count == 3);
        var (home, loot) = (units[0].pos, LootOf(data));
        units[0].pos -= new Vector2(18 * MapGrid.CellSize, 0);
        data.placedObjects.Add(
            new(units[0].id, home - new Vector2(38 * MapGrid.CellSize, 0), stringArgs: [.. units[0].stringArgs])
        );
        data.placedObjects.Remove(units[1]);

        RandomClassicWorldFixtureBootstrap.BootstrapPending(data, Layout);

        Assert.Equal(home, units[0].pos);
        Assert.Equal(Layout.WorldFixtures.Count, data.placedObjects.Count);
        Assert.Equal(loot, LootOf(data));
    }

    /// <summary>
    /// The kept unit is the one earlier in the list, not the closer one: it stands 38 cells from
    /// home, while the copy added after it stands only 18 away.
    /// </summary>
    [Fact]
    public void TheEarliestStorageUnitAtAFormerPlaceIsKeptAndAnEmptyChestIsRefilledWithSlots()
    {
        var data = new SaveData { randomMapWorldFixturesPending = true };
        RandomClassicWorldFixtureBootstrap.BootstrapPending(data, Layout);
        var units = data.placedObjects.FindAll(record => record.stringArgs.Count == 3);
        var home = units[0].pos;
        units[0].pos -= new Vector2(38 * MapGrid.CellSize, 0);
        var nearer = new PlaceableObjectData(
            units[0].id,
            home - new Vector2(18 * MapGrid.CellSize, 0),
            stringArgs: [.. units[0].stringArgs]
        );
        data.placedObjects.Add(nearer);
        units[1].chestSlots = [];

        RandomClassicWorldFixtureBootstrap.BootstrapPending(data, Layout);

        Assert.Equal(home, units[0].pos);
        Assert.DoesNotContain(nearer, data.placedObjects);
        Assert.Equal(ChestData.ResearchFacilityStorageSlotCount, units[1].chestSlots.Count);
    }

    /// <summary>
    /// The item's default is 777 and its maximum 200. So 5000 basis points give 200 * 5000 / 10000
    /// = 100, and a minimum of 300 with a maximum of 10 ends at 200.
    /// </summary>
    [Theory]
    [InlineData(Mode.ItemDefault, Unit.Absolute, 5, 9, new float[] { 777 })]
    [InlineData(Mode.Fixed, Unit.ItemMaximumBasisPoints, 5000, 0, new float[] { 100 })]
    [InlineData(Mode.RandomRange, Unit.Absolute, 0, 100, new float[] { 0, 25, 50, 75, 100 })]
    [InlineData(Mode.RandomRange, Unit.Absolute, 300, 10, new float[] { 200 })]
    public void ValuesFollowTheirRule(Mode mode, Unit unit, int minimum, int maximum, float[] expected)
    {
        var rule = new RandomClassicWorldFixtureValueRule
        {
            mode = mode,
            unit = unit,
            minimum = minimum,
            maximum = maximum,
            step = 25,
        };
        var random = new RandomMapStableRandom(1, 1);

        // The generator is passed by reference, so the 100 draws continue one stream; its fixed
        // seed makes them the same in each run.
        var values = Enumerable
            .Range(0, 100)
            .Select(_ => RandomClassicWorldFixtureBootstrap.ResolveValue(rule, 777, 200, ref random));

        Assert.Equal(expected, values.Distinct().Order());
    }

    /// <summary>
    /// Objects without slots and slots without items are left out.
    /// </summary>
    private static List<(int, int)> LootOf(SaveData data) =>
        [
            .. data
                .placedObjects.SelectMany(record => record.chestSlots ?? [])
                .Where(slot => slot.count > 0)
                .Select(slot => (slot.itemId, slot.count))
                .Order(),
        ];
}
