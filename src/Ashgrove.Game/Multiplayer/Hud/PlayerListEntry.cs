/*
 * Builds and fills a single row that its list reuses for different players. AddTo lays out the
 * widgets and attaches the component to the row's entity; UpdateEntry then overwrites the row from
 * a roster record, as a filled or an empty slot. Nothing is remembered between updates, so each
 * branch has to set again whatever the other one changed.
 */
using System.Globalization;

namespace Ashgrove.Game.Multiplayer;

/// <summary>One row of the player list: a roster slot's icon, nickname and level on the slot's colour.</summary>
public sealed class PlayerListEntry : Component
{
    public const float Height = 56;

    /// <summary>The size of the nickname and level: a text of capitals alone, as "Host" or "Lv.1", is read at it.</summary>
    private static readonly float TextSize = ButtonScaleManager.LeastSizeOf(ButtonScaleManager.Capitals);
    private static readonly Color EmptyBackground = new(0.5019608f, 0.5019608f, 0.5019608f, 0.27450982f);
    private static readonly Color LocalBackground = new(1, 0, 0, 0.5f);

    /// <summary>
    /// The widgets may be null, since the list adds a bare entry to a row whose template brought
    /// none; updates then skip the missing ones.
    /// </summary>
    public Image? backgroundImage { get; init; }
    public Image? profileIcon { get; init; }
    public Label? nicknameText { get; init; }
    public Label? levelText { get; init; }

    public static Entity AddTo(Widget parent)
    {
        var row = parent.Group("Entry").Sized(PlayerListUI.Width - 2 * Theme.Gap, Height);
        var background = row.Box(EmptyBackground, 10).Fill();
        var icon = row.Icon(null, 44).At(Anchor.Left, 8);
        // The margins leave room for the neighbours: the icon ends at 8 + 44 = 52, short of 64,
        // and the level takes 84 + 12 = 96 on the right.
        var nickname = row.Value("", TextSize, align: Anchor.Left).Fill(64, 0, 96, 0);
        var level = row.Value("", TextSize, Theme.Text, Anchor.Right).At(Anchor.Right, -12).Sized(84, Height);
        row.Entity.Add(
            new PlayerListEntry
            {
                backgroundImage = background,
                profileIcon = icon,
                nicknameText = nickname,
                levelText = level,
            }
        );
        return row.Entity;
    }

    public void UpdateEntry(PlayerData data)
    {
        if (data.IsOccupied)
            SetFilled(data);
        else
            SetEmpty();
    }

    private void SetEmpty()
    {
        backgroundImage?.Color = EmptyBackground;
        // The icon is made transparent rather than hidden, so SetFilled must set it back to white
        // before a player's icon can be seen.
        profileIcon?.Color = new Color(0, 0, 0, 0);
        nicknameText?.Text = "";
        levelText?.Text = "";
    }

    private void SetFilled(PlayerData data)
    {
        var roster = MPlayerManager.Existing;
        // LocalPlayer is read only once the roster says that it is ready; until then no row is
        // marked as the local one.
        var isLocal = roster is { IsLocalPlayerReady: true } && roster.LocalPlayer.slotIndex == data.slotIndex;
        backgroundImage?.Color = isLocal
            ? LocalBackground
            : MPlayerManager.GetSlotColor(data.slotIndex).WithAlpha(0.5f);
        if (profileIcon is not null)
        {
            profileIcon.Color = Color.White;
            if (MSpray.GetProfileIconSprite(data.profileIconId) is { } sprite)
                profileIcon.Sprite = sprite;
        }
        // Taken out of the record first, so the delegate below holds just these two values. The
        // label is made inside it, so each call looks its words up in the language then in use.
        var (type, nickname) = (data.playerType, data.GetNicknameRichText());
        nicknameText?.Writer = () => Label(type) + nickname;
        levelText?.Text = string.Create(CultureInfo.InvariantCulture, $"Lv.{data.mLevel}");
    }

    /// <summary>
    /// Ordinary players get no prefix; the trailing space in the other two parts the label from the
    /// nickname.
    /// </summary>
    private static string Label(PlayerType type) =>
        type switch
        {
            PlayerType.Spectator =>
                $"<color={MChattingManager.SpectatorLabelColor}>[{LanguageText.GetText("관전자")}]</color> ",
            PlayerType.Admin =>
                $"<color={MChattingManager.AdminLabelColor}>[{LanguageText.GetText("관리자")}]</color> ",
            _ => "",
        };
}
