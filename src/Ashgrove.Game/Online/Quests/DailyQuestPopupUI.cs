/*
 * While enabled, the popup listens to the quest manager and redraws the rows of both tables at
 * each change, whichever tab is showing. Switching tabs flips the visible list and the tab
 * colours, then redraws. The countdown is rewritten every frame from the UTC clock, for the tab
 * that is active. Rows are matched to quests by index, so slots and definitions must be in the
 * same order.
 */
namespace Ashgrove.Game.Online;

/// <summary>The quest popup: a tab of daily and one of weekly quests, each row with its progress, reward and claim
/// button, and the time left until the tab's quests turn over.</summary>
public sealed partial class DailyQuestPopupUI : Component
{
    /// <summary>
    /// The manager whose event is held, so that OnDisable lets go of that same one even if Instance
    /// has changed.
    /// </summary>
    private DailyQuestManager? subscribed;

    public required Button dailyTabButton { get; init; }
    public required Button weeklyTabButton { get; init; }
    public Image? dailyTabImage { get; init; }
    public Image? weeklyTabImage { get; init; }
    public required Widget dailyScrollView { get; init; }
    public required Widget weeklyScrollView { get; init; }
    public required QuestSlotUI?[] dailyQuestSlots { get; init; }
    public required QuestSlotUI?[] weeklyQuestSlots { get; init; }
    public Label? countdownText { get; init; }
    public Color bg_0 { get; init; } = Theme.Control;
    public Color bg_1 { get; init; } = Theme.Control;
    public Color? tabActive { get; init; }
    public Color? tabInactive { get; init; }

    public bool isWeeklyTabActive { get; private set; }

    public void SetTab(bool weekly)
    {
        isWeeklyTabActive = weekly;
        dailyScrollView.Visible = !weekly;
        weeklyScrollView.Visible = weekly;
        // The lists have switched by now; only the colouring is skipped, unless both images and
        // both colours were given.
        if (
            dailyTabImage is null
            || weeklyTabImage is null
            || tabActive is not { } active
            || tabInactive is not { } idle
        )
            return;
        (dailyTabImage.Color, weeklyTabImage.Color) = weekly ? (idle, active) : (active, idle);
    }

    public void OnDailyTabClicked()
    {
        SetTab(false);
        RefreshUI();
    }

    public void OnWeeklyTabClicked()
    {
        SetTab(true);
        RefreshUI();
    }

    public void RefreshUI()
    {
        // Without a manager the rows keep what they last showed.
        if (DailyQuestManager.Instance is null)
            return;
        RefreshSlots(dailyQuestSlots, DailyQuestManager.DailyQuestDefs, false);
        RefreshSlots(weeklyQuestSlots, DailyQuestManager.WeeklyQuestDefs, true);
    }

    public void RefreshSlots(QuestSlotUI?[] slots, IReadOnlyList<QuestDef> defs, bool isWeekly)
    {
        if (DailyQuestManager.Instance is not { } quests || slots.Length == 0)
            return;
        // Stops at the shorter of the two lists, and passes over empty slots.
        for (var index = 0; index < slots.Length && index < defs.Count; index++)
            if (slots[index] is { } slot)
                RefreshSlot(slot, quests, defs[index], index, isWeekly);
    }

    /// <summary>Play time counts in whole minutes; a login is done or not.</summary>
    public static void GetProgressValues(QuestDef quest, int rawValue, out int currentValue, out int maxValue)
    {
        (currentValue, maxValue) = quest.type switch
        {
            QuestType.Login => (Math.Min(rawValue, 1), 1),
            QuestType.PlayTime => (Math.Min(rawValue / 60, quest.requiredValue / 60), quest.requiredValue / 60),
            QuestType.ZombieKill or QuestType.ItemPickup or QuestType.LoginDays or QuestType.BossKill => (
                Math.Min(rawValue, quest.requiredValue),
                quest.requiredValue
            ),
            _ => (0, 1),
        };
    }

