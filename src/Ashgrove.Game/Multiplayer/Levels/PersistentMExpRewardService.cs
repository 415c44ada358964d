namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// One-off prizes of multiplayer experience, kept in the profile under an operation id until the server has counted
/// them, so that a prize outlives a crash or a lost connection and a repeat is counted once. The server's answer sets
/// the level.
/// </summary>
public static class PersistentMExpRewardService
{
    private const string Prefix = "[PersistentMExpReward]";

    private static Sending State => App.Current.Slot<Sending>();

    public static void QueueReward(int baseMExp)
    {
        if (baseMExp < 1)
        {
            Log.Error($"{Prefix} MExp 보상량은 양수여야 합니다. 입력값: {baseMExp}");
            return;
        }
        if (DataManager.Existing is null || SaveData.Current is null || OtherDataManager.Existing is not { } profiles)
        {
            Log.Error($"{Prefix} MExp 보상 지급에 필요한 데이터 매니저가 없습니다.");
            return;
        }
        if (
            SaveData.Current.isCheatEnabled
            || PlayerTypeSelector.SelectedType == PlayerType.Spectator
            || Environments.IsAdmin
        )
            return;
        var amount = (int)
            MathF.Round((1 + 0.05f * ChallengeSystem.GetThreatLevel()) * baseMExp, MidpointRounding.ToEven);
        profiles.data.pendingServerMExpRewards.Add(new() { operationId = NewOperationId(), amount = amount });
        profiles.SaveOtherData();
        TrySyncPendingRewardAsync().Forget();
    }

    /// <summary>Sends the oldest prize; a success sends the next one.</summary>
    public static async Task TrySyncPendingRewardAsync()
    {
        if (State.isSyncing || OtherDataManager.Existing is not { } profiles || !CloudFunctions.IsSignedIn)
            return;
        var profile = profiles.data;
        var pending = profile.pendingServerMExpRewards ??= [];
        if (pending.Count == 0)
            return;
        var entry = pending[0];
        if (entry is null || entry.amount <= 0)
        {
            Log.Error($"{Prefix} 유효하지 않은 MExp 보상 배치를 제거합니다.");
            pending.RemoveAt(0);
            profiles.SaveOtherData();
            TrySyncPendingRewardAsync().Forget();
            return;
        }
        if (string.IsNullOrEmpty(entry.operationId))
        {
            entry.operationId = NewOperationId();
            profiles.SaveOtherData();
        }

        var shouldSyncAgain = false;
        State.isSyncing = true;
        var operationId = entry.operationId;
        var asked = (Level: profile.mLevel, Exp: profile.mExp);
        var (level, exp) = Project(
            Math.Max(1, profile.mLevel),
            Math.Max(0, (int)MathF.Floor(profile.mExp)) + (long)entry.amount
        );
        try
        {
            var answer = await LevelCloud.SaveAsync(
                new SaveMultiplayerLevelRequest
                {
                    mLevel = level,
                    mExp = (int)exp,
                    mExpRewardOperationId = operationId,
                }
            );
            if (answer is { ok: true })
            {
                // Play goes on while the call is out: what was gained meanwhile is added onto the server's level.
                var gained = TotalExp(profile.mLevel, profile.mExp) - TotalExp(asked.Level, asked.Exp);
                (profile.mLevel, profile.mExp) = Project(answer.mLevel, answer.mExp + Math.Max(0, gained));
                profile.token = answer.token;
                pending.RemoveAll(each => each?.operationId == operationId);
                profiles.SaveOtherData();
                LevelCloud.ApplyQuests(answer);
                shouldSyncAgain = pending.Count > 0;
            }
            else
                Log.Warning($"{Prefix} MExp 보상이 적용되지 않았습니다: {answer?.reason ?? "PARSE_ERROR"}");
        }
        catch (Exception exception)
        {
            Log.Error(
                $"{Prefix} MExp 보상 동기화 중 예외가 발생했습니다: {exception.GetType().Name}: {exception.Message}"
            );
        }
        finally
        {
            State.isSyncing = false;
        }
        if (shouldSyncAgain)
            TrySyncPendingRewardAsync().Forget();
    }

    /// <summary>The level and the experience inside it that a level and some experience come to.</summary>
    public static (int Level, float Exp) Project(int level, double exp)
    {
        level = Math.Max(1, level);
        for (
            var require = MultiplayerLevel.CalculateRequireExp(level);
            exp >= require;
            require = MultiplayerLevel.CalculateRequireExp(level)
        )
        {
            exp -= require;
            level++;
        }
        return (level, (float)exp);
    }

    private static double TotalExp(int level, float exp)
    {
        var total = (double)exp;
        for (var below = 1; below < level; below++)
            total += MultiplayerLevel.CalculateRequireExp(below);
        return total;
    }

    /// <summary>A send is in flight, for the whole app.</summary>
    private sealed class Sending
    {
        public bool isSyncing;
    }

    private static string NewOperationId() => Guid.NewGuid().ToString("N");
}
