namespace Ashgrove.Game.Tests.Bosses;

public sealed class BossSpawnerTests : IDisposable
{
    private const int GiantIndex = (int)RandomClassicBossType.Giant;

    private readonly BossArena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void TheGiantComesOnDayFiveFleesFromAfarAndStaysAwayThreeDays()
    {
        arena.Spawner.ConfigureSpawnEntries([GiantIndex], [BossArena.Center]);
        arena.Data.day = 4;
        Walk(19);
        Assert.False(arena.Spawner.IsBossSpawned);

        PassMidnight();
        Assert.True(arena.Game.Shows("Giant"));
        Assert.Equal(5, arena.Data.lastBossSpawnDays[GiantIndex]);
        Walk(89);
        Assert.True(arena.Spawner.IsBossSpawned);
        Walk(90);
        Assert.Empty(arena.Spawner.GetActiveBosses());
        Assert.False(arena.Game.Shows("Giant"));
        Assert.Contains(ListTexts.Instance.History, line => line.Text == "The boss has fled");

        arena.Data.day = 7;
        Walk(19);
        Walk(21);
        PassMidnight();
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
        Assert.Single(arena.Data.lastBossSpawnDays, 20);
    }

    [Fact]
    public void ARefusedSelectionChangesNothingAndAnAuxiliaryBossIsNotCounted()
    {
        var (entries, announced) = (arena.Spawner.BossEntries.ToList(), 0);
        arena.Game.ExpectError("BossSpawner");
        Assert.Throws<ArgumentException>(() => arena.Spawner.ConfigureSpawnEntries([3, 3], [default, default]));
        Assert.Equal(entries, arena.Spawner.BossEntries);

        arena.Spawner.OnBossSpawned += _ => announced++;
        arena.Spawner.RegisterAuxiliaryBoss(arena.Player.Entity);
        arena.Spawner.RegisterAuxiliaryBoss(arena.Player.Entity);
        Assert.Equal((1, false), (announced, arena.Spawner.IsBossSpawned));
    }

    private void Walk(float distance)
    {
        arena.Player.Teleport(BossArena.Center + new Vector2(distance, 0));
        arena.Game.Run(1.1f);
    }

    private void PassMidnight()
    {
        TimeManager.Instance.SetTime(23, 59);
        arena.Game.Run(1);
    }
}
