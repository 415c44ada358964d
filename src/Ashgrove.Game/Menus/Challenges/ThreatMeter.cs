/*
 * Shows a threat level that counts towards its new value, with the reward below it.
 * RefreshThreatLevel sets target and either jumps there or starts CountFrom, which moves
 * displayedThreatLevel step by step. The labels watch these two fields: the number and the colours
 * follow the displayed value, while the reward text follows target and changes at once.
 */
namespace Ashgrove.Game.Menus;

/// <summary>The threat level of a choice of challenges and what it earns. The number counts towards a new value.</summary>
internal sealed class ThreatMeter : Component
{
    private const float ShortestCount = 0.1f;
    private const float LongestCount = 0.7f;
    private const float CoinPercentPerLevel = 20;
    private const float ExperiencePercentPerLevel = 5;

    private float target;
    /// <summary>
    /// Null until the first refresh and again after the meter is disabled. The next refresh then
    /// shows its value directly instead of counting from an old one.
    /// </summary>
    private float? displayedThreatLevel;
    private Routine? count;

    public static ThreatMeter AddTo(Widget parent, Func<SaveData.Difficulty> difficulty)
    {
        var meter = parent.Entity.Add(new ThreatMeter());
        Func<float> shown = () => meter.displayedThreatLevel ?? 0;
        var panel = parent.ThreatPanel(shown);
        panel.Value(() => (shown(), difficulty()), Describe, 38).At(Anchor.Top, 0, -12).Row(52).InThreatColor(shown);
        panel
            .Value(() => meter.target, DescribeReward, Theme.SmallSize)
            .At(Anchor.Bottom, 0, 12)
            .Row(36, 12)
            .InThreatColor(shown);
        return meter;
    }

    public void RefreshThreatLevel(float level)
    {
        // A running count would go on writing the displayed value, so it is stopped first. The new
        // count starts from wherever that one had got to.
        count?.Stop();
        target = Math.Clamp(level, 0, ThreatStyle.Highest);
        if (displayedThreatLevel is { } start && start != target)
            count = StartRoutine(CountFrom(start));
        else
            displayedThreatLevel = target;
    }

    protected override void OnDisable() => displayedThreatLevel = null;

    private static string Describe((float Level, SaveData.Difficulty Difficulty) threat) =>
        LanguageText.Format(
            threat.Difficulty < SaveData.Difficulty.Hell ? "위험 레벨 {0}<size=23> / {1}</size>" : "위험 레벨 {0}/{1}",
            ThreatStyle.FormatThreatLevel(threat.Level),
            ChallengeSystem.GetBaseThreatLevelLimit(threat.Difficulty)
        );

    /// <summary>
    /// A level of 4.5 reads as +90% coins and +22.5% experience.
    /// </summary>
    private static string DescribeReward(float level) =>
        LanguageText.Format(
            "코인 보상 +{0}% · 경험치 +{1}%",
            ThreatStyle.FormatThreatLevel(level * CoinPercentPerLevel),
            ThreatStyle.FormatThreatLevel(level * ExperiencePercentPerLevel)
        );

    private IEnumerable<Wait> CountFrom(float start)
    {
        // A change of 1 or less takes 0.1 seconds and one of 30 takes 0.7. A change of 15.5 gives
        // 14.5 / 29 = 0.5, and so 0.4 seconds.
        var distance = Maths.Clamp01((MathF.Abs(target - start) - 1) / (ThreatStyle.Highest - 1));
        yield return Wait.Tween(
            Maths.Lerp(ShortestCount, LongestCount, distance),
            progress => displayedThreatLevel = MathF.Round(EasingFunction.EaseOutCubic(start, target, progress)),
            realTime: true
        );
        // The tween shows whole numbers only, so the exact target, such as 4.5, has to be set at
        // the end.
        displayedThreatLevel = target;
    }
}
