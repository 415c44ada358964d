namespace Ashgrove.Game.Online;

/// <summary>One row of the leaderboard: rank, icon, coloured nickname and level. Any part may be left out.</summary>
public sealed class LeaderboardEntry : Component
{
    public static Color Highlight => Color.Yellow;

    public Image? highlightBg { get; init; }
    public Label? rankText { get; init; }
    public Image? profileIcon { get; init; }
    public Label? nicknameText { get; init; }
    public Label? levelText { get; init; }

    public void SetData(LeaderboardEntryData data, bool isLocalPlayer)
    {
        if (isLocalPlayer && highlightBg is not null)
        {
            (highlightBg.Sprite, highlightBg.Color) = (Sprite.White, Highlight);
            // Light text does not read on the yellow.
            foreach (var label in (Label?[])[rankText, nicknameText, levelText])
                label?.Color = Theme.Ink;
        }
        rankText?.Text = data.rank < 1 ? "-" : $"#{data.rank}";
        if (profileIcon is not null)
        {
            var sprite = MSpray.GetProfileIconSprite(data.profileIconId);
            (profileIcon.Sprite, profileIcon.Color) = (sprite, sprite is null ? Color.Clear : Color.White);
        }
        nicknameText?.Text = NicknameColorUtils.ToRichText(Nickname(data, isLocalPlayer), data.nicknameColors);
        levelText?.Text = $"Lv.{data.mLevel}";
    }

    /// <summary>An account that never chose a nickname has none on the server; its own row shows the name that this
    /// device gave it, as the lobby's line does, rather than a blank.</summary>
    private static string Nickname(LeaderboardEntryData data, bool isLocalPlayer) =>
        data.nickname is { Length: > 0 } nickname ? nickname
        : isLocalPlayer ? OtherData.Current.nickname
        : "";
}
