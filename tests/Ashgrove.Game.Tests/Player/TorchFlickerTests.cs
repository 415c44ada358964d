namespace Ashgrove.Game.Tests.Player;

public sealed class TorchFlickerTests : Arena
{
    /// <summary>
    /// A lit torch takes the first step of its flicker at once and the next every 0.12 s, its radius changed and its
    /// flame moved by the step; put away, the plain light stands still at the player again.
    /// </summary>
    [Fact]
    public void ATorchFlickersByItsStepsAndStopsWhenPutAway()
    {
        var glow = PlayerLight.Instance.Entity.FindChild("Glow")!.Get<Light>();
        var torch = PlayerBalance.Current.defaultTorchLightRadius;
        Equip(Catalogue.Item(ItemIds.Torch));
        Game.Step();
        var first = PlayerLight.TorchFlicker[0];
        Assert.Equal(torch + first.radiusDelta, glow.Radius, 0.001f);
        Assert.Equal(first.offset, glow.Entity.LocalPosition);

        Game.Run(PlayerLight.LightStateChangeRate + 0.02f);
        var second = PlayerLight.TorchFlicker[1];
        Assert.Equal(torch + second.radiusDelta, glow.Radius, 0.001f);
        Assert.Equal(second.offset, glow.Entity.LocalPosition);

        PlayerEquipment.Instance.TakeOff(ItemIds.Torch);
        Game.Step();
        Assert.Equal(Vector2.Zero, glow.Entity.LocalPosition);
        Assert.Equal(PlayerBalance.Current.defaultPlayerLightRadius, glow.Radius, 0.001f);
    }

    /// <summary>The player's glow is full all round in compatibility mode but for its last degree, and whole without.</summary>
    [Fact]
    public void CompatibilityModeNarrowsTheGlowsInnerAngleToThreeHundredAndFiftyNineDegrees()
    {
        static float InnerAngle() => PlayerLight.Instance.Entity.FindChild("Glow")!.Get<Light>().InnerAngle;

        Assert.True(OtherData.Current.isCompatibilityModeEnabled);
        Assert.Equal(359, InnerAngle());

        OtherData.Current.isCompatibilityModeEnabled = false;
        Game.Play(new GameStart());
        Game.Step(2);
        Assert.Equal(360, InnerAngle());
    }
}
