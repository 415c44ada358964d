using Ashgrove.Online;
using Ashgrove.Progression;
using Ashgrove.Server.Data;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Pays every completed quest of the current record that is not yet claimed, and marks it claimed. The
/// game names no quest, so the server decides which pay.</summary>
public abstract class ClaimQuestRewards(OnlineTables tables) : IServerFunction
{
    public abstract string Name { get; }

    public Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        QuestRecords.TurnOver(profile, call.Now);
        var claimable = QuestTable.Claimable(Quests(tables.Quests), Counters(profile), ClaimedBits(profile)).ToList();
        if (claimable.Count == 0)
            return Task.FromResult(FunctionAnswer.Refuse("NOTHING_TO_CLAIM"));

        var granted = claimable.Sum(quest => quest.Reward);
        profile.Token = Saturating.Add(profile.Token, granted);
        Claim(profile, claimable.Aggregate(ClaimedBits(profile), (bits, quest) => bits | quest.ClaimedMask));
        return Task.FromResult(Claimed(profile, granted));
    }

    protected abstract IEnumerable<QuestDef> Quests(QuestTable table);

    protected abstract QuestCounters Counters(Profile profile);

    protected abstract int ClaimedBits(Profile profile);

    protected abstract void Claim(Profile profile, int claimedBits);

    /// <summary>The balance, the tokens that the claim paid, and the quests after it.</summary>
    protected abstract FunctionAnswer Claimed(Profile profile, int granted);
}
