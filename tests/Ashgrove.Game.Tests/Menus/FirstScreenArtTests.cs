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

    /// <summary>
    /// A base's ring of mixed turrets draws its heads in turn, so that heads split between two pages cost a batch each.
    /// </summary>
    [Fact]
    public void TheWorldsArtLiesApartFromTheFirstScreensAndEveryTurretsHeadOnOnePage()
    {
        var sprites = SpriteAtlas.Shared.Sprites.Values;
        string[] world = ["ground/", "placeables/", "zombies/", "props/"];
        Assert.DoesNotContain(sprites, sprite =>
            world.Any(sprite.Name.StartsWith) && SpriteAtlas.Shared.FirstScreenPages.Contains(sprite.Texture)
        );

        var heads = sprites.Where(sprite =>
            sprite.Name.StartsWith("placeables/") && sprite.Name.Contains("turret_head")
        );
        Assert.True(heads.Count() > 5);
        Assert.Single(heads.Select(sprite => sprite.Texture).Distinct());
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
