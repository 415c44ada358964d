/*
 * Builds the leaderboard popup and hands its parts to a LeaderboardPanel on the popup's root. Row
 * is used in two ways: AddTo calls it once for the player's own row at the bottom, and passes it
 * on as rowTemplate, with which the panel makes its list rows. The panel is added last because its
 * parts must exist first.
 */
namespace Ashgrove.Game.Online;

public sealed partial class LeaderboardPanel
{
    private const float RowHeight = 84;

    /// <summary>The panel over the screen, hidden until it is opened; opening it loads the first page.</summary>
    public static Popup AddTo(Widget screen)
    {
        var popup = new Popup(screen, "리더보드", 1240, 940);
        var body = popup.Content;
        // The bottom inset of one row and a gap leaves room for the player's own row.
        var list = body.ScrollList(Layout.Column(8)).Fill(0, 0, 0, RowHeight + Theme.Gap);
        list.Entity.Name = "LeaderboardRows";
        // The button shares its container with the rows, so the panel has to move it behind them
        // after each page.
        var more = list
            .Content.Button("더 보기", static () => { })
            .Row(Theme.ButtonHeight)
            .Runs(new Button_LeaderboardLoadMore());
        var mine = Row(body.Group("MyEntry").At(Anchor.Bottom).Row(RowHeight));
        popup.AddCancel("닫기").BoundTo(Command.Confirm);
        popup.Root.Entity.Add(
            new LeaderboardPanel
            {
                panelRoot = popup.Root,
                scrollContent = list.Content,
                rowTemplate = Row,
                loadMoreButtonObj = more,
                myInfoEntry = mine,
            }
        );
        return popup;
    }

    private static LeaderboardEntry Row(Widget parent)
    {
        var row = parent.Box(Theme.Control, 12).Row(RowHeight);
        var rank = row.Value(size: Theme.BodySize, color: Theme.Accent, align: Anchor.Left)
            .At(Anchor.Left, 24)
            .Sized(130, 56);
        var icon = row.Add(new Image { KeepsAspect = true }).At(Anchor.Left, 164).Sized(60, 60);
        // The nickname takes the space between the icon, which ends at 164 + 60 = 224, and the
        // level, which takes 28 + 170 = 198 on the right.
        var nickname = row.Value(size: Theme.BodySize, align: Anchor.Left).Fill(248, 0, 200, 0);
        var level = row.Value(size: Theme.BodySize, color: Theme.Dim, align: Anchor.Right)
            .At(Anchor.Right, -28)
            .Sized(170, 56);
        return row.Entity.Add(
            new LeaderboardEntry
            {
                highlightBg = row,
                rankText = rank,
                profileIcon = icon,
                nicknameText = nickname,
                levelText = level,
            }
        );
    }
}
