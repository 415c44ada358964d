/*
 * Builds and fills one row of the boss banner. AddTo lays out the widgets and attaches this
 * component to the row's entity, so that BossfightResultUI can find it there; the banner then
 * calls FitTo with the height it worked out and SetData with one fighter's values.
 */
using System.Globalization;

namespace Ashgrove.Game.Multiplayer;

/// <summary>One fighter's row of the boss banner: icon, name and share, the best fighter crowned.</summary>
public sealed class BossfightResultEntry : Component
{
    public const float Height = 64;
    private const float MvpSize = 36;
    private const float IconSize = 48;
    private static readonly Color LocalHighlight = Theme.Accent.WithAlpha(0.35f);

    public required Image bg { get; init; }
    public required Image mvpIcon { get; init; }
    public required Image playerIcon { get; init; }
    public required Label nicknameText { get; init; }
    public required Label damageRatioText { get; init; }

    public static BossfightResultEntry AddTo(Widget panel)
    {
        var row = panel.Group("Entry").Sized(BossfightResultUI.Width - 2 * Theme.Gap, Height);
        var bg = row.Box(LocalHighlight, 10).Fill();
        var mvp = row.Icon("multiplayer/mvp", MvpSize).At(Anchor.Left, 8);
        var icon = row.Icon(null, IconSize).At(Anchor.Left, 52);
        // The pictures stand in fixed columns: the crown from 8 to 44, the icon from 52 to 100,
        // then the name from 112.
        var nickname = row.Value("", Theme.BodySize, align: Anchor.Left).Fill(112, 0, 120, 0);
        var ratio = row.Value("", Theme.BodySize, Theme.Text, Anchor.Right).At(Anchor.Right, -12).Sized(110, Height);
        return row.Entity.Add(
            new BossfightResultEntry
            {
                bg = bg,
                mvpIcon = mvp,
                playerIcon = icon,
                nicknameText = nickname,
                damageRatioText = ratio,
            }
        );
    }

    public void SetData(bool isLocalPlayer, bool isMVP, Sprite? iconSprite, string nicknameRichText, float ratioPercent)
    {
        bg.Visible = isLocalPlayer;
        mvpIcon.Visible = isMVP;
        playerIcon.Sprite = iconSprite;
        // Without a sprite the tint turns fully transparent, so no empty picture shows; white
        // brings back the sprite's own colours.
        playerIcon.Color = iconSprite is null ? new Color(0, 0, 0, 0) : Color.White;
        nicknameText.Text = nicknameRichText;
        // Expects a percentage, not a fraction: the banner passes 0.256 as 25.6, shown as "25.6%".
        // The invariant culture keeps the decimal point on every device.
        damageRatioText.Text = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", ratioPercent);
    }

    /// <summary>Gives the row a height; the shorter rows of a crowded banner have smaller text and pictures.</summary>
    public void FitTo(float height)
    {
        var row = Entity.Get<Widget>();
        row.Size = row.Size with { Y = height };
        var textSize = height < Height ? Theme.SmallSize : Theme.BodySize;
        (nicknameText.FontSize, damageRatioText.FontSize) = (textSize, textSize);
        // The name fills the row and follows its height, but this label has a fixed size and must
        // be resized too.
        damageRatioText.Size = damageRatioText.Size with { Y = height };
        // Leaves 4 units of the height free: a row of 28 gives 24 for both pictures, a full row of
        // 64 gives 48 and 36.
        var picture = MathF.Min(IconSize, height - 4);
        playerIcon.Size = new Vector2(picture);
        mvpIcon.Size = new Vector2(MathF.Min(MvpSize, picture));
    }

    public static Sprite? GetProfileIconSprite(int iconId) => MSpray.GetProfileIconSprite(iconId);
}
