namespace Ashgrove.Game.Tests.Hud;

public sealed class SuitButtonTests : Arena
{
    /// <summary>
    /// While the skill's effect runs, its overlay is a warm orange that winds the other way, and its seconds are written
    /// in amber; after it, the cooldown's overlay winds clockwise again.
    /// </summary>
    [Fact]
    public void ARunningEffectShowsInItsOwnColours()
    {
        Equip(Catalogue.Item(ItemIds.EnergySuitA2));
        Game.Step(2);
        Game.Tap(Key.Space);
        Game.Step(2);
        FramePainter.Paint(Game.App);
        Assert.True(PlayerEnergySuitManager.Instance.ActiveEffectRemaining > 0);

        var button = Assert.Single(Game.FindControls("SuitSkill"));
        var overlay = button.Entity.FindChild("CooldownOverlay")!.Get<Image>();
        Assert.Equal((new Color(1, 0.78f, 0.3f, 0.55f), false), (overlay.Color, overlay.FillsClockwise));
        var seconds = Game.VisibleLabels.Single(label =>
            label.Entity.IsWithin(button.Entity) && label.Text.Contains('.', StringComparison.Ordinal)
        );
        Assert.Equal(new Color(1, 0.7176471f, 0.1764706f), seconds.Color);

        Game.RunUntil(() => PlayerEnergySuitManager.Instance.ActiveEffectRemaining <= 0, withinSeconds: 30);
        Game.Step(2);
        Assert.True(overlay.FillsClockwise);
        Assert.True(overlay.FillAmount > 0);
    }
}
