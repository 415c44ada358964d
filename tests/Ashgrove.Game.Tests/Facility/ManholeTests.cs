using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Facility;

/// <summary>The city's four manholes, built from the pictures the generation profile names.</summary>
public sealed class ManholeTests()
    : Arena(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny })
{
    private const string MissingPicture = "연구 시설 지상 입구 스프라이트가 없습니다.";
    private const string MissingOutline = "연구 시설 지상 입구 외곽선 스프라이트가 없습니다.";

    [Fact]
    public void EachManholeIsScaledToItsSizeWithATriggerToMatch()
    {
        for (var index = 0; index < ResearchFacilitySurfaceCoverController.SurfacePortalCount; index++)
        {
            Assert.True(Pocket.TryGetPortalPair(index, fromSurface: true, out var manhole, out _));
            AssertSized(manhole, "props/facility_manhole");
        }
    }

    [Theory]
    [InlineData("facility/hatch", "props/facility_manhole_outline", null)]
    [InlineData("props/facility_manhole", null, MissingOutline)]
    [InlineData("props/facility_manhole", " ", MissingOutline)]
    [InlineData(null, "props/facility_manhole_outline", MissingPicture)]
    [InlineData("props/no_such_manhole", "props/facility_manhole_outline", MissingPicture)]
    public void TheProfilesPicturesMakeTheManholes(string? picture, string? outline, string? error)
    {
        List<string> logged = [];
        Game.App.ErrorLogged += logged.Add;
        Game.ExpectError("연구 시설 지상 입구");
        var map = Game.Scene.Root.AddChild("Another map", active: false);
        var profile = new RandomClassicMapGenerationProfile
        {
            researchFacilityEntranceSprite = picture,
            researchFacilityEntranceOutlineSprite = outline,
        };

        FacilityBuilder.Build(RandomClassicMapRuntime.CurrentLayout!, map, profile);

        Assert.Equal(error is null ? [] : [$"[RandomClassicMap] {error}"], logged);
        var manholes = map.FindChild("Research Facility Entrances")?.Children ?? [];
        Assert.Equal(error == MissingPicture ? 0 : 4, manholes.Count);
        foreach (var manhole in manholes)
        {
            AssertSized(manhole, picture!);
            var portal = manhole.Get<ResearchFacilityPortal>();
            portal.SetFocus(true);
            Assert.Equal(outline is null or " " ? Color.Clear : Color.White, portal.View!.Outline);
        }
    }

    private static ResearchFacilitySurfaceCoverController Pocket => ResearchFacilitySurfaceCoverController.Instance;

    /// <summary>The longer side of the picture is 1.0752 on the ground, and the trigger's radius 0.45 of it.</summary>
    private static void AssertSized(Entity manhole, string picture)
    {
        var view = manhole.FindInChildren<SpriteView>()!;
        Assert.Equal(picture, view.Sprite!.Name);
        var size = view.Sprite!.Size * view.Entity.Scale;
        Assert.Equal(1.0752f, MathF.Max(size.X, size.Y), 4);
        Assert.Equal(0.48384f, manhole.Get<CircleCollider>().Radius * manhole.Scale.X, 5);
        Assert.True(manhole.Get<CircleCollider>().IsTrigger);
    }
}
