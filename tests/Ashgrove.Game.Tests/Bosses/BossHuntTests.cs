/*
 * Plays through the field bosses of each map and then spends their keys on the sewer doors. Hunt
 * takes one boss at a time: it checks that nothing wakes the day before, moves the calendar on,
 * kills the boss and gathers its drops. The door loop relies on all those hunts having succeeded,
 * since it starts from a full set of small keys and uses up one at each door.
 */
namespace Ashgrove.Game.Tests.Bosses;

public sealed class BossHuntTests
{
    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private static BossSpawner Spawner => BossSpawner.Instance;

    [Theory]
    [InlineData(MapIds.Classic, 4)]
    [InlineData(MapIds.ClassicExtended, 5)]
    [InlineData(MapIds.Generated, 5)]
    public void EachBossWakesAtItsPlaceOnItsDayAndItsKeyOpensOneSewerDoor(int mapId, int bosses)
    {
        using var game = HeadlessGame.Start(new GameStart { MapId = mapId, Size = RandomClassicMapSizePreset.Normal });
        (ZombieSpawner.Instance.debug_NaturalZombieSpawn, ZombieSpawner.Instance.debug_WaveZombieSpawn) = (
            false,
            false
        );
        // The player stands beside boss after boss, so he is given health that the fights cannot
        // use up.
        game.Data.hp = SaveData.UnlimitedHealth;
        game.RunUntil(() => Input.CursorLocked);
        Assert.Equal(bosses, Spawner.BossEntryCount);

        // Earliest first, so that the calendar only moves forward from hunt to hunt. The list is
        // fixed before the first hunt touches the save.
        foreach (
            var entry in Spawner.BossEntries.OrderBy(entry => game.Data.lastBossSpawnDays[entry.BossIndex]).ToList()
        )
            Hunt(game, entry);

        var doors = game.Scene.Root.FindAllInChildren<SewerDoor_In>().ConvertAll(door => door.Position);
        Assert.Equal(SewerKeys.Count, doors.Count);
        foreach (var (used, door) in doors.Index())
        {
            // One key goes at each door: at the first, with used at 0, all are held, and at the
            // last just one.
            Assert.Equal(SewerKeys.Count - used, SmallKeysHeld());
            Player.Teleport(door - 0.6f * Vector2.UnitY, rotation: 0);
            UseAndConfirm(game);
            Assert.Equal(SaveData.Region.Sewer, game.Data.region);
            // The second use, from inside, leads back out to the world, ready for the next door.
            UseAndConfirm(game);
            Assert.Equal(SaveData.Region.World, game.Data.region);
        }
        Assert.Equal(0, SmallKeysHeld());
    }

    private static void Hunt(HeadlessGame game, BossSpawner.BossEntry entry)
    {
        var firstDay = game.Data.lastBossSpawnDays[entry.BossIndex] + (int)BossSpawner.BossSpawnInterval;
        // Written straight to the save, one day short of the interval, with the player close by:
        // nearness alone must not wake the boss.
        game.Data.day = firstDay - 1;
        Player.Teleport(entry.Position + new Vector2(0, 3));
        game.Run(0.5f);
        Assert.False(Spawner.IsBossSpawned);

        // SetDay wakes the boss within the call, so it is looked for without running a frame.
        TimeManager.Instance.SetDay(firstDay);
        var boss = Assert.Single(Spawner.GetActiveBosses());
        Assert.Equal(entry.Position, boss.Position);
        game.Run(0.5f);
        Assert.True(game.Shows(LanguageText.GetText(entry.BossName_Kor)));

        boss.Get<BossDamageable>().GainDamage(new(1e6f));
        game.Run(3);
        // Positions are copied to a list first, because picking items up changes the collection
        // being read. Standing on each place for a moment collects what lies there.
        foreach (
            var place in DroppedItemManager
                .Instance.SpawnedDroppedItems.Select(drop => drop.Position)
                .Where(place => place.IsWithin(8, Player.Position))
                .ToList()
        )
        {
            Player.Teleport(place);
            game.Run(0.3f);
        }
        Assert.All(
            BossBalance.Current.FieldBosses.Single(numbers => numbers.Name == entry.BossName_Kor).Rewards.Keys,
            key => Assert.True(InventoryFunctions.Instance.GetItemCount(Catalogue.Item(key)) > 0, key)
        );
    }

    private static int SmallKeysHeld() =>
        Enumerable.Range(1, SewerKeys.Count).Select(SewerKeys.Small).Count(SewerKeys.IsHeld);

    private static void UseAndConfirm(HeadlessGame game)
    {
        game.Run(1);
        game.Tap(Key.E);
        game.Tap(Key.Enter);
    }
}
