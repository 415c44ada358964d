namespace Ashgrove.Game.Tests.Hud;

public class BossHpBarTests : Arena
{
    [Fact]
    public void TheDayPanelFadesLikeTheBarWhileTheBossesBodyReachesItAndReturnsWhenItLeaves()
    {
        // The view is held still, for a fight's framing would move the boss out from behind the panels.
        Player.PlayerCameraFunctions.HandOverTo(new Entity("Holder"));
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
}
