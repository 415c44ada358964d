namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// What the host keeps of the nickname, level and icon that a guest reports of itself. An honest game sends only what
/// the server's rules let it hold; a modified one may send anything. Tags are taken out of a name, and one that the
/// server would still refuse becomes a survivor's plain name, a level that no account reaches the first, and an icon
/// the tables lack, or one locked at that level, the default.
/// </summary>
public static class ReportedProfile
{
    public static string Nickname(string reported)
    {
        var plain = MPlayerManager.CleanNickname(reported);
        return NicknameRules.Refusal(plain) is null ? plain : OtherData.MakeNickname();
    }

    public static int Level(int reported) =>
        reported >= 1 && reported <= OnlineContent.Tables.LevelTokens.HighestLevel ? reported : 1;

    /// <summary>Special icons are the server's to check; the host cannot see what an account has unlocked.</summary>
    public static int IconId(int reported, int level)
    {
        var tables = OnlineContent.Tables;
        return tables.FindIcon(reported) is { } icon && icon.LockFor(level, [icon.id]) == IconLock.Unlocked
            ? reported
            : tables.ProfileIcons[0].id;
    }
}
