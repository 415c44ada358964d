/*
 * Checks how the facility's surface entrances are built from two sprite names in a generation
 * profile, and what is left when a name is missing. The first test reads the portal pairs of the
 * map that the running game generated. The others call FacilityBuilder.Build again with the same
 * layout and a profile of their own, under an inactive entity, then compare the errors logged and
 * the portals found there. AssertSized holds the shared rule for size and trigger.
 */
using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Facility;

/// <summary>The city's four manholes, built from the pictures the generation profile names.</summary>
public sealed class ManholeTests()
    : Arena(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny })
{
    private const string MissingPicture = "연구 시설 지상 입구 스프라이트가 없습니다.";
    private const string MissingOutline = "연구 시설 지상 입구 외곽선 스프라이트가 없습니다.";

    [Fact]
    public void EachManholeAndItsHatchAreScaledToTheirSizeWithATriggerToMatch()
    {
        for (var index = 0; index < ResearchFacilitySurfaceCoverController.SurfacePortalCount; index++)
        {
            Assert.True(Pocket.TryGetPortalPair(index, fromSurface: true, out var manhole, out var hatch));
            AssertSized(manhole, "props/facility_manhole");
            AssertSized(hatch, "facility/hatch");
        }
    }

    /// <summary>
    /// Without the manholes' picture the city has no way down, but the pocket keeps its four hatches: one used refuses
    /// to move the player, and the zombies still come in by the hatches and both passages.
    /// </summary>
    [Fact]
    public void APocketWithoutManholesKeepsItsHatchesWhichLeadNowhere()
    {
        Game.ExpectError("연구 시설 지상 입구 스프라이트가 없습니다.");
        var map = Game.Scene.Root.AddChild("Another map", active: false);
        FacilityBuilder.Build(RandomClassicMapRuntime.CurrentLayout!, map, new RandomClassicMapGenerationProfile());
        var pocket = map.FindInChildren<ResearchFacilitySurfaceCoverController>()!;

        // Indices 0 to 3 are the hatches and 4 and 5 the two passages; 6 and -1 lie just outside
        // the range and must be refused rather than wrapped or clamped.
        Assert.Equal(
            [true, true, true, true, true, true, false, false],
            new[] { 0, 1, 2, 3, 4, 5, 6, -1 }.Select(index => pocket.TryGetInternalPortalWorldPosition(index, out _))
        );
        // Each manhole would carry a portal of its own, so a count of four means that the hatches
        // alone were built.
        Assert.Equal(4, map.FindAllInChildren<ResearchFacilityPortal>().Count);
        pocket.TryGetInternalPortalWorldPosition(1, out var hatch);
        Assert.Equal(WorldSpatialContext.ResearchFacility(1), pocket.GetSpatialContext(hatch));

        var unpaired = $"[ResearchFacility] 연결되지 않은 출입구를 사용했습니다. zone={pocket.ZoneId}, index=0";
        Game.ExpectError(unpaired);
        List<string> logged = [];
        // Listening starts only after Build, so the list holds what UsePortal logs and not the
        // missing picture's error.
        Game.App.ErrorLogged += logged.Add;
        var before = PlayerGeneral.Instance.Position;
        pocket.UsePortal(0, fromSurface: false);
        Assert.Equal([unpaired], logged);
        Assert.Equal(before, PlayerGeneral.Instance.Position);
    }

    // A missing outline costs only the outline: four manholes stand and one error is logged. A
    // missing or unknown picture leaves no manholes at all. The first row shows that another
    // picture, even the hatch's, serves as well.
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
        // Both messages begin with these words, so one expectation serves all the failing rows.
        Game.ExpectError("연구 시설 지상 입구");
        var map = Game.Scene.Root.AddChild("Another map", active: false);
        var profile = new RandomClassicMapGenerationProfile
        {
            researchFacilityEntranceSprite = picture,
            researchFacilityEntranceOutlineSprite = outline,
        };

        FacilityBuilder.Build(RandomClassicMapRuntime.CurrentLayout!, map, profile);

        Assert.Equal(error is null ? [] : [$"[RandomClassicMap] {error}"], logged);
        // No parent entity counts as no manholes, so the loop below is skipped and never meets a
        // null picture.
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
        // The radius is local to the manhole, so its scale is applied first: 0.45 × 1.0752 =
        // 0.48384.
        Assert.Equal(0.48384f, manhole.Get<CircleCollider>().Radius * manhole.Scale.X, 5);
        Assert.True(manhole.Get<CircleCollider>().IsTrigger);
    }
}
