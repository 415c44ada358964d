/*
 * Gives threat levels their number format and colours, and builds the panel that the badge and the
 * meter share. Each table lists colours at rising levels, and Sample blends between the two stops
 * around a level. ThreatPanel and InThreatColor take the level as a function and watch it, so a
 * caller sets them up once and the colours follow, even while the meter is counting.
 */
using System.Collections.Immutable;
using System.Globalization;

namespace Ashgrove.Game.Menus;

/// <summary>How a threat level is written and coloured: from green at the lowest to black at 30.</summary>
public static class ThreatStyle
{
    public const float Highest = 30;
    private const float PulsesPerSecond = 0.8f;
    private const float PulseMinAlpha = 0.12f;
    private const float PulseMaxAlpha = 0.5f;

    private static readonly ImmutableArray<(float At, Color Color)> Outline =
    [
        (1, new(0.32f, 0.72f, 0.18f)),
        (5, new(0.95f, 0.72f, 0.04f)),
        (15, new(0.85f, 0.08f, 0.06f)),
        (20, new(0.58f, 0.08f, 0.78f)),
        (Highest, Color.Black),
    ];

    /// <summary>
    /// Black up to 15 and light from 16 on, with the whole change inside one level, because the
    /// background darkens as the threat rises.
    /// </summary>
    private static readonly ImmutableArray<(float At, Color Color)> Text =
    [
        (15, Color.Black),
        (16, Color.FromBytes(255, 239, 112)),
        (25.5f, Color.FromBytes(255, 190, 48)),
        (Highest, Color.FromBytes(255, 88, 72)),
    ];

    private static readonly ImmutableArray<(float At, Color Color)> Background =
    [
        (0, Color.FromBytes(111, 200, 103)),
        (3, Color.FromBytes(180, 192, 94)),
        (6, Color.FromBytes(198, 144, 100)),
        (9, Color.FromBytes(200, 100, 106)),
        (12, Color.FromBytes(181, 84, 132)),
        (15, Color.FromBytes(144, 88, 162)),
        (18, Color.FromBytes(95, 94, 172)),
        (21, Color.FromBytes(59, 56, 134)),
        (24, Color.FromBytes(45, 44, 84)),
        (27, Color.FromBytes(33, 33, 33)),
        (Highest, Color.Black),
    ];

    /// <summary>
    /// At most one decimal, and a point in any culture: 4 gives "4" and 4.5 gives "4.5".
    /// </summary>
    public static string FormatThreatLevel(float level) => level.ToString("0.#", CultureInfo.InvariantCulture);

    public static Color GetThreatLevelColor(float level) =>
        level <= 0 ? new(0.12f, 0.12f, 0.12f) : Sample(Outline, level);

    public static Color GetThreatLevelTextColor(float level) => Sample(Text, level);

    public static Color GetThreatLevelBackgroundColor(float level) => Sample(Background, level);

    /// <summary>A panel in the level's colour, inside a rim that pulses while there is any threat.</summary>
    public static Widget ThreatPanel(this Widget parent, Func<float> level)
    {
        var panel = parent.Group("Threat");
        // The rim reaches 4 past the panel on each side, and its corner radius is larger by the
        // same amount.
        panel
            .Box(Color.Clear, Theme.Radius + 4)
            .Fill(-4)
            .Watch(() => Pulse(level()), (rim, color) => rim.Color = color);
        panel.Box(Color.Clear).Watch(level, (box, value) => box.Color = GetThreatLevelBackgroundColor(value));
        return panel;
    }

    /// <summary>
    /// The level is passed apart from the label's own value, so a label can show one number and
    /// take its colour from another, as the meter's reward text does.
    /// </summary>
    public static Label InThreatColor(this Label label, Func<float> level) =>
        label.Watch(level, (_, value) => label.Color = GetThreatLevelTextColor(value));

    private static Color Pulse(float level)
    {
        // The sine is shifted into 0 to 1, then mapped to an alpha between 0.12 and 0.5. One pulse
        // lasts 1 / 0.8 = 1.25 seconds, and at level 0 the rim is fully transparent.
        var wave = 0.5f + 0.5f * MathF.Sin(MathF.Tau * PulsesPerSecond * Time.RealNow);
        return GetThreatLevelColor(level).WithAlpha(level > 0 ? Maths.Lerp(PulseMinAlpha, PulseMaxAlpha, wave) : 0);
    }

    /// <summary>
    /// Needs at least two stops, in ascending order with no level repeated, since the distance
    /// between them is a divisor. For level 10 the outline's loop halts at the stop for 15, and (10
    /// - 5) / (15 - 5) gives an even blend. Levels outside the table take the colour of the nearest
    /// end.
    /// </summary>
    private static Color Sample(ImmutableArray<(float At, Color Color)> stops, float level)
    {
        var next = 1;
        while (next < stops.Length - 1 && stops[next].At < level)
            next++;
        var (from, to) = (stops[next - 1], stops[next]);
        return Color.Lerp(from.Color, to.Color, Maths.Clamp01((level - from.At) / (to.At - from.At)));
    }
}
