/*
 * Plays a Hard game through death, revival, giving up and reloading, then checks the spectator
 * screen's respawn button and message. Die empties the player's hp and steps two frames, after
 * which the tests use the game over screen. Coins are read from OtherData, and SlotIsTaken looks
 * for the save file of slot 1 to tell whether the run still exists.
 */
namespace Ashgrove.Game.Tests.Player;

public class DeathTests() : Arena(new GameStart { Difficulty = SaveData.Difficulty.Hard })
{
    private static bool SlotIsTaken => DataSystem.Exists(SaveIntegritySystem.GetSaveFileName(1));

    [Fact]
    public void RevivalCostsTwentyThenFortyAndTheThirdDeathIsFinal()
    {
        OtherData.Current.coin = 100;
        foreach (var coinsLeft in (int[])[80, 40])
        {
            Die();
            Assert.True((Game.FindControls("부활").OfType<Button>().Single()).Interactable);
            Game.Click("부활");
            Assert.Equal((coinsLeft, 100f), (OtherData.Current.coin, Data.hp));
        }

        // 100 coins less 20 and then 40 leave 40, yet this death leads straight to the main menu
        // without a click.
        Die();
        Assert.Equal((SceneNames.MainMenu, false), (Game.Scene.Name, SlotIsTaken));
    }

    [Fact]
    public void NeitherAnEmptyPurseNorEscapeNorAReloadBringsThePlayerBack()
    {
        Die();
        Assert.True(Game.Shows("Revive (20 coins)"));
        Game.Tap(Key.Enter);
        Assert.Equal(("Not enough coins", 0), (UIMessage.Instance.Shown, OtherData.Current.coin));
        Game.Click("부활");
        Game.Tap(Key.Escape);
        Assert.True(UICanvasManager.IsShowing(Screens.GameOver));

        Game.SaveAndReload();
        Game.Step(2);
        Assert.True(UICanvasManager.IsShowing(Screens.GameOver));
    }

    [Fact]
    public void GivingUpOnDayTenPaysThirtyCoinsAndFreesTheSlot()
    {
        Data.day = 10;
        Die();

        Game.Click(LanguageText.GetText("포기"));

        // The coins are loaded from the file, so the payment must have been saved and not only
        // held in memory.
        Assert.Equal((30, false), (DataSystem.Load<OtherData>(OtherDataManager.FileName)!.coin, SlotIsTaken));
    }

    // A refused id throws. Since the name decides which file is deleted, path characters could
    // otherwise lead to another save.
    [Theory]
    [InlineData("a1B2", true)]
    [InlineData("../Save_1", false)]
    [InlineData("게임", false)]
    [InlineData("", false)]
    public void OnlyLettersAndDigitsOfAHostNameTheFileThatAGuestsDeathDeletes(string gameId, bool isAccepted) =>
        Assert.Equal(isAccepted, Record.Exception(() => DataManager.ClientFileName(gameId)) is null);

    [Fact]
    public void TheRespawnButtonCountsDownAndOnlyThenCanBePressed()
    {
        UICanvasManager.Show(Screens.Spectator);
        var spectator = SpectatorController.Instance;
        var button = (Button)Game.FindControls("Respawn").Single();
        // The button can be found even while hidden, so its opacity tells whether it shows. Each
        // change is followed by a frame before the screen is read.
        Game.Step();
        Assert.True(Game.Shows(LanguageText.GetText("자유 이동 모드")) && button.Opacity == 0);

        spectator.SetRespawnCountdown(12);
        Game.Step();
        Assert.True(Game.Shows($"{LanguageText.GetText("리스폰까지")}: 12s"));
        Assert.False(button.Interactable);

        spectator.SetRespawnReady();
        Game.Step();
        Assert.True(Game.Shows(LanguageText.GetText("클릭하여 리스폰")) && button.Interactable);

        spectator.HideRespawnCountdown();
        Game.Step();
        Assert.False(button.Interactable || button.Opacity > 0);
    }

    [Fact]
    public void TheCountdownMessageStandsClearOfTheRespawnButton()
    {
        UICanvasManager.Show(Screens.Spectator);
        SpectatorController.Instance.SetRespawnCountdown(29);
        var text = $"{LanguageText.GetText("사망했습니다. 리스폰까지")}: 30s";
        UIMessage.Instance.SetUIMessage(text);
        Game.Step();
        UiSystem.Current.Arrange();
        var button = Game.FindControls("Respawn").Single().CanvasArea;
        var message = Game.FindControls(text).Single().ParentWidget!.CanvasArea;
        // An area without height could pass the overlap check without proving anything, so both
        // must have been laid out first.
        Assert.True(button.Size.Y > 0 && message.Size.Y > 0);
        Assert.False(message.Overlaps(button));
    }

    private void Die()
    {
        Data.hp = 0;
        Game.Step(2);
    }
}
