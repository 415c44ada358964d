/*
 * Follows a new game from the main menu through difficulty, challenges, map and map settings to
 * the survival scene or the tutorial. Most tests click named controls in a MenuGame and then
 * compare what is on screen with NewGameChoices, the stored preferences or the created SaveData.
 * Challenge levels are arrays indexed by challenge, with 0 for none, 1 for hostile, 2 for savage
 * and 3 for extinction. Other tests need no running game: they check the size selector by itself,
 * or compare text tables with each other.
 */
using System.Text.RegularExpressions;

namespace Ashgrove.Game.Tests.Menus;

public class NewGameTests
{
    [Fact]
    public void TheChoicesReachTheNewWorldAndItCanBeContinued()
    {
        using var game = new MenuGame();
        // A level button acts on the selected challenge, and the first one is selected when the
        // page opens. Extinction therefore gives index 0 level 3, and savage gives LongNight,
        // index 1, level 2. The hostile level for ColdWave, index 5, would pass the Normal limit,
        // so it is refused with the message below and stays 0.
        game.ClickAll(
            "Slot2",
            "Play",
            "Challenges",
            "LevelExtinction",
            "LongNight",
            "LevelSavage",
            "ColdWave",
            "LevelHostile"
        );
        game.AssertShows("On Normal the threat level is limited to 5");
        game.ClickAll("Apply", "Next", "Map0", "Start now");
        game.WaitForScene(SceneNames.Survival);

        Assert.Equal(
            (2, SaveData.Difficulty.Normal, false),
            (SaveData.Current.saveID, SaveData.Current.difficulty, SaveData.Current.isCheatEnabled)
        );
        // The world holds ten levels while the menu's choices hold six, so the remaining entries
        // must be zero.
        Assert.Equal([3, 2, 0, 0, 0, 0, 0, 0, 0, 0], SaveData.Current.challengeLevels);

        game.Tap(Key.Escape);
        game.ClickAll("Challenges");
        game.Tap(Key.Left);
        game.AssertShows("Most stacks: 5");
        game.Tap(Key.Escape);
        // The day is changed only in memory here. Reading 7 at the end shows that the save wrote
        // it and that Enter continued slot 2 instead of starting a new world.
        SaveData.Current.day = 7;
        game.ClickAll("Save and quit");
        game.WaitForScene(SceneNames.MainMenu);

        game.Tap(Key.Enter);
        game.WaitForScene(SceneNames.Survival);
        Assert.Equal((2, 7), (SaveData.Current.saveID, SaveData.Current.day));
    }

    [Fact]
    public void CheatModeOpensLockedDifficultiesUntilItIsSwitchedOff()
    {
        using var game = new MenuGame();
        // Apocalypse is locked without cheats, so the second click leaves Hard selected.
        game.ClickAll("Play", "Hard", "Apocalypse");
        Assert.Equal(SaveData.Difficulty.Hard, NewGameChoices.Difficulty);

        game.ClickAll("CheatMode", "Apocalypse", "Challenges", "LevelExtinction", "ColdWave", "LevelExtinction");
        game.Run(1);
        game.AssertShows("Threat 12/20");
        game.AssertShows("Coins +240% · Experience +60%");
        game.AssertShows("the coin shop is closed");

        // Switching cheats off brings the choices back within the ordinary rules: Apocalypse falls
        // to Normal, the first challenge keeps level 3, and ColdWave at index 5 drops from 3 to 1.
        game.ClickAll("Apply", "CheatMode");
        Assert.Equal(SaveData.Difficulty.Normal, NewGameChoices.Difficulty);
        Assert.Equal([3, 0, 0, 0, 0, 1], NewGameChoices.ChallengeLevels);
    }

    [Fact]
    public void ChallengesBeyondTheLimitCanOnlyBeLoweredAndAreNotApplied()
    {
        using var game = new MenuGame();
        game.ClickAll("Play");
        // The levels are written directly because the buttons refuse to go past the limit. This
        // has to happen before the challenges page opens and reads them.
        NewGameChoices.ChallengeLevels = [3, 3, 3];
        game.ClickAll("Challenges", "Apply");
        game.AssertShows("On Normal the threat level is limited to 5");
        // The refused Apply leaves the page open, which its "Clear all" button shows.
        Assert.True(game.Shows("Clear all"));

        // Hostile lowers index 0 from 3 to 1, and LongNight at index 1 goes to savage and then to
        // none. Index 2 keeps its 3, so the result is 1, 0, 3, which fits the limit, and Apply
        // closes the page.
        game.ClickAll("LevelHostile", "LongNight", "LevelSavage", "LevelNone", "Apply");
        Assert.False(game.Shows("Clear all"));
        Assert.Equal([1, 0, 3, 0, 0, 0], NewGameChoices.ChallengeLevels);
    }

    [Fact]
    public void TheMapIsChosenOnlyOnceADifficultyIs()
    {
        using var game = new MenuGame();
        game.ClickAll("Play");
        // A stored index of -1 means that no difficulty is chosen. It is written after the page
        // has opened, so Next has to read the preference at the moment of the click.
        game.App.Preferences.Set(TempKeys.SelectedDifficultyIndex, -1);
        game.ClickAll("Next");
        game.AssertShows("Choose a difficulty first");
        Assert.False(game.Shows("Choose a map"));

        game.ClickAll("Hard", "Next");
        game.AssertShows("Choose a map");
    }

