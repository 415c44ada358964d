namespace Ashgrove.Progression.Tests;

public class QuestTests
{
    private static readonly QuestTable Quests = OnlineTables.From(TableFolder.RealRoot).Quests;

    [Theory]
    [InlineData("2025-12-29T00:00:00Z", "2025-12-29", "2026-W01")] // a Monday that belongs to the next year
    [InlineData("2025-12-28T23:59:59.999Z", "2025-12-28", "2025-W52")]
    [InlineData("2027-01-01T12:00:00Z", "2027-01-01", "2026-W53")]
    [InlineData("2026-03-02T08:59:59+09:00", "2026-03-01", "2026-W09")] // Sunday in UTC, Monday in Seoul
    [InlineData("2026-03-02T09:00:00+09:00", "2026-03-02", "2026-W10")]
    public void RecordsTurnOverAtMidnightUtcAndOnMondays(string instant, string day, string week)
    {
        var now = DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(day, QuestCalendar.DayId(now));
        Assert.Equal(week, QuestCalendar.WeekId(now));
    }

    [Fact]
    public void ClaimableQuestsAreCompletedAndUnclaimed()
    {
        var counters = new QuestCounters(PlayTimeSec: 599, ZombieKills: 20, ItemPickups: 31);
        Assert.Equal([0, 2, 3], QuestTable.Claimable(Quests.Daily, counters, 0).Select(quest => quest.bit));
        Assert.Equal([3], QuestTable.Claimable(Quests.Daily, counters, 0b0101).Select(quest => quest.bit));
        Assert.Empty(QuestTable.Claimable(Quests.Daily, counters with { PlayTimeSec = 600 }, 0b1111));
    }

    [Fact]
    public void WeeklyQuestsCountLoginDaysPlayTimeAndBosses()
    {
        var counters = new QuestCounters(PlayTimeSec: 7200, LoginDays: 4, BossKills: 5);
        Assert.Equal([1, 2, 3, 4], QuestTable.Claimable(Quests.Weekly, counters, 0).Select(quest => quest.bit));
        Assert.Equal([0], QuestTable.Claimable(Quests.Weekly, new(LoginDays: 5), 0).Select(quest => quest.bit));
    }
}
