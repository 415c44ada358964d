/*
 * Pays out kills and multiplayer experience in a running room and measures the gain in each game.
 * Most tests take a snapshot with Shares, act on the host, and compare a second snapshot through
 * Difference. Kill rewards are handed out by the host's MPlayerRewards, so a guest's share shows
 * only after Room.Run has let it arrive, while the host's own can be read at once.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Kill shares, the multiplayer level and its spread through the room.</summary>
public sealed class LevelTests : RoomTest
{
    public LevelTests()
        : base(guests: 2) => Room.StartHost();

    [Fact]
    public void AGuestsKillPaysItEightyPercentAndTheHostTwentyAndBothAKill()
    {
        Room.JoinAndSpawn(1);
        var before = Shares();

        Room.In(0, () => Room.RosterPart<MPlayerRewards>(0).DistributeZombieKillReward(25, 1, false, 1));
        Room.Run(0.3f);

        var after = Shares();
        // Of 25 experience the hitter in slot 1 gets 20 and the host 5. Only the hitter's kill
        // count rises, but both gain the same multiplayer experience.
        Assert.Equal((5, 0f, 1.5f), Difference(before[0], after[0]));
        Assert.Equal((20, 1f, 1.5f), Difference(before[1], after[1]));
    }

    [Fact]
    public void AnEmptyOrUnknownLastHitterLeavesTheKillToTheHostAndALonelyHostTakesAll()
    {
        var before = Shares()[0];
        Room.In(0, () => Room.RosterPart<MPlayerRewards>(0).DistributeZombieKillReward(25, 9, true, 2));
        Assert.Equal((25, 1f, 3f), Difference(before, Shares()[0]));

        Room.JoinAndSpawn(1);
        before = Shares()[0];
        // With a guest in the room the host is treated as the hitter and gets 80 percent, 20 of
        // 25, no longer the whole.
        Room.In(0, () => Room.RosterPart<MPlayerRewards>(0).DistributeZombieKillReward(25, -1, false, 1));
        Assert.Equal((20, 1f, 1.5f), Difference(before, Shares()[0]));
    }

    [Fact]
    public void FiftyExperienceIsLevelTwoWithItsTokensForEveryoneToSeeAndItOutlivesTheRoom()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        var tokens = Room.In(1, () => OtherData.Current.token);

        // Exactly what level 1 asks, so this also covers the boundary: reaching the requirement is
        // enough to rise.
        Room.In(1, () => MultiplayerLevel.Instance.IncreaseExp(50));
        Room.Run(0.3f);

        Assert.Equal((2, tokens + 5), Room.In(1, () => (OtherData.Current.mLevel, OtherData.Current.token)));
        Assert.True(Room.Game(1).Shows("Level 2"));
        foreach (var game in new[] { 0, 1, 2 })
            Assert.Equal(2, Room.Roster(game).Players[1].mLevel);
        Assert.True(Room.In(1, () => MultiplayerLevel.Instance.IsDirty));

        Room.Leave(1);
        Room.JoinAndSpawn(1);

        Assert.Equal(2, Room.Roster(0).Players[1].mLevel);
        Assert.Equal(2, Room.Roster(2).Players[1].mLevel);
    }

    [Fact]
    public void ACheatWorldOrAnOnlookerGainsNothingAndMarksNothing()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2, PlayerType.Spectator);
        Room.In(0, () => SaveData.Current.isCheatEnabled = true);

        Room.In(0, () => MultiplayerLevel.Instance.IncreaseExp(500));
        Room.In(2, () => MultiplayerLevel.Instance.IncreaseExp(500));

        foreach (var game in new[] { 0, 2 })
            Assert.Equal(
                (1, 0f, false),
                Room.In(game, () =>
                    (OtherData.Current.mLevel, OtherData.Current.mExp, MultiplayerLevel.Instance.IsDirty)
                )
            );
    }

    [Fact]
    public void ManyKillsAreSummedPerSlotAndALeaversShareGoesToNobodyElse()
    {
        Room.JoinAndSpawn(1);
        Room.JoinAndSpawn(2);
        var before = Shares();
        for (var kill = 0; kill < 16; kill++)
            Room.In(0, () => Room.RosterPart<MPlayerRewards>(0).DistributeZombieKillReward(100, 1, false, 1));
        Room.Leave(2);
        // The newcomer joins after the leave and becomes game 3, so a share still due to the
        // leaver would show in its level or experience.
        Room.JoinAndSpawn(Room.AddGuest());
        Room.Run(3.5f);

        Assert.Equal(16 * 80, Shares()[1].Exp - before[1].Exp);
        Assert.Equal((1, 0), Room.In(3, () => (SaveData.Current.level, SaveData.Current.exp)));
    }

    /// <summary>
    /// Always three entries, so the index is the game's number; a game outside the room counts as
    /// zeros.
    /// </summary>
    private (int Exp, float Kills, float MExp)[] Shares() =>
        [.. Enumerable.Range(0, 3).Select(game => Room.In(game, () => Of(game)))];

    /// <summary>
    /// Experience restarts within each level, so the needs of the levels already passed are added
    /// back and a level-up does not distort a difference. The multiplayer experience is taken as it
    /// stands, so its differences hold only while that level does not change.
    /// </summary>
    private (int Exp, float Kills, float MExp) Of(int game) =>
        !Room.IsInRoom(game)
            ? default
            : (
                SaveData.Current.exp + TotalOfEarlierLevels(),
                OtherData.Current.GetStatsValue(StatNames.ZombieDefeatedCount),
                OtherData.Current.mExp
            );

    /// <summary>
    /// At level 1 the range is empty and the sum 0; at level 3 it adds the needs of levels 1 and 2.
    /// </summary>
    private static int TotalOfEarlierLevels() =>
        Enumerable.Range(1, SaveData.Current.level - 1).Sum(PlayerLevel.CalculateRequireExp);

    private static (int, float, float) Difference(
        (int Exp, float Kills, float MExp) before,
        (int Exp, float Kills, float MExp) after
    ) => (after.Exp - before.Exp, after.Kills - before.Kills, after.MExp - before.MExp);
}