    public void UpdateCountdown()
    {
        if (countdownText is null)
            return;
        var now = Time.Date.UtcDateTime;
        // Days until next Monday, with Sunday counted as 0: Sunday gives 8 % 7 = 1, Wednesday 5 %
        // 7 = 5. Monday gives 7 % 7 = 0, which is turned into 7, since its own midnight has
        // already passed. The daily tab always counts to the next midnight.
        var days = isWeeklyTabActive ? ((8 - (int)now.DayOfWeek) % 7 is var d and > 0 ? d : 7) : 1;
        // Counted from the start of today, so the target is a midnight in UTC and not in the
        // device's time zone.
        var left = now.Date.AddDays(days) - now;
        var label = LanguageText.GetText("초기화까지");
        // The daily text uses TotalHours because at exactly midnight a full day is left: that
        // reads 24:00:00, where Hours would give 00. The weekly text shows whole days apart, so
        // Hours is enough there.
        countdownText.Text = isWeeklyTabActive
            ? $"{label}: {left.Days}{LanguageText.GetText("일")} {left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}"
            : $"{label}: {(int)left.TotalHours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }

    protected override void OnEnable()
    {
        // Each opening starts on the daily tab, and the rows are drawn at once, without waiting
        // for the next change of data.
        SetTab(false);
        RefreshUI();
        subscribed = DailyQuestManager.Instance;
        subscribed?.OnQuestDataChanged += RefreshUI;
        dailyTabButton.Clicked += OnDailyTabClicked;
        weeklyTabButton.Clicked += OnWeeklyTabClicked;
    }

    protected override void OnDisable()
    {
        // Undoes each subscription of OnEnable; otherwise opening the popup again would run the
        // handlers twice.
        subscribed?.OnQuestDataChanged -= RefreshUI;
        subscribed = null;
        dailyTabButton.Clicked -= OnDailyTabClicked;
        weeklyTabButton.Clicked -= OnWeeklyTabClicked;
    }

    protected override void OnFrame() => UpdateCountdown();

    private void RefreshSlot(QuestSlotUI slot, DailyQuestManager quests, QuestDef quest, int index, bool isWeekly)
    {
        if (slot.nameText is not null && !string.IsNullOrEmpty(slot.questName))
        {
            // Copied into locals for the function below, which formats the title whenever Writer
            // is run and so uses the language of that moment.
            var (name, amount) = (slot.questName, QuestAmount(quest));
            slot.nameText.Writer = () => LanguageText.Format(name, amount);
        }
        if (slot.rewardText is not null)
        {
            // The first daily quest's reward has a colour of its own; other rewards share the
            // second one.
            var color = !isWeekly && index == 0 ? "#E92CFF" : "#FFD700";
            slot.rewardText.Text = $"<size=35>×</size><color={color}>{quests.GetRewardAmount(index, isWeekly)}</color>";
        }
        var completed = quests.IsQuestCompleted(index, isWeekly);
        var claimed = quests.IsQuestClaimed(index, isWeekly);
        var claimable = completed && !claimed;
        // Turns the raw counter into the units shown and caps it at the goal: 125 seconds of a
        // 600-second PlayTime quest give 2 and 10, so the text is 2/10 and the bar is filled to
        // 0.2.
        GetProgressValues(quest, quests.GetCurrentValue(index, isWeekly), out var current, out var max);
        // A PlayTime quest of under 60 seconds has a max of 0 in whole minutes; the check avoids 0
        // / 0, which would be NaN and pass through Clamp.
        slot.progressBar?.FillAmount = max < 1 ? 0 : Math.Clamp((float)current / max, 0, 1);
        slot.statusText?.Text = $"{current}/{max}";
        slot.backgroundImage?.Color = claimable ? bg_1 : bg_0;
        // The button answers only for a completed, unclaimed quest, the same condition that gives
        // the row its highlighted background.
        slot.claimButton?.Interactable = claimable;
        if (slot.endCover is null)
            return;
        slot.endCover.Visible = claimed;
        slot.nonCheatText?.Visible = !completed;
    }

    /// <summary>The number that a quest's title names: minutes of play, or its count.</summary>
    private static int QuestAmount(QuestDef quest) =>
        quest.type == QuestType.PlayTime ? quest.requiredValue / 60 : quest.requiredValue;
}
