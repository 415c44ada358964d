namespace Ashgrove.Game.Online;

public sealed partial class MultiplayerLobby
{
    private const float NoticeWidth = 1240;

    /// <summary>Room for three lines: the address in the longer language, and why a screen was left.</summary>
    private const float NoticeHeight = 144;

    /// <summary>How far above the middle of a screen its banner stands: between the title and a card.</summary>
    private const float NoticeRise = 330;

    /// <summary>
    /// A banner for a screen while the server cannot be reached, or its absence closed the room list: which address,
    /// that the game looks again, and why the room list was left. The caller places it, under the screen's popups.
    /// </summary>
    private static Widget AddServerNotice(Widget parent, CloudInitializer cloud, Widget? popups = null)
    {
        var notice = parent
            .Panel(Theme.SolidPanel)
            .Sized(NoticeWidth, NoticeHeight)
            .ShownWhile(() => cloud.IsNoticeDue);
        notice.Outline(Theme.Danger);
        cloud.AddNotice(notice, popups);
        notice.Value(size: Theme.BodySize).Fill(Theme.Margin, 0, Theme.Margin, 0).Source = () => cloud.NoticeText;
        return notice;
    }
}
