/*
 * Sets the global light's colour and intensity each frame, from ConstantLight if it is set and
 * otherwise from NaturalLight. NaturalLight lets the sewer win first, then a lighting override at
 * the player's position, and last the time of day dimmed by rain. Brightness follows the
 * challenge's own day start and end, while colour comes from a gradient laid out for the standard
 * day, so GetVisualGradientTime shifts the minute before the lookup.
 */
namespace Ashgrove.Game.Clock;

/// <summary>Drives the global light from the clock, the rain and the place.</summary>
public sealed class Sunlight : Manager<Sunlight>
{
    private const float SewerIntensity = 0.07f;
    private const float PrecipitationLightMultiplier = 0.75f;
    private const float PrecipitationLightTransitionDuration = 3;

    /// <summary>The light's intensity is linear, while the screen's brightness is not.</summary>
    private const float DisplayGamma = 2.2f;

    private static readonly Gradient SunlightGradient = new(
        (240, Color.Hex("#8fa4ff")),
        (360, Color.Hex("#ffd0b0")),
        (480, Color.White),
        (1020, Color.White),
        (1130, Color.Hex("#ffc190")),
        (1200, Color.Hex("#8fa4ff"))
    );

    /// <summary>
    /// Moves between 1 and 0.75 and is kept from frame to frame, so that rain dims the light
    /// gradually.
    /// </summary>
    private float rainFactor = 1;

    /// <summary>What the darkest night is drawn with: shapes and silhouettes read some ten units away.</summary>
    public static Color Moonlight { get; } = Color.Hex("#45537a");

    /// <summary>While set, it replaces every other rule.</summary>
    public (float Intensity, Color Color)? ConstantLight { get; set; }
    public float Intensity { get; private set; } = 1;

    /// <summary>
    /// With a day from 360 to 1140, the light is 0.03 at 240, 0.7 at 360, 1 at 420, still 1 at
    /// 1080, 0.505 at 1140 and 0.01 at 1200. The Max keeps the first divisor above zero when the
    /// day starts at minute 120 or before.
    /// </summary>
    public static float DaylightAt(float time, float dayStart, float dayEnd) =>
        time < dayStart - 120 ? Maths.Lerp(0.01f, 0.03f, time / MathF.Max(dayStart - 120, 1))
        : time < dayStart ? Maths.Lerp(0.03f, 0.7f, (time - dayStart + 120) / 120)
        : time < dayEnd - 60 ? Maths.Lerp(0.7f, 1, (time - dayStart) / 60)
        : Maths.Lerp(1, 0.01f, (time - dayEnd + 60) / 120);

    /// <summary>The minute of a standard day whose colour this minute has.</summary>
    public static int GetVisualGradientTime(int time, int dayStart, int dayEnd) =>
        (int)
            Maths.Repeat(
                time
                    + (
                        time < (dayStart + dayEnd) / 2
                            ? ChallengeSystem.DefaultDayStartMinute - dayStart
                            : ChallengeSystem.DefaultDayEndMinute - dayEnd
                    ),
                TimeManager.MinutesPerDay
            );

    protected override void OnFrame()
    {
        (Intensity, GlobalLight.Instance.Color) = ConstantLight ?? NaturalLight(SaveData.Current);
        // Lifts dark values most: the sewer's 0.07 becomes about 0.3, while 1 stays 1.
        GlobalLight.Instance.Intensity = MathF.Pow(Intensity, 1 / DisplayGamma);
    }

    private (float, Color) NaturalLight(SaveData data)
    {
        // This runs before the sewer's early return, so the fade goes on underground. The step is
        // 0.25 over 3 seconds, so a full change takes 3 seconds.
        var target = data.rainTime > 0 && ColdWaveSystem.IsLocalWeatherExposed() ? PrecipitationLightMultiplier : 1;
        rainFactor = Maths.MoveTowards(
            rainFactor,
            target,
            Time.Delta * (1 - PrecipitationLightMultiplier) / PrecipitationLightTransitionDuration
        );
        if (data.region == SaveData.Region.Sewer)
            return (SewerIntensity, Color.White);

        var (start, end) = (ChallengeSystem.GetDayStartMinute(), ChallengeSystem.GetDayEndMinute());
        // An override is used as it stands, without the rain factor. Otherwise the first half of
        // the day is shifted by the difference in day starts and the rest by that in day ends: if
        // the day starts 60 minutes late, its start still has the standard start's colour.
        return WorldLightingStrategyProvider.Current.TryGetSunlightOverride(
            PlayerGeneral.Instance.Position,
            out var cover
        )
            ? (cover.Intensity, cover.Color)
            : (
                rainFactor * DaylightAt(data.time, start, end),
                SunlightGradient.Evaluate(GetVisualGradientTime((int)data.time, start, end))
            );
    }
}
