/*
 * Checks what the main menu does with a stored world: paying coins for survived days, refusing
 * damaged saves, describing the world and showing the summary of a finished run. Most tests
 * prepare a slot with MenuGame.AddWorld, click, and then compare the coins in memory or on disk
 * with the slot's own record. The day up to which a world has been paid is kept in
 * rewardedCoinDay, and this is what prevents a second payment.
 */
namespace Ashgrove.Game.Tests.Menus;

public class SlotTests
{
    /// <summary>
    /// Only days after paidDay count. Twelve Hard days pay 36, three a day. A plain Normal world on
    /// day 10 pays 20, so the five unpaid days in the fourth row would bring 10, and the level 3
    /// challenge raises that to 16.
    /// </summary>
    [Theory]
    [InlineData(4, 0, SaveData.Difficulty.Normal, 0, false, 0, "from day 5")]
    [InlineData(30, 0, SaveData.Difficulty.Normal, 0, true, 0, "earn no coins")]
    [InlineData(12, 0, SaveData.Difficulty.Hard, 0, false, 36, "36 coins")]
    [InlineData(10, 5, SaveData.Difficulty.Normal, 3, false, 16, "16 coins")]
    [InlineData(7, 0, SaveData.Difficulty.Apocalypse, 1, false, 36, "36 coins")]
    public void DaysAreSettledOnce(
        int day,
        int paidDay,
        SaveData.Difficulty difficulty,
        int bleeding,
        bool cheats,
        int coins,
        string message
    )
    {
        using var game = new MenuGame();
        game.AddWorld(world =>
            (world.day, world.rewardedCoinDay, world.difficulty, world.challengeLevels[0], world.isCheatEnabled) = (
                day,
                paidDay,
                difficulty,
                bleeding,
                cheats
            )
        );

        game.ClickAll("GetCoin");
        game.AssertShows(message);
        Assert.Equal(coins, MenuGame.StoredCoins);

        // The second click tests the world in memory, and the one after the menu reloads tests
        // what was stored.
        game.ClickAll("GetCoin");
        game.OpenMenuOn(1);
        game.ClickAll("GetCoin");
        Assert.Equal(coins, OtherData.Current.coin);
    }

    [Fact]
    public void WhicheverFileOperationFailsTheCoinsArePaidExactlyOnce()
    {
        // Each pass fails one file operation, numbered from 0, and counts how many took place. If
        // a payment needs three, passes 0, 1 and 2 each lose one, pass 3 loses none, and the loop
        // ends.
        var operations = 0;
        for (var failing = 0; failing <= operations; failing++)
        {
            using var game = new MenuGame();
            game.AddWorld();
            // The count starts after the world is stored, so only the operations of the payment
            // are numbered.
            operations = 0;
            game.FailWritesTo(_ => operations++ == failing);
            game.ClickAll("GetCoin");
            // Whatever failed, coins and slot must agree: either the days are still unpaid and
            // there are no coins, or they are marked and all 20 are there.
            Assert.Equal(LobbyDataManager.Read(1)!.rewardedCoinDay == 0 ? 0 : 20, OtherData.Current.coin);

            // With the disk working again, a retry must complete the payment without adding to one
            // already made.
            game.Disk.Fails = null;
            game.OpenMenuOn(1);
            game.ClickAll("GetCoin");
            Assert.Equal(20, MenuGame.StoredCoins);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInvalidSlotIsNeitherPlayedNorPaidAndItsBytesOutliveDeletion(bool isTruncated)
    {
        using var game = new MenuGame();
        var path = MenuGame.PathOf(1);
        game.AddWorld();
        if (isTruncated)
        {
            // Cutting the file short makes decryption fail, while the other case leaves a readable
            // file that fails the integrity check.
            game.Disk.Files[path] = game.Disk.Files[path][..101];
            game.ExpectError("복호화");
            game.OpenMenuOn(1);
        }
        else
            game.Tamper();
        var bytes = game.Disk.Read(path);

        game.ClickAll("GetCoin", "Play");
        // The three seconds give a wrongly started scene change time to show itself before the
        // scene name is checked.
        game.Run(3);
        game.AssertShows("The save file is not valid");
        Assert.Equal((SceneNames.MainMenu, 0), (game.Scene.Name, OtherData.Current.coin));
        Assert.Equal(bytes, game.Disk.Read(path));

        game.ClickAll("Delete", "삭제");
        game.AssertShows("Empty slot");
        // Deleting empties the slot but keeps the damaged bytes under a new name beside the old
        // path.
        Assert.Equal(bytes, game.Disk.Read(path + ".damaged1"));
    }

    [Theory]
    [InlineData(Locale.English, "Hell  ·  RANDOM (CLASSIC)")]
    [InlineData(Locale.Korean, "헬  ·  랜덤 (클래식)")]
    public void AWorldIsDescribedInThePlayersLanguage(int language, string description)
    {
        using var game = new MenuGame();
        // The chained assignment changes the running language and the stored setting together.
        OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.Current.Index = language);
        game.AddWorld(world => (world.difficulty, world.mapId) = (SaveData.Difficulty.Hell, MapIds.Generated));

        game.AssertShows(description);
    }

    [Fact]
    public void AnOldWorldGetsAGameId()
    {
        using var game = new MenuGame();
        game.AddWorld(world => world.gameId = "", slot: 3);

        Assert.Matches("^[A-Za-z0-9]{16}$", LobbyDataManager.Read(3)!.gameId);
    }

    [Fact]
    public void TheSummaryOfARunIsShownOnce()
    {
        using var game = new MenuGame();
        var stored = game.App.Preferences;
        // These are the values that a finished run leaves for the menu. They must be set before it
        // opens, and the second opening must find them used up.
        stored.Set(TempKeys.IsGameOver, 1);
        stored.Set(TempKeys.GameOverDifficulty, "Hell");
        stored.Set(TempKeys.GameOverSurvivedDay, 9);
        stored.Set(TempKeys.GameOverRewardCoin, 54);

        game.OpenMenuOn(1);
        game.Step();
        game.AssertShows("Difficulty: Hell\nDays survived: 9");
        game.OpenMenuOn(1);
        Assert.False(game.Shows("Game over"));
    }
}
