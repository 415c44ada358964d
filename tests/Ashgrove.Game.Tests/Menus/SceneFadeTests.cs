namespace Ashgrove.Game.Tests.Menus;

public sealed class SceneFadeTests
{
    [Fact]
    public void TheLoadingSignComesUpOnlyOnceTheMenuHasFadedToBlack()
    {
        using var game = new MenuGame();
        game.ClickAll("Play", "Next", "Map0");
        game.AssertShows("Start now");
        game.Click("Start now");

        // Halfway through, the menu still shows through the black; the sign would stand over its popup.
        game.Step(10);
        Assert.False(SceneFade.Instance.IsSignShown);
        Assert.False(game.Shows(LanguageText.GetText("불러오는 중...")));

        game.WaitForScene(SceneNames.Survival);
        Assert.Equal(SceneNames.Survival, game.Scene.Name);
    }

    [Fact]
    public void TheSignStandsOnTheBlackWhileTheNextSceneIsBuilt()
    {
        using var game = new MenuGame();
        game.ClickAll("Play", "Next", "Map0");
        SceneFade.To(SceneNames.Survival);
        var frames = 0;
        while (SceneFade.Existing is { IsSignShown: false } && frames++ < 120)
            game.Step();
        Assert.True(frames < 120, "The fade never showed its sign.");
        Assert.True(game.Shows(LanguageText.GetText("불러오는 중...")));
    }
}
