/*
 * Works out each frame how fast the local player cools or warms at their position, moves the gauge
 * in the save by it and passes both to the display. ColdWaveController answers for heat, snow and
 * roofs, ColdWaveSystem for the weather and the balance. The display is made once the hunger bar
 * can be found, and the gauge runs without it until then.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Keeps the local player's cold gauge, and shows it beside the hunger bar.</summary>
public sealed class ColdExposureController : Component
{
    private const float BalancePeriodSeconds = 30;
    private const float UiRetryInterval = 1;

    private ColdGauge? gauge;
    private float nextUiRetryTime;

    /// <summary>The change of the gauge in one balance period, for someone who stands at a place.</summary>
    public static float ColdRateAt(SaveData data, Vector2 position)
    {
        var balance = ColdWaveSystem.GetColdBalance(ColdWaveSystem.Level);
        var snow = ColdWaveController.Instance;
        var rate = ColdWaveSystem.IsSnowing || ColdWaveSystem.IsNightTime(data) ? 0 : -balance.ClearDayDecrease;
        // Heat outweighs the rest: inside its circle neither snow nor snowfall adds to the rate.
        if (snow.IsInsideActiveHeatSource(position))
            return rate - balance.HeatDecrease;

        if (snow.IsSnowAt(position))
            rate += balance.SnowIncrease;
        if (ColdWaveSystem.IsPrecipitationActiveAt(position) && !snow.IsUnderRoof(position))
            rate += balance.ExposedSnowfallIncrease;
        // Clothes and a torch scale a net gain alone, so they do not slow recovery: with both, 0.1
        // becomes 0.07.
        return rate > 0 ? rate * ColdWaveSystem.GetColdGainMultiplier(data) : rate;
    }

    protected override void OnFrame()
    {
        if (PlayerGeneral.Existing is not { } player)
            return;

        var data = SaveData.Current;
        if (!ColdWaveSystem.IsActive)
        {
            data.coldWaveColdGauge = 0;
            // Destroying the gauge gives the panel its old width back, and the cleared retry time
            // lets a new one be made at once.
            gauge?.Entity.Destroy();
            (gauge, nextUiRetryTime) = (null, 0);
            return;
        }

        var rate = player.IsTempSpectating ? 0 : ColdRateAt(data, player.Entity.Position);
        data.coldWaveColdGauge = Maths.Clamp01(data.coldWaveColdGauge + rate * Time.Delta / BalancePeriodSeconds);
        gauge ??= TryCreateUi();
        gauge?.RefreshUi(data.coldWaveColdGauge, rate);
    }

    private ColdGauge? TryCreateUi()
    {
        if (Time.RealNow < nextUiRetryTime)
            return null;

        nextUiRetryTime = Time.RealNow + UiRetryInterval;
        return
            Scene.Root.FindAllInChildren<Widget>().Find(widget => widget.Entity.Name == "HungerBar_BG") is { } hungerBar
            ? ColdGauge.Beside(hungerBar)
            : null;
    }
}
