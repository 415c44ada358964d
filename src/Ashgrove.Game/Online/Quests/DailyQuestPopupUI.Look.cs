/*
 * AddTo builds the whole widget tree once: two tabs, a countdown, and a list for each quest table
 * with a row per quest. It then adds a DailyQuestPopupUI to the popup's body and hands it the
 * widgets that change later. The rows are made here without progress or reward; RefreshSlot fills
 * them in from the manager.
 */
using System.Collections.Frozen;

namespace Ashgrove.Game.Online;

public sealed partial class DailyQuestPopupUI
{
    private const float SlotHeight = 112;
    private const float TabWidth = 240;

    private static Color Ink => Theme.Ink.WithAlpha(0.6f);

    /// <summary>
    /// Slot looks titles up by the quest's type and throws for a type without an entry, so a new
    /// QuestType in the tables needs its text here. RefreshSlot passes the text to
    /// LanguageText.Format, with QuestAmount for {0}: a PlayTime quest of 600 seconds puts 10
    /// there.
    /// </summary>
    private static readonly FrozenDictionary<QuestType, string> Titles = new Dictionary<QuestType, string>
    {
        [QuestType.Login] = "접속하기",
        [QuestType.PlayTime] = "{0}분 동안 플레이하기",
        [QuestType.ZombieKill] = "좀비 {0}마리 처치하기",
        [QuestType.ItemPickup] = "아이템 {0}개 줍기",
        [QuestType.LoginDays] = "{0}일 접속하기",
        [QuestType.BossKill] = "보스 {0}마리 처치하기",
    }.ToFrozenDictionary();

    /// <summary>The popup over the screen, hidden until its button opens it.</summary>
    public static Popup AddTo(Widget screen)
    {
        var popup = new Popup(screen, "퀘스트", 1180, 860);
        var body = popup.Content;
        var tabs = body.Group("Tabs", Layout.Row(Theme.Gap) with { Align = Anchor.Left }).At(Anchor.Top).Row(64);
        var daily = Tab(tabs, "일일 퀘스트");
        var weekly = Tab(tabs, "주간 퀘스트");
        var countdown = body.Value(size: Theme.SmallSize, color: Theme.Dim, align: Anchor.Right)
            .At(Anchor.TopRight)
            .Sized(520, 64);

        // Rows are made in table order, so a slot's index is also its quest's index, which the
        // refresh and the manager's queries rely on.
        var (dailyList, dailySlots) = List(body, "DailyQuests", DailyQuestManager.DailyQuestDefs, isWeekly: false);
        var (weeklyList, weeklySlots) = List(body, "WeeklyQuests", DailyQuestManager.WeeklyQuestDefs, isWeekly: true);
        popup.AddCancel("닫기").BoundTo(Command.Confirm);

        // Each tab widget is passed twice, once as the button that is clicked and once as the
        // image that SetTab colours. bg_1, the background of a claimable row, lies 30 percent of
        // the way from the control colour to the accent.
        popup.Body.Entity.Add(
            new DailyQuestPopupUI
            {
                dailyTabButton = daily,
                weeklyTabButton = weekly,
                dailyTabImage = daily,
                weeklyTabImage = weekly,
                dailyScrollView = dailyList,
                weeklyScrollView = weeklyList,
                dailyQuestSlots = dailySlots,
                weeklyQuestSlots = weeklySlots,
                countdownText = countdown,
                bg_0 = Theme.Control,
                bg_1 = Color.Lerp(Theme.Control, Theme.Accent, 0.3f),
                tabActive = Theme.Accent,
                tabInactive = Theme.Control,
            }
        );
        return popup;
    }

    /// <summary>
    /// The click action is empty because OnEnable subscribes the tab handlers to Clicked. The key
    /// serves both as the tile's name and as its text.
    /// </summary>
    private static Button Tab(Widget tabs, string key)
    {
        var tab = tabs.Tile(key, static () => { }).Sized(TabWidth, 64);
        tab.Text(key, Theme.BodySize, Theme.Text).Fill(8, 0, 8, 0);
        return tab;
    }

    private static (Widget List, QuestSlotUI?[] Slots) List(
        Widget body,
        string name,
        IReadOnlyList<QuestDef> quests,
        bool isWeekly
    )
    {
        // The inset of 80 keeps the list below the tab row, which is 64 high. Both lists fill the
        // same area, and SetTab shows one of them at a time.
        var list = body.ScrollList(Layout.Column(12)).Fill(0, 80, 0, 0);
        list.Entity.Name = name;
        return (list, [.. quests.Select((quest, index) => Slot(list.Content, quest, isWeekly, index))]);
    }

    private static QuestSlotUI Slot(Widget list, QuestDef quest, bool isWeekly, int index)
    {
        var row = list.Box(Theme.Control).Row(SlotHeight);
        row.Outline(Theme.Edge);
        var name = row.Value(size: Theme.BodySize, align: Anchor.Left).Fill(28, 14, 460, 56);
        // The first box is the track and the second, inside it, the coloured bar. The chain
        // returns the inner one, so bar is what FillAmount later changes.
        var bar = row.Box(Ink, 8).At(Anchor.BottomLeft, 28, 24).Sized(480, 16).Box(Theme.Accent, 8);
        var status = row.Value(size: Theme.SmallSize, color: Theme.Dim, align: Anchor.Left)
            .At(Anchor.BottomLeft, 524, 12)
            .Sized(140, 40);
        row.Icon("hud/token", 40).At(Anchor.Right, -392);
        var reward = row.Value(size: Theme.BodySize, align: Anchor.Left).At(Anchor.Right, -248).Sized(136, 60);
        var claim = row.PrimaryButton("받기", static () => { }).At(Anchor.Right, -24).Sized(200, 64);
        // The button's own action is empty; the press is handled by this component, which claims
        // the whole table and not just this row's quest.
        claim.Runs(new Button_ClaimDailyQuest { isWeekly = isWeekly });
        // The table and index make the name differ from row to row, such as ClaimWeekly0 and
        // ClaimDaily2.
        claim.Entity.Name = $"Claim{(isWeekly ? "Weekly" : "Daily")}{index}";
        // Has the claim button's place and size, as does the box with the word for done below.
        // While the quest is unfinished this one shows, once it is finished the button, and after
        // the claim the cover.
        var pending = row.Box(Theme.Control).At(Anchor.Right, -24).Sized(200, 64).Hidden();
        pending.Text("진행 중", Theme.SmallSize, Theme.Dim);
        // A claimed quest is dimmed, and its button gives way to the word that it is done.
        var cover = row.Box(Theme.Ink.WithAlpha(0.7f)).Fill().Hidden();
        cover.Box(Theme.Control).At(Anchor.Right, -24).Sized(200, 64).Text("완료", Theme.BodySize, Theme.Good);
        return new QuestSlotUI
        {
            questName = Titles[quest.type],
            nameText = name,
            progressBar = bar,
            statusText = status,
            rewardText = reward,
            backgroundImage = row,
            claimButton = claim,
            nonCheatText = pending,
            endCover = cover,
        };
    }
}
