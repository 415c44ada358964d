using System.Text.RegularExpressions;
using Ashgrove.Online;
using Ashgrove.Progression;
using Ashgrove.Server.Data;
using Ashgrove.Server.Progression;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Functions;

/// <summary>The multiplayer level, sent every 300 s and on leaving, with the play since the last save for the
/// quests. The level is the client's word, so the server takes it only as far as honest play could have come since
/// the account's play was last counted. A one-off reward carries an operation id, which counts once: its repeat is
/// answered as a success and changes nothing. The id is the game's to make up, so a new one brings the prize's
/// allowance only as often as honest play can win the prize.</summary>
public sealed partial class SaveMultiplayerLevel(OnlineTables tables) : IServerFunction
{
    public string Name => FunctionNames.SaveMultiplayerLevel;

    public async Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        if (
            Read(call.Read(FunctionJson.Default.SaveMultiplayerLevelRequest), tables.LevelTokens.HighestLevel)
            is not { } save
        )
            return FunctionAnswer.Refuse(Answer.InvalidArgument);

        var profile = call.Profile;
        QuestRecords.LogIn(profile, call.Now);
        var granted = 0;
        if (save.OperationId is null)
            granted = Apply(save, call, bringsPrize: false);
        else if (await IsFirstAsync(call, save.OperationId) is { } prizeDue)
            granted = Apply(save, call, prizeDue);

        return new SaveMultiplayerLevelResponse
        {
            ok = true,
            mLevel = profile.MLevel,
            mExp = profile.MExp,
            token = profile.Token,
            tokenGranted = granted,
            dailyQuest = Answer.Daily(profile.DailyQuest),
            weeklyQuest = Answer.Weekly(profile.WeeklyQuest),
        };
    }

    /// <summary>Counts the save, as far as the time since play was last counted or the level last raised allows, and
    /// answers the tokens that its new levels paid.</summary>
    private int Apply(Save save, FunctionCall call, bool bringsPrize)
    {
        var (profile, nowMillis) = (call.Profile, call.NowMillis);
        var granted = 0;
        var played = LevelSave.PlayTimeToCount(save.PlayTimeSec, profile.PlayCountedAtMillis, nowMillis);
        var countedAt = profile.PlayCountedAtMillis > 0 ? profile.PlayCountedAtMillis : call.Account.CreatedAtMillis;
        var window = TimeSpan.FromMilliseconds(Math.Max(0, nowMillis - countedAt));
        var (level, exp) = LevelSave.Bound(
            tables,
            (profile.MLevel, profile.MExp),
            (save.Level, save.Exp),
            window,
            bringsPrize
        );
        if ((level, exp) != (save.Level, save.Exp))
            call.Services.GetRequiredService<ILogger<SaveMultiplayerLevel>>()
                .LogWarning(
                    "A level save of account {Account} claimed level {Claimed} and was held to {Level}.",
                    call.Account.Id,
                    save.Level,
                    level
                );
        if (LevelSave.IsAhead(level, exp, profile.MLevel, profile.MExp))
        {
            granted = tables.LevelTokens.Between(profile.MLevel, level);
            profile.Token = Saturating.Add(profile.Token, granted);
            // The time that this raise could take is spent, or save after save claiming no play would each take it
            // again; a prize that its own allowance covers leaves it to the save that brings the play.
            if (LevelSave.SpendsWindow(tables, (profile.MLevel, profile.MExp), (level, exp), bringsPrize))
                profile.PlayCountedAtMillis = nowMillis;
            (profile.MLevel, profile.MExp) = (level, exp);
        }
        // Kills and pickups come with the play that made them, so a save counts no more of them than its seconds hold,
        // and spends those seconds, or saves sent one after another that claim no play would each count them again.
        if (save.PlayTimeSec > 0 || save.ZombieKills > 0 || save.ItemPickups > 0 || save.BossKills > 0)
            profile.PlayCountedAtMillis = nowMillis;
        var most = tables.LevelExperience.Pace.MostCounts(window.TotalSeconds);
        var (daily, weekly) = (profile.DailyQuest, profile.WeeklyQuest);
        daily.PlayTimeSec = Saturating.Add(daily.PlayTimeSec, played);
        daily.ZombieKills = Saturating.Add(daily.ZombieKills, Math.Min(save.ZombieKills, most.ZombieKills));
        daily.ItemPickups = Saturating.Add(daily.ItemPickups, Math.Min(save.ItemPickups, most.ItemPickups));
        weekly.PlayTimeSec = Saturating.Add(weekly.PlayTimeSec, played);
        weekly.BossKills = Saturating.Add(weekly.BossKills, Math.Min(save.BossKills, most.BossKills));
        return granted;
    }

    /// <summary>Records the operation and answers whether it brings the prize's allowance: only when no other
    /// operation was counted for the account within the prize's interval. None when it was counted already.</summary>
    private async Task<bool?> IsFirstAsync(FunctionCall call, string operationId)
    {
        var id = call.Account.Id;
        if (
            await call.Db.ProcessedOperations.AnyAsync(
                o => o.AccountId == id && o.OperationId == operationId,
                call.Cancel
            )
        )
            return null;
        var since = call.NowMillis - tables.LevelExperience.Pace.PrizeSeconds * 1000L;
        var prizeDue = !await call.Db.ProcessedOperations.AnyAsync(
            o => o.AccountId == id && o.ProcessedAtMillis > since,
            call.Cancel
        );
        call.Db.ProcessedOperations.Add(
            new ProcessedOperation
            {
                AccountId = id,
                OperationId = operationId,
                ProcessedAtMillis = call.NowMillis,
            }
        );
        return prizeDue;
    }

    private static Save? Read(SaveMultiplayerLevelRequest request, int highestLevel)
    {
        var operation = request.mExpRewardOperationId;
        if (
            request.mLevel is not { } reached
            || reached < 1
            || reached > highestLevel
            || request.mExp is not (>= 0 and var exp)
            || Count(request.playTimeDeltaSec, int.MaxValue) is not { } played
            || Count(request.zombieKillsDelta, LevelSave.MaxZombieKills) is not { } kills
            || Count(request.itemPickupsDelta, LevelSave.MaxItemPickups) is not { } pickups
            || Count(request.bossKillsDelta, LevelSave.MaxBossKills) is not { } bosses
            // Without an id the save is an ordinary one; with one, the id is in the game's form.
            || operation is not null && !OperationId().IsMatch(operation)
        )
            return null;
        return new Save(reached, exp, played, kills, pickups, bosses, operation);
    }

    /// <summary>A negative counter, a fraction or more than the game sends is none.</summary>
    private static int? Count(int? count, int most) => count is { } sent && sent >= 0 && sent <= most ? sent : null;

    private sealed record Save(
        int Level,
        int Exp,
        int PlayTimeSec,
        int ZombieKills,
        int ItemPickups,
        int BossKills,
        string? OperationId
    );

    /// <summary>A new id in the game's form: 32 lower-case hex digits.</summary>
    [GeneratedRegex(@"^[0-9a-f]{32}\z")]
    private static partial Regex OperationId();
}
