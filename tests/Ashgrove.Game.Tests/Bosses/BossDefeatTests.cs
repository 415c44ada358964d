/*
 * Checks what a boss's death pays, how rewards grow with its level, and that a save or the
 * player's death in mid-fight leaves the game playable. Most tests open a BossArena, note the
 * coins, spawn a boss and kill it by calling GainDamage directly, then compare the save data with
 * the profile in OtherData. The reward rolls need no fight, so they run in a bare HeadlessApp.
 */
using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Tests.Bosses;

public class BossDefeatTests
{
    public static TheoryData<RandomClassicBossType> Bosses => new(Enum.GetValues<RandomClassicBossType>());

    [Theory]
    [MemberData(nameof(Bosses))]
    public void ABossPaysOnceHoweverManyHitsKillIt(RandomClassicBossType type)
    {
        using var arena = new BossArena();
        arena.Data.challengeLevels[(int)ChallengeType.BossLevelUp] = (int)ChallengeLevel.Hostile;
        arena.Data.day = 20;
        var coins = OtherData.Current.coin;
        var boss = arena.Spawn(type);

        // Each of the eight hits alone is enough to kill, and no step runs between them, so the
        // later ones strike a boss that is already beaten within the same frame.
        for (var pellet = 0; pellet < 8; pellet++)
            boss.GainDamage(new(boss.MaxHp));
        arena.Game.Step();

        var data = arena.Data;
        // Levelling up spends experience, so the total earned is what the passed levels cost plus
        // what is left: at level 3 that is the cost of levels 1 and 2 plus exp.
        Assert.Equal(2000, Enumerable.Range(1, data.level - 1).Sum(PlayerLevel.CalculateRequireExp) + data.exp);
        Assert.Equal((coins + 2, 1), (OtherData.Current.coin, data.m_AllBossDefeatedCount));
        Assert.Equal(2, ChallengeSystem.GetBossLevel(boss.BossName_Kor));
        // The arena plays on Normal and starts with Normal unlocked, so the win must have opened
        // the next difficulty.
        Assert.Equal(Difficulty.Hard, OtherData.Current.unlockedDifficultyHardest);
        Assert.Equal(
            (
                type == RandomClassicBossType.Centipede,
                type == RandomClassicBossType.Rafflesia,
                type == RandomClassicBossType.Hedgehog,
                type == RandomClassicBossType.Giant
            ),
            (data.m_CentipedeDefeated, data.m_RafflesiaDefeated, data.m_HedgehogDefeated, data.m_GiantDefeated)
        );
        Assert.False(arena.Spawner.IsBossSpawned);
    }

    [Fact]
    public void ABossWithoutItsItemSpawnerStillPaysTheRestAndRisesALevel()
    {
        using var arena = new BossArena();
        arena.Data.challengeLevels[(int)ChallengeType.BossLevelUp] = (int)ChallengeLevel.Hostile;
        var coins = OtherData.Current.coin;
        var boss = arena.Spawn(RandomClassicBossType.Giant);
        boss.Entity.Get<ImmediateItemSpawn>().Remove();
        arena.Game.Step();
        // The error must be announced before the killing hit, which is what logs it.
        arena.Game.ExpectError("보스 보상 줘야 하는데 아이템 스포너가 없어요..");

        boss.GainDamage(new(boss.MaxHp));

        Assert.Equal(
            (coins + 2, 1, true),
            (OtherData.Current.coin, arena.Data.m_AllBossDefeatedCount, arena.Data.m_GiantDefeated)
        );
        Assert.True(arena.Data.level > 1);
        Assert.Equal(2, ChallengeSystem.GetBossLevel("자이언트"));
    }

    [Fact]
    public void ACheatEarnsExperienceButNothingForTheProfile()
    {
        using var arena = new BossArena(isCheat: true);
        arena.Data.day = 20;
        var profile = OtherData.Current;
        var coins = profile.coin;
        // The damage is far above the boss's health, so one hit ends the fight.
        arena.Spawn(RandomClassicBossType.Giant).GainDamage(new(1e6f));

        Assert.True(arena.Data.level > 1);
        Assert.Equal((coins, Difficulty.Normal), (profile.coin, profile.unlockedDifficultyHardest));
        Assert.Equal(0, profile.GetStatsValue(StatNames.AllBossDefeatCumulative));
    }

    [Theory]
    [InlineData(1, new[] { 1, 2, 3 }, new[] { 1 })]
    [InlineData(10, new[] { 2, 3, 4 }, new[] { 1, 2 })]
    [InlineData(15, new[] { 2, 3, 4 }, new[] { 2, 3 })]
    public void RewardsGrowWithTheLevel(int level, int[] ore, int[] radioactive)
    {
        using var app = new HeadlessApp();
        var rolls = Enumerable
            .Range(0, 300)
            .Select(_ => BossRewards.RollFixedItems(BossBalance.Current.Giant, level).ToList())
            .ToList();

        // The distinct counts of 300 rolls must equal the expected set, so each listed count has
        // to turn up and no other may.
        Assert.Equal(ore, Enumerable.Range(0, 300).Select(_ => BossRewards.RollOreCount(level)).Distinct().Order());
        Assert.Equal(radioactive, CountsOf("radioactive_material"));
        Assert.Equal([1], CountsOf("small_key_3"));

        // Adds up an item's stacks within one roll; a roll without the item counts as 0 and would
        // fail the comparison.
        IEnumerable<int> CountsOf(string key) =>
            rolls
                .Select(roll => roll.Where(stack => stack.item.Key == key).Sum(stack => stack.count))
                .Distinct()
                .Order();
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void SavingAndDyingInTheHardestFightLeaveASoundWorld(RandomClassicBossType type)
    {
        using var arena = new BossArena(Difficulty.Apocalypse);
        // The shown name is kept now, because after the reload it is used to check that the boss's
        // name has left the screen.
        var name = LanguageText.GetText(arena.Spawn(type, level: 20).BossName_Kor);
        var end = Time.Now + 25;
        arena.Survive(until: () => Time.Now > end);

        arena.Game.SaveAndReload();
        Assert.False(arena.Spawner.IsBossSpawned || arena.Game.Shows(name));

        var boss = arena.Spawn(type, level: 20);
        // Health below zero kills the player while the boss is still alive; the three seconds let
        // the game-over sequence play before he is revived.
        arena.Data.hp = -1;
        arena.Game.Run(3);
        OtherData.Current.coin = 100;
        arena.Player.PlayerGameover.Revive();
        arena.Game.Step();
        // The boss must outlive the player's death, and time must run at its normal pace again.
        Assert.True(boss.IsAlive && arena.Data.hp > 0 && Time.Scale == 1);
    }
}
