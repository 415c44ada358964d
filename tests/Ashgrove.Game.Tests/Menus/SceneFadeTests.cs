namespace Ashgrove.Game.Tests.Menus;

public sealed class SceneFadeTests
{
    [Fact]
    public void TheLoadingSignComesUpOnlyOnceTheMenuHasFadedToBlackAndTheWorldIsForetoldAtOnce()
    {
        using var game = new MenuGame();
        List<string> coming = [];
        game.App.Scenes.Coming += coming.Add;
        game.ClickAll("Play", "Next", "Map0");
        game.AssertShows("Start now");
        game.Click("Start now");

        // Halfway through, the menu still shows through the black; the sign would stand over its popup. The window
        // knows already that the world's art will be drawn, and makes it meanwhile.
        game.Step(10);
        Assert.False(SceneFade.Instance.IsSignShown);
        Assert.False(game.Shows(LanguageText.GetText("불러오는 중...")));
        Assert.Equal([SceneNames.Survival], coming);

        game.WaitForScene(SceneNames.Survival);
        Assert.Equal(SceneNames.Survival, game.Scene.Name);
        Assert.Equal([SceneNames.Survival, SceneNames.Survival], coming);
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

    /// <summary>
    /// The window draws a scene once before its first frame has run, while the world's displays are not yet set: the
    /// opening fade's black covers that picture, where the cheat buttons and bare panels flashed between two blacks.
    /// </summary>
    [Fact]
    public void TheWorldFirstAppearsBlack()
    {
        using var game = new MenuGame();
        game.ClickAll("Play", "Next", "Map0", "Start now");
        game.RunUntil(() => game.Scene.Name == SceneNames.Survival);

        var fade = game.Scene.Root.FindAllInChildren<GameStartFade>().Single().Entity;
        var black = fade.Descendants()
            .Select(entity => entity.Find<Image>())
            .SingleOrDefault(image => image is not null);
        Assert.True(black is { IsRunning: true, Opacity: 1 }, "The world's first picture is not black.");
    }
}
