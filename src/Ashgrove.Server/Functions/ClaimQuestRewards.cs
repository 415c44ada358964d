using System.Text.Json.Nodes;
using Ashgrove.Progression;
using Ashgrove.Server.Data;
using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Functions;

/// <summary>Pays every completed quest of the current record that is not yet claimed, and marks it claimed. The
/// game names no quest, so the server decides which pay.</summary>
public abstract class ClaimQuestRewards(OnlineTables tables) : IServerFunction
{
    public abstract string Name { get; }

    public Task<JsonObject> CallAsync(FunctionCall call)
    {
        var profile = call.Profile;
        QuestRecords.TurnOver(profile, call.Now);
        var claimable = QuestTable.Claimable(Quests(tables.Quests), Counters(profile), ClaimedBits(profile)).ToList();
        if (claimable.Count == 0)
            return Task.FromResult(Answer.Refuse("NOTHING_TO_CLAIM"));

        var granted = claimable.Sum(quest => quest.Reward);
        profile.Token = Saturating.Add(profile.Token, granted);
        Claim(profile, claimable.Aggregate(ClaimedBits(profile), (bits, quest) => bits | quest.ClaimedMask));
        var answer = Answer.Ok();
        answer["token"] = profile.Token;
        answer["tokenGranted"] = granted;
        AddRecord(answer, profile);
        return Task.FromResult(answer);
    }

    protected abstract IEnumerable<QuestDef> Quests(QuestTable table);

    protected abstract QuestCounters Counters(Profile profile);

    protected abstract int ClaimedBits(Profile profile);

    protected abstract void Claim(Profile profile, int claimedBits);

    protected abstract void AddRecord(JsonObject answer, Profile profile);
}
