namespace Ashgrove.Game.Tests.Hud;

public class SoughtPointerTests : Arena
{
    /// <summary>The part of a 1920 by 1080 screen left free by a boss's bar above and the quick slots below.</summary>
    private static readonly Rect Free = Rect.FromCorners(new(32, 150), new(1888, 830));

    public static TheoryData<string, Vector2> Outside =>
        new()
        {
            { "far up and to the left, under the top panels and beyond", new(-400, 1300) },
            { "straight below the quick slots", new(960, 40) },
            { "just past the right edge", new(1900, 500) },
        };

    [Theory]
    [MemberData(nameof(Outside))]
    public void TheSignStandsInsideTheFreePartOnTheWayToWhatLiesOutside(string where, Vector2 target)
    {
        var (at, degrees) = SoughtPointer.PlaceFor(target, Free)!.Value;
        Assert.True(Free.Expanded(-32).Contains(at), $"{where}: {at}");
        Assert.Equal((target - Free.Center).Angle, degrees, 0.01f);
        // On the line from the middle of the free part to the target, and at its edge rather than short of it.
        var (way, along) = ((target - Free.Center).Normalized, at - Free.Center);
        Assert.Equal(0, way.X * along.Y - way.Y * along.X, 0.5f);
        Assert.False(Free.Expanded(-80).Contains(at), where);
    }

    /// <summary>
    /// Where the way to the target passes over the boss being fought, as a shell between the player and the flower, the
    /// sign slides along the free part's edge off him, and still points at the target.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outside))]
    public void TheSignSlidesAlongTheEdgeOffTheBossBeingFought(string where, Vector2 target)
    {
        var (plain, _) = SoughtPointer.PlaceFor(target, Free)!.Value;
        var boss = Rect.FromCenter(plain + new Vector2(40, -30), new Vector2(420));
        var (at, degrees) = SoughtPointer.PlaceFor(target, Free, boss)!.Value;
        Assert.False(boss.Overlaps(Rect.FromCenter(at, new Vector2(72))), $"{where}: {at} on {boss}");
        Assert.True(Free.Expanded(-32).Contains(at) && !Free.Expanded(-80).Contains(at), $"{where}: {at}");
        Assert.Equal((target - at).Angle, degrees, 0.01f);
    }

    /// <summary>Where sliding off the boss would put the sign on the player, it slides on off both.</summary>
    [Theory]
    [MemberData(nameof(Outside))]
    public void TheSignSlidesOffThePlayerAndTheBossAlike(string where, Vector2 target)
    {
        var (plain, _) = SoughtPointer.PlaceFor(target, Free)!.Value;
        var boss = Rect.FromCenter(plain + new Vector2(40, -30), new Vector2(420));
        var (offBoss, _) = SoughtPointer.PlaceFor(target, Free, boss)!.Value;
        var player = Rect.FromCenter(offBoss, new Vector2(80));
        var (at, _) = SoughtPointer.PlaceFor(target, Free, boss, player)!.Value;
        var shown = Rect.FromCenter(at, new Vector2(72));
        Assert.False(boss.Overlaps(shown) || player.Overlaps(shown), $"{where}: {at}");
    }

    [Fact]
    public void NoSignWhileTheTargetLiesInTheFreePart() => Assert.Null(SoughtPointer.PlaceFor(new(1800, 200), Free));

    [Fact]
    public void TheRafflesiaShapedFlowerOutOfSightIsPointedToClearOfThePanelsUntilItShowsOrIsDestroyed()
    {
        Player.PlayerCameraFunctions.HandOverTo(new Entity("Holder"));
        var camera = Camera.Main!;
        // Without a window the display is laid out only when asked.
        UiSystem.Current.Arrange();
        var flower = FBossFlowerBody.Special.Spawn(camera.CanvasToWorld(new(-600, Canvas.Size.Y + 400)));
        Game.Run(2);
        UiSystem.Current.Arrange();

        var sign = Assert.IsType<Rect>(SoughtPointer.Instance.ShownArea);
        Assert.True(sign.Min.X >= 0 && sign.Min.Y >= 0 && sign.Max.X <= Canvas.Size.X && sign.Max.Y <= Canvas.Size.Y);
        Assert.All(HudKeepOut.PanelsOf(Scene.Current).Where(panel => panel.IsRunning), panel =>
            Assert.False(panel.CanvasArea.Overlaps(sign), panel.Entity.Name)
        );

        // The player walking to where the sign stands has it slide along the edge off him.
        Player.Teleport(camera.CanvasToWorld(sign.Center));
        Game.Run(0.5f);
        UiSystem.Current.Arrange();
        var slid = Assert.IsType<Rect>(SoughtPointer.Instance.ShownArea);
        Assert.False(slid.Contains(camera.WorldToCanvas(Player.Rb.Entity.Position)), $"{slid}");

        // Nor does it stand on one of the boss's other flowers, where it would read as that flower's mark.
        var lily = FBossFlowerBody.Ordinary.Spawn(camera.CanvasToWorld(slid.Center));
        Game.Run(0.5f);
        UiSystem.Current.Arrange();
        var offLily = Assert.IsType<Rect>(SoughtPointer.Instance.ShownArea);
        Assert.False(offLily.Contains(camera.WorldToCanvas(lily.Position)), $"{offLily}");
        Assert.False(offLily.Contains(camera.WorldToCanvas(Player.Rb.Entity.Position)), $"{offLily}");
        lily.Destroy();

        flower.Position = camera.CanvasToWorld(Canvas.Size / 2 + new Vector2(300, 120));
        Game.Run(2);
        Assert.Null(SoughtPointer.Instance.ShownArea);

        // Nor while it shows in a clear part beside the panels, where a fight's view may frame it, out of the wide one.
        var wide = HudKeepOut.SafeAreaOf(Scene.Current, 16);
        var aside = Player
            .PlayerCameraFunctions.ClearParts.SelectMany(part =>
                (Vector2[])[part.Min + new Vector2(8), part.Max - new Vector2(8)]
            )
            .First(point => !wide.Contains(point));
        flower.Position = camera.CanvasToWorld(aside);
        Game.Run(2);
        Assert.Null(SoughtPointer.Instance.ShownArea);

        flower.Position = camera.CanvasToWorld(new(Canvas.Size.X / 2, -300));
        Game.Run(2);
        Assert.NotNull(SoughtPointer.Instance.ShownArea);
        flower.Destroy();
        Game.Run(2);
        Assert.Null(SoughtPointer.Instance.ShownArea);
    }
}
