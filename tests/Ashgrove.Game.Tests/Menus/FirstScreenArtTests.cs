namespace Ashgrove.Game.Tests.Menus;

/// <summary>The window sends only the pages of the art that the first screen draws before the first screen shows.</summary>
public class FirstScreenArtTests
{
    [Fact]
    public void AFreshMainMenuDrawsFromTheFirstPageAloneAndOneWithAWorldInASlotFromTheFirstScreensPagesAlone()
    {
        var atlas = SpriteAtlas.Shared;
        Assert.Equal(atlas.Pages.Take(2), atlas.FirstScreenPages);
        // The first page is no wider than the menu's own art needs.
        Assert.True(atlas.Pages[0].Width < 4096);

        using (var fresh = new HeadlessGame())
        {
            fresh.Load(SceneNames.MainMenu);
            Assert.Equal([atlas.Pages[0]], PagesDrawn(fresh.App));
        }

        using var returning = new MenuGame();
        returning.AddWorld(world => world.day = 3);
        var pages = PagesDrawn(returning.App);
        Assert.Contains(atlas.Pages[0], pages);
        Assert.All(pages, page => Assert.Contains(page, atlas.FirstScreenPages));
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

    private static Texture[] PagesDrawn(App app) =>
        [
            .. FramePainter
                .Paint(app)
                .Batches.ToArray()
                .Select(batch => batch.Texture)
                .Where(SpriteAtlas.Shared.Pages.Contains)
                .Distinct(),
        ];
}
