namespace Ashgrove.Game.Online;

/// <summary>The tables that this game shares with its server, read from the game's own content folder.</summary>
public static class OnlineContent
{
    public static OnlineTables Tables => OnlineTables.From(Content.Root);

    /// <summary>Every profile icon, in the order the selector lists them.</summary>
    public static IReadOnlyList<ProfileIconData> ProfileIcons => Tables.ProfileIcons;
}