    [Fact]
    public void TheMapSizesGoRoundInOrder()
    {
        var sizes = new RandomMapSizeSelector();
        // The offer is out of order, ends with a null rule and lacks the preferred Normal. The
        // selector must skip the null and settle on Tiny although Large is listed first.
        RandomClassicMapSizePreset[] offered = [RandomClassicMapSizePreset.Large, RandomClassicMapSizePreset.Tiny];
        sizes.Initialize(
            [.. offered.Select(preset => new RandomClassicMapSizePresetRule { preset = preset }), null],
            RandomClassicMapSizePreset.Normal
        );
        Assert.Equal(RandomClassicMapSizePreset.Tiny, sizes.SelectedPreset);
        sizes.SelectPrevious();
        Assert.Equal(RandomClassicMapSizePreset.Large, sizes.SelectedPreset);
        sizes.SelectNext();
        Assert.Equal(RandomClassicMapSizePreset.Tiny, sizes.SelectedPreset);

        // With nothing offered the selector falls back to Normal, even though Large was asked for,
        // and a step forward stays there.
        sizes.Initialize([], RandomClassicMapSizePreset.Large);
        sizes.SelectNext();
        Assert.Equal(RandomClassicMapSizePreset.Normal, sizes.SelectedPreset);
    }

    [Theory]
    [InlineData(false, "^[0-9A-F]{12}$")]
    [InlineData(true, "^[0-9A-F]{12} oak$")]
    public void OnlyACheatWorldEditsItsSeed(bool cheats, string expected)
    {
        using var game = new MenuGame();
        game.ClickAll(cheats ? ["Play", "CheatMode"] : ["Play"]);
        game.ClickAll("Next", "Map2", "Previous", "Previous", "Previous");
        // The field is clicked with the pointer, as a player would do it, so that it has the focus
        // before text is typed.
        game.App.InputQueue.PointAt(game.FindControls("SeedInput").Single().CanvasArea.Center);
        game.Step();
        game.Tap(Key.MouseLeft);
        // The text is added after the twelve generated digits. The space in front survives as a
        // separator while the one at the end is trimmed, which gives twelve digits and " oak".
        // Without cheats the field ignores the typing.
        game.Type(" oak ");
        game.Tap(Key.Enter);

        var stored = game.App.Preferences;
        Assert.Matches(expected, stored.GetString(TempKeys.RandomMapSeedText));
        Assert.Equal(MapIds.Generated, stored.GetInt(TempKeys.SelectedMapId));
        Assert.Equal((int)RandomClassicMapSizePreset.XLarge, stored.GetInt(TempKeys.RandomMapSizePreset));
        game.AssertShows("Start now");
    }

    [Fact]
    public void EachPressOfEscapeLeavesOneStepAndThenAsksToQuit()
    {
        using var game = new MenuGame();
        game.ClickAll("Play", "Next", "Map2");
        // The titles run from the innermost step outwards, and each Escape must close just the one
        // on top.
        foreach (var title in (string[])["Map generation settings", "Choose a map", "Penalties"])
        {
            game.AssertShows(title);
            game.Tap(Key.Escape);
            Assert.False(game.Shows(title));
        }

        // The third Escape only returned to the menu. It takes a fourth to bring up the question,
        // which Enter then confirms.
        Assert.False(game.Shows("Do you want to quit"));
        game.Tap(Key.Escape);
        game.Tap(Key.Enter);
        Assert.True(game.App.IsQuitRequested);
    }

    [Fact]
    public void TheTutorialEndsInTheNewWorld()
    {
        using var game = new MenuGame();
        game.ClickAll("Play", "Hell", "Next", "Map0", "Show me");
        game.WaitForScene(SceneNames.Tutorial);
        // Left on the first page must do nothing, because the loop below still expects to start
        // from that page.
        game.Tap(Key.Left);
        foreach (var page in TutorialPage.All)
        {
            game.AssertShows(LanguageText.GetText(page.Title));
            game.Tap(Key.Enter);
        }

        game.WaitForScene(SceneNames.Survival);
        Assert.Equal(SaveData.Difficulty.Hell, SaveData.Current.difficulty);
    }

    /// <summary>A player looks for what the tutorial tells them to make by the name the backpack gives it.</summary>
    [Fact]
    public void TheTutorialNamesEachItemAsTheBackpackDoes() =>
        Assert.All(
            from page in TutorialPage.All
            from step in page.Steps
            from item in Catalogue.Items
            where NamesAsAWord(step.Text, item.Name)
            select (Step: LocaleTable.Entries[step.Text].English, Item: LocaleTable.Entries[item.Name].English),
            named => Assert.Contains(named.Item, named.Step, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>Whether a Korean text holds the name as a word of its own, bare or with a particle after it.</summary>
    private static bool NamesAsAWord(string text, string name) =>
        Regex.IsMatch(text, $"(?<![가-힣]){Regex.Escape(name)}(?:으로|[을를은는이가와과로에의도나만])?(?![가-힣])");

    /// <summary>
    /// Every pair of type and level is checked, so a new enum value fails here until its
    /// description has an entry in the locale table.
    /// </summary>
    [Fact]
    public void EveryChallengeLevelIsDescribed() =>
        Assert.All(
            from type in Enum.GetValues<ChallengeType>()
            from level in Enum.GetValues<ChallengeLevel>()
            select ChallengeTexts.DescriptionKey(type, level),
            key => Assert.True(LocaleTable.Entries.ContainsKey(key))
        );
}
