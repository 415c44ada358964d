namespace Ashgrove.Game.Tests.Menus;

/// <summary>The window sends only the first screen's page of the art before the first screen shows.</summary>
public class FirstScreenArtTests
{
    [Fact]
    public void TheMainMenuDrawsFromTheFirstPageOfTheArtAloneOnAFreshStartAndWithAWorldInASlot()
    {
        Assert.Equal([SpriteAtlas.Shared.Pages[0]], SpriteAtlas.Shared.FirstScreenPages);

        using (var fresh = new HeadlessGame())
        {
            fresh.Load(SceneNames.MainMenu);
            AssertDrawsOnlyFromTheFirstScreensPages(fresh.App);
        }

        using var returning = new MenuGame();
        returning.AddWorld(world => world.day = 3);
        AssertDrawsOnlyFromTheFirstScreensPages(returning.App);
    }

    private static void AssertDrawsOnlyFromTheFirstScreensPages(App app)
    {
        var pages = FramePainter
            .Paint(app)
            .Batches.ToArray()
            .Select(batch => batch.Texture)
            .Where(SpriteAtlas.Shared.Pages.Contains)
            .Distinct();
        Assert.Equal(SpriteAtlas.Shared.FirstScreenPages, pages);
    }
}
