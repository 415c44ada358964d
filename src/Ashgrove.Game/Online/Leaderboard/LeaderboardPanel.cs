/*
 * Holds the leaderboard's paging state and fills its rows. OnEnable empties the list and starts
 * page 1, and the load-more button later reaches LoadNextPage through Instance. Each good answer
 * passes its entries to AppendRows, and the first page also fills the separate own row.
 * currentPage moves on only after a good answer, so a failed page can be requested again.
 */
namespace Ashgrove.Game.Online;

/// <summary>The ranked accounts, a page of 100 at a time up to five pages, with the player's own row highlighted
/// and the player's own standing apart. Every opening starts a fresh list.</summary>
public sealed partial class LeaderboardPanel : Component
{
    public const int MAX_PAGE = 5;
    public const int PageSize = 100;

    private readonly List<LeaderboardEntry> createdEntries = [];

    public static LeaderboardPanel? Instance => FirstOfScene<LeaderboardPanel>.Live;

    public required Widget panelRoot { get; init; }
    public required Widget scrollContent { get; init; }
    public required Func<Widget, LeaderboardEntry> rowTemplate { get; init; }
    public Widget? loadMoreButtonObj { get; init; }
    public LeaderboardEntry? myInfoEntry { get; init; }

    public int currentPage { get; private set; }
    public int totalEntries { get; private set; }
    public bool isLoading { get; private set; }
    public string localUid { get; private set; } = "";
    public IReadOnlyList<LeaderboardEntry> CreatedEntries => createdEntries;

    public async Task LoadNextPage()
    {
        if (isLoading || currentPage >= MAX_PAGE)
            return;
        // Set before the await, so that a second press meanwhile returns above instead of adding
        // the same page twice.
        isLoading = true;
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(true, "잠시 기다려 주세요...");
        var page = currentPage + 1;
        var answer = await LeaderboardAPI.GetLeaderboard(page);
        LoadingCanvasUI.Instance.SetLoadingCanvasEnable(false);
        isLoading = false;
        switch (answer)
        {
            case null:
                UIMessage.Show("서버 오류");
                return;
            case { ok: false }:
                UIMessage.Show(answer.reason == "NOT_AUTHENTICATED" ? "로그인이 필요합니다." : "알 수 없는 오류");
                return;
        }
        (currentPage, totalEntries) = (page, answer.totalEntries);
        AppendRows(answer.entries);
        if (page == 1)
            ShowOwnStanding(answer.myEntry);
        // With 250 entries the button stays after page 2 (200 < 250) and goes after page 3 (300);
        // with 900 it goes after page 5, the limit.
        loadMoreButtonObj?.Visible = currentPage < MAX_PAGE && currentPage * PageSize < totalEntries;
    }

    protected override void OnCreate()
    {
        FirstOfScene<LeaderboardPanel>.TryRegister(this);
    }

    protected override void OnEnable()
    {
        // Clearing the list during a load would let the pending answer add its page to an emptied
        // list, while LoadNextPage refused the new request.
        if (isLoading)
            return;
        localUid = CloudEmailAuthAPI.Instance.CurrentUid;
        foreach (var entry in createdEntries)
            entry.Entity.Destroy();
        createdEntries.Clear();
        (currentPage, totalEntries) = (0, 0);
        panelRoot.Visible = true;
        loadMoreButtonObj?.Visible = false;
        myInfoEntry?.Entity.Active = false;
        LoadNextPage().Forget();
    }

    private void AppendRows(List<LeaderboardEntryData> entries)
    {
        foreach (var data in entries)
        {
            var row = rowTemplate(scrollContent);
            // The length test keeps an empty localUid from matching an entry whose uid is empty
            // too.
            row.SetData(data, localUid.Length > 0 && localUid == data.uid);
            createdEntries.Add(row);
        }
        // The new rows were added behind the button, so it moves to the end again.
        loadMoreButtonObj?.Entity.SiblingIndex = int.MaxValue;
    }

    private void ShowOwnStanding(LeaderboardEntryData? mine)
    {
        if (myInfoEntry is null)
            return;
        myInfoEntry.Entity.Active = mine is not null;
        if (mine is not null)
            myInfoEntry.SetData(mine, true);
    }
}
