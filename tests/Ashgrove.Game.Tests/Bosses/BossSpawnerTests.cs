/*
 * Drives a BossSpawner inside a BossArena to check when a field boss appears, flees and returns.
 * Two things decide an arrival: how near the player stands to the boss's ground, set by Walk, and
 * how many days have passed since lastBossSpawnDays, moved by PassMidnight or by setting the day.
 * The spawner reacts as game time runs, so each change of place or day is followed by a run before
 * anything is asserted.
 */
namespace Ashgrove.Game.Tests.Bosses;

public sealed class BossSpawnerTests : IDisposable
{
    private const int GiantIndex = (int)RandomClassicBossType.Giant;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so days, entries and bosses do
    /// not carry over from one to the next.
    /// </summary>
    private readonly BossArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void TheGiantComesOnDayFiveFleesFromAfarAndStaysAwayThreeDays()
    {
        arena.Spawner.ConfigureSpawnEntries([GiantIndex], [BossArena.Center]);
        arena.Data.day = 4;
        Walk(19);
        Assert.False(arena.Spawner.IsBossSpawned);

        // The player is still 19 from the centre, so the change from day 4 to 5 alone brings the
        // giant.
        PassMidnight();
        Assert.True(arena.Game.Shows("Giant"));
        Assert.Equal(5, arena.Data.lastBossSpawnDays[GiantIndex]);
        Walk(89);
        Assert.True(arena.Spawner.IsBossSpawned);
        // The giant stays while the player is 89 away and flees at 90, far beyond the distance at
        // which it wakes.
        Walk(90);
        Assert.Empty(arena.Spawner.GetActiveBosses());
        Assert.False(arena.Game.Shows("Giant"));
        Assert.Contains(ListTexts.Instance.History, line => line.Text == "The boss has fled");

        arena.Data.day = 7;
        // Day 7 is only two days after day 5. A giant woken here would still be present at 21, so
        // the check after midnight would catch it.
        Walk(19);
        Walk(21);
        PassMidnight();
        // It is now day 8 and the giant is due, but 21 is too far to wake it; 19 is near enough.
        Assert.False(arena.Spawner.IsBossSpawned);
        Walk(19);
        Assert.True(arena.Spawner.IsBossSpawned);
    }

    [Fact]
    public void OverlappingAreasWakeOneBossAndLeaveTheOthersDayAlone()
    {
        arena.Data.day = 20;
        arena.Spawner.ConfigureSpawnEntries([4, 0], [BossArena.Center, BossArena.Center]);
        Walk(19);

        Assert.Equal([4, 0], arena.Spawner.BossEntries.Select(entry => entry.BossIndex));
        Assert.Equal(1, arena.Spawner.BossCount);
        // Exactly one boss may have day 20 recorded. Were the boss that stayed asleep stamped too,
        // it would have to wait out an interval without having appeared.
        Assert.Single(arena.Data.lastBossSpawnDays, 20);
    }

    [Fact]
    public void ARefusedSelectionChangesNothingAndAnAuxiliaryBossIsNotCounted()
    {
        // ToList takes a copy, so the later comparison is with the entries as they were before the
        // refused call.
        var (entries, announced) = (arena.Spawner.BossEntries.ToList(), 0);
        arena.Game.ExpectError("BossSpawner");
        // Index 3 appears twice, which is refused before any entry is replaced.
        Assert.Throws<ArgumentException>(() => arena.Spawner.ConfigureSpawnEntries([3, 3], [default, default]));
        Assert.Equal(entries, arena.Spawner.BossEntries);

        arena.Spawner.OnBossSpawned += _ => announced++;
        arena.Spawner.RegisterAuxiliaryBoss(arena.Player.Entity);
        // Registering the same entity again raises no second announcement, hence the count of 1.
        arena.Spawner.RegisterAuxiliaryBoss(arena.Player.Entity);
        Assert.Equal((1, false), (announced, arena.Spawner.IsBossSpawned));
    }

    /// <summary>
    /// A field boss lives only as long as the world is open: a fight that is saved and loaded has ended, with nothing of
    /// it left on the screen, and its boss comes back to its ground on the third day after the one it came on, not
    /// before, though the player stands there all along.
    /// </summary>
    [Theory]
    [MemberData(nameof(BossDefeatTests.Bosses), MemberType = typeof(BossDefeatTests))]
    public void ASavedFightEndsAsTheWorldIsLoadedAndItsBossComesBackOnlyOnItsDay(RandomClassicBossType type)
    {
        var entry = arena.Spawner.BossEntries.Single(entry => entry.BossIndex == (int)type);
        var name = LanguageText.GetText(entry.BossName_Kor);
        // Sets the earliest day on which this boss is due, counted from its own last spawn day,
        // and keeps it as the base for the return.
        var came = arena.Data.day = arena.Data.lastBossSpawnDays[entry.BossIndex] + (int)BossSpawner.BossSpawnInterval;
        // The player stands 3 units from a live boss for the whole test and must not die of it.
        arena.Data.hp = SaveData.UnlimitedHealth;
        arena.Player.Teleport(entry.Position + new Vector2(0, 3));
        arena.Game.Run(3);
        Assert.True(arena.Spawner.IsBossSpawned && arena.Game.Shows(name));

        arena.Game.SaveAndReload();
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false;
        arena.Game.Run(10);
        Assert.False(arena.Spawner.IsBossSpawned || arena.Game.Shows(name) || arena.Running<BossThreat>().Count > 0);
        // A visible level label shows that the screen is being drawn, so the missing boss name is
        // not just an empty display.
        Assert.Contains(arena.Game.VisibleLabels, label => label.Text.StartsWith("LV ", StringComparison.Ordinal));

        // If it came on day 5, it must be absent on day 7 and back on day 8.
        TimeManager.Instance.SetDay(came + 2);
        arena.Game.Run(1);
        Assert.False(arena.Spawner.IsBossSpawned);
        TimeManager.Instance.SetDay(came + 3);
        arena.Game.Run(1);
        Assert.True(arena.Spawner.IsBossSpawned && arena.Game.Shows(name));
    }

    private void Walk(float distance)
    {
        arena.Player.Teleport(BossArena.Center + new Vector2(distance, 0));
        arena.Game.Run(1.1f);
    }

    private void PassMidnight()
    {
        // One minute before midnight, a second of running is enough to roll the date over to the
        // next day.
        TimeManager.Instance.SetTime(23, 59);
        arena.Game.Run(1);
    }
}
