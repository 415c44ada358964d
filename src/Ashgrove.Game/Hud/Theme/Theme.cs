/*
 * Holds the look that the Kit widgets and the screens share, so a change here reaches all that
 * read it. The sizes are constants because Kit uses some of them as default arguments, and the
 * colours are read once from their hex text.
 */
namespace Ashgrove.Game.Hud;

/// <summary>The colours and sizes of every screen.</summary>
public static class Theme
{
    public const float Margin = 32;
    public const float Gap = 16;
    /// <summary>
    /// Kit divides this by its 32 corner pixels, giving a border scale of 0.5. ChestItemEntry
    /// writes that 0.5 itself and does not follow a change.
    /// </summary>
    public const float Radius = 16;
    public const float ButtonHeight = 72;

    public const float TitleSize = 48;
    public const float HeadingSize = 34;
    public const float BodySize = 28;
    public const float SmallSize = 22;
    public const float HintSize = 22;

    public static Color Text { get; } = Color.Hex("#f2efe6");
    public static Color Dim { get; } = Color.Hex("#9aa1aa");
    /// <summary>
    /// Kit.Button compares its fill with this colour to decide on dark text.
    /// </summary>
    public static Color Accent { get; } = Color.Hex("#e5a23c");
    public static Color Danger { get; } = Color.Hex("#d5483f");
    public static Color Energy { get; } = Color.Hex("#5fe0d0");
    public static Color Good { get; } = Color.Hex("#7fc25a");
    public static Color Ink { get; } = Color.Hex("#1b1d22");
    public static Color Panel { get; } = Color.Hex("#12151acc");
    public static Color SolidPanel { get; } = Color.Hex("#161a20f7");
    public static Color Control { get; } = Color.Hex("#2b303a");
    public static Color Edge { get; } = Color.White.WithAlpha(0.13f);
    public static Color Shade { get; } = Color.Hex("#05070ab4");

    /// <summary>
    /// A difficulty without a case of its own gets the plain text colour.
    /// </summary>
    public static Color Of(SaveData.Difficulty difficulty) =>
        difficulty switch
        {
            SaveData.Difficulty.Hard => Accent,
            SaveData.Difficulty.Hell => Danger,
            SaveData.Difficulty.Apocalypse => Color.Hex("#b57bf0"),
            _ => Text,
        };
}
