/*
 * Checks the loading overlay's spinner and its line of text through repeated showing and hiding.
 * The steps build on each other, since the line set by the first call must last to the end.
 */
namespace Ashgrove.Game.Tests.Menus;

public sealed class LoadingCanvasTests
{
    [Fact]
    public void ItTurnsOnceAsFastHowOftenItIsShownAndKeepsItsLineUntilGivenAnother()
    {
        using var game = new MenuGame();
        var overlay = LoadingCanvasUI.Instance;
        overlay.SetLoadingCanvasEnable(true, "방 생성 중...");
        // Shown again without being hidden; a second spin on top of the first would turn it by
        // 200, not 100.
        overlay.SetLoadingCanvasEnable(true);
        var spinner = overlay.Entity.FindAllInChildren<Image>().Single(image => image.Sprite?.Name == "ui/spinner");
        var before = spinner.Entity.LocalRotation;
        game.Step(30);
        Assert.Equal(100, spinner.Entity.LocalRotation - before, 1);
        Assert.True(game.Shows(LanguageText.GetText("방 생성 중...")));

        overlay.SetLoadingCanvasEnable(false);
        var stopped = spinner.Entity.LocalRotation;
        game.Step(10);
        Assert.Equal(stopped, spinner.Entity.LocalRotation);
        // An empty text counts as none given, so the earlier line stays.
        overlay.SetLoadingCanvasEnable(true, "");
        Assert.True(game.Shows(LanguageText.GetText("방 생성 중...")));
    }
}
