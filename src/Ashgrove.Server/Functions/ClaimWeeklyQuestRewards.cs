/*
 * Points the claim steps of ClaimQuestRewards at the weekly quests and the profile's weekly
 * record, leaving the daily record's claims alone. Only the choice of record and the shape of the
 * answer are decided here.
 */
using Ashgrove.Online;
using Ashgrove.Progression;
using Ashgrove.Server.Data;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

public sealed class ClaimWeeklyQuestRewards(OnlineTables tables) : ClaimQuestRewards(tables)
{
    public override string Name => FunctionNames.ClaimWeeklyQuestRewards;

    protected override IEnumerable<QuestDef> Quests(QuestTable table) => table.Weekly;

    protected override QuestCounters Counters(Profile profile) => QuestRecords.Counters(profile.WeeklyQuest);

    /// <summary>
    /// Read twice in a claim: to leave out quests already paid, then as the start of the new mask.
    /// </summary>
    protected override int ClaimedBits(Profile profile) => profile.WeeklyQuest.ClaimedBits;

    protected override void Claim(Profile profile, int claimedBits) => profile.WeeklyQuest.ClaimedBits = claimedBits;

    /// <summary>
    /// Reads the profile as the claim left it, while granted holds only what this call added up.
    /// </summary>
    protected override FunctionAnswer Claimed(Profile profile, int granted) =>
        new ClaimWeeklyQuestRewardsResponse
        {
            ok = true,
            token = profile.Token,
            tokenGranted = granted,
            weeklyQuest = Answer.Weekly(profile.WeeklyQuest),
        };
}
