namespace Ashgrove.Game.Tests.Hud;

public class BossHpBarTests : Arena
{
    [Fact]
    public void TheDayPanelFadesLikeTheBarWhileTheBossesBodyReachesItAndReturnsWhenItLeaves()
    {
        var day = Game.VisibleLabels.Single(label => label.Text == "Day 1").Entity.Parent!.Get<Widget>();
        var boss = new Entity("Boss") { Layer = Layers.Boss };
        boss.Add(new CircleCollider(2.2f));
        BossHpBar.Instance.SetHpBarActive(true, boss);
        BossHpBar.Instance.SetBossName("Heart");
        var track = Game.VisibleLabels.Single(label => label.Text == "Heart").Entity.Parent!.Get<Widget>();
        // Without a window the display is laid out only when asked.
        UiSystem.Current.Arrange();

        // The body's rim reaches the panel's lower edge, with its middle still well below it.
        boss.Position = Camera.Main!.CanvasToWorld(day.CanvasArea.Center - new Vector2(0, 250));
        Game.Run(1);
        Assert.Equal((0.65f, 0.65f), (day.Opacity, track.Opacity));

        boss.Position = Camera.Main.CanvasToWorld(day.CanvasArea.Center - new Vector2(0, 700));
        Game.Run(1);
        Assert.Equal((1f, 1f), (day.Opacity, track.Opacity));
    }

    [Fact]
    public void WhileAFieldBossIsFoughtTheViewLooksLessFarAheadAndThenComesBack()
    {
        var camera = Player.PlayerCameraFunctions;
        var resting = camera.Cam.Entity.LocalPosition;
        var boss = new Entity("Boss") { Layer = Layers.Boss, Position = Player.Position + new Vector2(0, 4) };
        BossHpBar.Instance.SetHpBarActive(true, boss);
        Game.Run(3);
        Assert.Equal(0.6f, camera.Cam.Entity.LocalPosition.Y, 0.01f);
        Assert.Equal(camera.OriginalLocalPosition, camera.Cam.Entity.LocalPosition);

        // A shake during the fight settles where the fight's framing stands.
        camera.CameraShake(0.2f, 0.3f);
        Game.Run(0.5f);
        Assert.Equal(0.6f, camera.Cam.Entity.LocalPosition.Y, 0.01f);

        boss.Destroy();
        Game.Run(3);
        Assert.Equal(resting.Y, camera.Cam.Entity.LocalPosition.Y, 0.001f);
    }
}
