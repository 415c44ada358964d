/*
 * Keeps the wash's two clocks: the spray ends at a moment of Time.Now, while the recharge ends at
 * a minute of the game's global time. BeginWashCycle and a restored save both go through
 * RestoreWashState, which sets the two together.
 */
namespace Ashgrove.Game.Facility;

public static partial class ResearchFacilityState
{
    public const float WashActiveDuration = 3;
    public const float WashRechargeDurationMinute = TimeManager.MinutesPerDay;

    public static bool IsWashActive => Time.Now < Current.WashActiveEndsAt;
    public static bool IsWashCoolingDown => WashRechargeRemainingMinute > 0;
    public static bool WashReadyAtGlobalMinuteValid => Current.WashReadyAtMinute is not null;
    public static float WashReadyAtGlobalMinute => Current.WashReadyAtMinute ?? 0;
    /// <summary>
    /// With no ready minute the subtraction gives null and the result is 0, meaning ready. With a
    /// quarter of a day left, WashRechargePercent reads 75.
    /// </summary>
    public static float WashRechargeRemainingMinute => MathF.Max(0, Current.WashReadyAtMinute - GlobalMinute ?? 0);

    /// <summary>Reads 100 only once the wash is ready.</summary>
    public static int WashRechargePercent =>
        IsWashCoolingDown
            ? Math.Clamp(Maths.FloorToInt((1 - WashRechargeRemainingMinute / WashRechargeDurationMinute) * 100), 0, 99)
            : 100;

    private static float GlobalMinute => TimeManager.Instance.GlobalTimeMinute;

    public static void BeginWashCycle() =>
        RestoreWashState(WashActiveDuration, true, GlobalMinute + WashRechargeDurationMinute);

    public static void RestoreWashState(
        float activeRemaining,
        bool readyAtGlobalMinuteValid,
        float readyAtGlobalMinute
    ) =>
        (Current.WashActiveEndsAt, Current.WashReadyAtMinute) = (
            Time.Now + MathF.Max(0, activeRemaining),
            readyAtGlobalMinuteValid ? readyAtGlobalMinute : null
        );
}
