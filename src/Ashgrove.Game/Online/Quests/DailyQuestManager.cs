/*
 * Answers questions about quests by their index in the daily or weekly table, combining the
 * definition at that index with the record in QuestCache. The setters replace a record and then
 * raise OnQuestDataChanged, on which listeners read everything again. Completed and claimed hold
 * only for a record of the current day or week, so an old record makes no quest claimable. The
 * records sit in an app slot and not in this component, so a new manager finds them again.
 */
namespace Ashgrove.Game.Online;

/// <summary>The account's daily and weekly quests, as the server last sent them, and what the quest popup reads of
/// them. The server counts every quest; the records are only ever replaced whole.</summary>
public sealed class DailyQuestManager : Component
{
    /// <summary>The manager that keeps the records, while one lives.</summary>
    public static DailyQuestManager? Instance => FirstOfScene<DailyQuestManager>.Live;

    public static IReadOnlyList<QuestDef> DailyQuestDefs => OnlineContent.Tables.Quests.Daily;
    public static IReadOnlyList<QuestDef> WeeklyQuestDefs => OnlineContent.Tables.Quests.Weekly;

    public IReadOnlyList<QuestDef> QuestDefs => DailyQuestDefs;

    public event Action? OnQuestDataChanged;

    /// <summary>Another name for <see cref="OnQuestDataChanged"/>.</summary>
    public event Action? OnDailyQuestDataChanged
    {
        add => OnQuestDataChanged += value;
        remove => OnQuestDataChanged -= value;
    }

    /// <summary>
    /// Takes the date's clock time as UTC. A date of kind Local throws here unless the device's own
    /// offset is zero, so pass UTC or unspecified dates.
    /// </summary>
    public static string GetISOWeekId(DateTime date) => QuestCalendar.WeekId(new DateTimeOffset(date, TimeSpan.Zero));

    public void SetDailyQuestData(DailyQuestData? data)
    {
        // A null leaves the earlier record in place and raises no event.
        if (data is null)
            return;
        // Stored before the event, because the listeners read the new values back through this
        // manager.
        QuestCache.Current.cachedDailyData = data;
        OnQuestDataChanged?.Invoke();
    }

    public void SetWeeklyQuestData(WeeklyQuestData? data)
    {
        if (data is null)
            return;
        QuestCache.Current.cachedWeeklyData = data;
        OnQuestDataChanged?.Invoke();
    }

    public DailyQuestData? GetData() => QuestCache.Current.cachedDailyData;

    public WeeklyQuestData? GetWeeklyData() => QuestCache.Current.cachedWeeklyData;

    /// <summary>
    /// Compares the record's day id with today's; no record counts as not valid. This also decides
    /// the daily Login quest, whose value is 1 while today's record is held.
    /// </summary>
    public bool IsCacheValidToday() => GetData() is { } daily && daily.lastDate == QuestCalendar.DayId(Time.Date);

    public bool IsCacheValidThisWeek() =>
        GetWeeklyData() is { } weekly && weekly.lastWeekId == QuestCalendar.WeekId(Time.Date);

    /// <summary>
    /// Validity comes first, so that counters filled yesterday don't complete a quest today. An
    /// index outside the table gives false.
    /// </summary>
    public bool IsQuestCompleted(int index, bool isWeekly) =>
        IsValid(isWeekly) && Find(index, isWeekly) is { } quest && IsQuestCompletedByType(quest, isWeekly);

    /// <summary>
    /// Looks only at the counters and not at the record's age; IsQuestCompleted adds that check.
    /// </summary>
    public bool IsQuestCompletedByType(QuestDef quest, bool isWeekly) => quest.IsCompletedBy(Counters(isWeekly));

    public bool IsQuestClaimed(int index, bool isWeekly) =>
        IsValid(isWeekly) && Find(index, isWeekly) is { } quest && quest.IsClaimedIn(ClaimedBits(isWeekly));

    public bool IsClaimable(int index, bool isWeekly) =>
        IsQuestCompleted(index, isWeekly) && !IsQuestClaimed(index, isWeekly);

    /// <summary>
    /// Tries each index of the table; an empty table gives false.
    /// </summary>
    public bool HasClaimableQuest(bool isWeekly) =>
        Enumerable.Range(0, Defs(isWeekly).Count).Any(index => IsClaimable(index, isWeekly));

    public bool HasAnyClaimableQuest() => HasClaimableQuest(false) || HasClaimableQuest(true);

    /// <summary>What the quest's row shows; the server's answer says what it paid.</summary>
    public int GetRewardAmount(int index, bool isWeekly) => Find(index, isWeekly)?.Reward ?? 0;

    /// <summary>
    /// The short form reads the daily table.
    /// </summary>
    public int GetRewardAmount(int index) => GetRewardAmount(index, false);

    /// <summary>The counter as the record holds it, also of an earlier day or week.</summary>
    public int GetCurrentValue(int index, bool isWeekly) =>
        Find(index, isWeekly) switch
        {
            null => 0,
            { type: QuestType.Login } => !isWeekly && IsCacheValidToday() ? 1 : 0,
            var quest => quest.Counter(Counters(isWeekly)),
        };

    protected override void OnCreate()
    {
        FirstOfScene<DailyQuestManager>.TryRegister(this);
    }

    protected override void OnDestroy()
    {
        FirstOfScene<DailyQuestManager>.Unregister(this);
    }

    private static IReadOnlyList<QuestDef> Defs(bool isWeekly) => isWeekly ? WeeklyQuestDefs : DailyQuestDefs;

    /// <summary>
    /// Gives null for an index outside the table, negative ones included, which the callers turn
    /// into false or 0 instead of throwing.
    /// </summary>
    private static QuestDef? Find(int index, bool isWeekly) =>
        index >= 0 && index < Defs(isWeekly).Count ? Defs(isWeekly)[index] : null;

    private bool IsValid(bool isWeekly) => isWeekly ? IsCacheValidThisWeek() : IsCacheValidToday();

    /// <summary>
    /// A missing record reads as 0, which is no claimed bits.
    /// </summary>
    private int ClaimedBits(bool isWeekly) =>
        isWeekly ? GetWeeklyData()?.claimedBits ?? 0 : GetData()?.claimedBits ?? 0;

    /// <summary>A missing record reads as nothing done.</summary>
    private QuestCounters Counters(bool isWeekly) =>
        isWeekly
            ? GetWeeklyData() is { } weekly
                ? new(PlayTimeSec: weekly.playTimeSec, LoginDays: weekly.loginDays, BossKills: weekly.bossKills)
                : default
            : GetData() is { } daily
                ? new(PlayTimeSec: daily.playTimeSec, ZombieKills: daily.zombieKills, ItemPickups: daily.itemPickups)
                : default;
}
