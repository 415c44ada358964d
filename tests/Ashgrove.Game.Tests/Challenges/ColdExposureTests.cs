/*
 * Checks how fast cold builds up at a spot and what a filled gauge does to the player. Each test
 * opens a SnowStage, edits its save data or places things at the origin, and asks the cold-wave
 * code for the result. AssertRate reads SaveData.Current at that same origin, so a stage must be
 * open before it is called.
 */
namespace Ashgrove.Game.Tests.Challenges;

public class ColdExposureTests
{
    /// <summary>
    /// The steps pile up on one stage, so their order matters: 0.84 is 70 percent of 1.2 with
    /// armour and torch together, and the fire's -0.3 is measured with clothes and roof still in
    /// place.
    /// </summary>
    [Fact]
    public void ClothesShelterAndFireKeepOffASevereSnowfall()
    {
        using var stage = new SnowStage();
        ColdWaveSystem.SetPrecipitationDuration(stage.Data, 600, severeSnowfall: true);
        AssertRate(1.2f);

        stage.Data.equipments = new EquipmentData(armorID: ColdWaveSystem.ClothArmorId, equipID: ItemIds.Torch);
        AssertRate(0.84f);

        stage.AddRoof(Vector2.Zero);
        AssertRate(0);

        stage.AddFire(Vector2.Zero);
        AssertRate(-0.3f);
    }

    /// <summary>
    /// Full cover adds 0.06 and noon takes off 0.12, so noon on full snow gives 0.06 - 0.12 =
    /// -0.06.
    /// </summary>
    [Theory]
    [InlineData(720, 1, -0.06f)]
    [InlineData(720, 0, -0.12f)]
    [InlineData(60, 1, 0.06f)]
    [InlineData(60, 0, 0)]
    public void UnderAClearSkyOnlyTheDayWarms(float minute, float coverage, float rate)
    {
        using var stage = new SnowStage(ChallengeLevel.Hostile, coverage);
        stage.Data.time = minute;
        AssertRate(rate);
    }

    [Theory]
    [InlineData(ChallengeLevel.None, 1, 1, false, 0)]
    [InlineData(ChallengeLevel.Hostile, 0.5f, 1, false, 0)]
    [InlineData(ChallengeLevel.Hostile, 1, 1.15f, true, 0)]
    [InlineData(ChallengeLevel.Savage, 0.75f, 1.2f, true, 0)]
    [InlineData(ChallengeLevel.Extinction, 1, 1.8f, true, 0.01f)]
    public void TheGaugeBringsItsPenalties(
        ChallengeLevel level,
        float gauge,
        float interval,
        bool stopsHealing,
        float damage
    )
    {
        using var stage = new SnowStage(level);
        stage.Data.coldWaveColdGauge = gauge;

        Assert.Equal(interval, ColdWaveSystem.GetColdAttackIntervalMultiplier(), 0.0001f);
        Assert.Equal(stopsHealing, ColdWaveSystem.StopsNaturalRegeneration());
        Assert.Equal(damage, ColdWaveSystem.GetColdDamageRatePerSecond());
    }

    private static void AssertRate(float expected) =>
        Assert.Equal(expected, ColdExposureController.ColdRateAt(SaveData.Current, Vector2.Zero), 0.0001f);
}
