/*
 * Checks where a shadow falls for each mix of hour and flags, and which flags a lamp and a battery
 * carry. The theory asks ShadowManager for the offset directly, with no object placed; the other
 * test builds both objects and reads the flags from their Shadow components.
 */
namespace Ashgrove.Game.Tests.Placeables;

public sealed class ShadowFlagTests : BaseSite
{
    /// <summary>Where each shadow lies from its caster, for each unit of height, at an hour.</summary>
    [Theory]
    [InlineData(12, false, false, "day")]
    [InlineData(12, true, false, "day")]
    [InlineData(12, false, true, "away")]
    [InlineData(12, true, true, "under")]
    [InlineData(23, false, false, "away")]
    [InlineData(23, true, false, "under")]
    [InlineData(23, false, true, "away")]
    public void AShadowFollowsItsCastersFlags(
        int hour,
        bool willIgnoreShadowAtNight,
        bool alwaysUseNightMode,
        string lies
    )
    {
        // Night mode at noon gives the same results as 23 o'clock. The ignoring flag has an effect
        // only in that state, where it brings the offset to zero; by day it changes nothing.
        TimeManager.Instance.SetTime(hour, 30);
        Game.Step(2);

        var caster = Player.Position + new Vector2(3, 0);
        var offset = ShadowManager.Instance.OffsetAt(caster, willIgnoreShadowAtNight, alwaysUseNightMode);
        // The day value comes from the overload without flags. The caster stands to the player's
        // right, so a shadow thrown away from the player points right, by 0.16.
        var expected = lies switch
        {
            "day" => ShadowManager.Instance.OffsetAt(caster),
            "away" => new Vector2(0.16f, 0),
            _ => Vector2.Zero,
        };
        Assert.Equal(expected.X, offset.X, 0.001f);
        Assert.Equal(expected.Y, offset.Y, 0.001f);
        // Guards the day cases: were the day offset zero, they could not be told from a shadow
        // lying under its caster.
        if (lies == "day")
            Assert.NotEqual(Vector2.Zero, offset);
    }

    [Fact]
    public void ALampKeepsItsShadowUnderItAtNightWhileABatteryThrowsItsAway()
    {
        var lamp = Build<Lamp>("lamp", x: 2);
        var battery = Build<Battery>("battery", x: -2);

        // The flags are fixed by kind, so the test needs no set hour.
        Assert.True(ShadowOf(lamp).willIgnoreShadowAtNight);
        Assert.False(ShadowOf(battery).willIgnoreShadowAtNight);
        Assert.False(ShadowOf(lamp).alwaysUseNightMode);
    }

    /// <summary>
    /// The shadow sits on the entity of the object's sprite, so it is looked up there and not on
    /// the placed object itself.
    /// </summary>
    private static Shadow ShadowOf(PlaceableObjectDefault placed) =>
        PlaceableTemplates.SpriteOf(placed.Entity).Entity.Get<Shadow>();
}
