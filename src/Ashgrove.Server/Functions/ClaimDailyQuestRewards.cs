/*
 * Supplies the daily half of ClaimQuestRewards: the base class turns the records over, picks the
 * quests and pays, and calls these overrides to read and write the profile's daily quest record.
 */
using Ashgrove.Online;
using Ashgrove.Progression;
using Ashgrove.Server.Data;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

public sealed class ClaimDailyQuestRewards(OnlineTables tables) : ClaimQuestRewards(tables)
{
    public override string Name => FunctionNames.ClaimDailyQuestRewards;

    protected override IEnumerable<QuestDef> Quests(QuestTable table) => table.Daily;

    protected override QuestCounters Counters(Profile profile) => QuestRecords.Counters(profile.DailyQuest);

    protected override int ClaimedBits(Profile profile) => profile.DailyQuest.ClaimedBits;

    /// <summary>
    /// Replaces the whole mask; the base class passes the old bits joined with the new ones, so
    /// earlier claims stay set.
    /// </summary>
    protected override void Claim(Profile profile, int claimedBits) => profile.DailyQuest.ClaimedBits = claimedBits;

    /// <summary>
    /// Called after payment and marking, so the balance and the bits sent are the new ones.
    /// </summary>
    protected override FunctionAnswer Claimed(Profile profile, int granted) =>
        new ClaimDailyQuestRewardsResponse
        {
            ok = true,
            token = profile.Token,
            tokenGranted = granted,
            dailyQuest = Answer.Daily(profile.DailyQuest),
        };
}
