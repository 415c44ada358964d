/*
 * Pays out kill experience, kill counts, boss rewards and items, and records multiplayer levels. A
 * kill enters at DistributeZombieKillReward, which applies the host's share at once and puts the
 * guests' shares into _rewardQueue. The queue hands each bucket to SendZombieRewardToClient, whose
 * remote call ends in the matching OnRPC_ method on the guest's device. CreateRewardQueue must run
 * before the first kill is shared, and TickRewardQueue drives the queue on the host. Levels skip
 * the queue: the host stores them, raises the event and calls the guests.
 */
namespace Ashgrove.Game.Multiplayer;

// What the host hands out: the shares of each kill, boss rewards, items, and the levels that players reach.
public sealed partial class MPlayerManager
{
    /// <summary>
    /// The 20 percent below goes to each other occupant and is not split among them, so with four
    /// occupants a kill worth 100 pays 80 + 20 + 20 + 20 = 140.
    /// </summary>
    private const int LastHitterSharePercent = 80;
    private const int OtherSharePercent = 20;

    /// <summary>
    /// Null until CreateRewardQueue runs; until then DistributeZombieKillReward refuses each kill,
    /// even when the host is alone.
    /// </summary>
    private MZombieRewardRpcQueue? _rewardQueue;

    /// <summary>On the host: a player reached a multiplayer level; raised on every client by the host's call.</summary>
    public event Action<int, int>? OnPlayerLevelChanged;

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ApplyZombieKillReward(
        PlayerHandle target,
        int exp,
        int zombieDefeatedCount,
        int specialZombieDefeatedCount,
        int multiplayerKillCount,
        float multiplayerExpMultiplierTotal
    );

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ApplyBossReward(PlayerHandle target, int exp, float contributionRatio, bool questBossKill);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_GiveItemToClient(PlayerHandle target, int itemId, int count);

    /// <summary>
    /// Leaves the host out because UpdatePlayerLevelLocally raises the event there itself;
    /// including it would raise the event twice.
    /// </summary>
    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_CallOnPlayerLevelChanged(int slotIndex, int newLevel);

    /// <summary>On the host: shares a kill among everyone in the room; the last hitter takes most of it.</summary>
    public void DistributeZombieKillReward(int exp, int lastDamageSlot, bool isSpecial, float mExpMultiplier)
    {
        if (!Session.IsHost)
            return;
        if (_rewardQueue is null)
        {
            Log.Error("[MPlayerManager] 좀비 보상 큐가 초기화되지 않았습니다.");
            return;
        }
        // A last hitter that is out of range, or whose slot has emptied since the hit, is replaced
        // by slot 0, the host's.
        if (lastDamageSlot is < 0 or >= MaxPlayers || !_players[lastDamageSlot].IsOccupied)
            lastDamageSlot = 0;
        // Occupied slots count whatever their playerType, so a spectator also ends the solo case
        // below and is given a share.
        var occupied = 0;
        foreach (var record in _players)
            occupied += record.IsOccupied ? 1 : 0;
        if (occupied < 2)
        {
            ApplyZombieRewardLocal(exp, 1, isSpecial ? 1 : 0);
            MultiplayerLevel.Existing?.IncreaseExpByZombieKill(mExpMultiplier, 1);
            return;
        }
        var host = _players[0].playerHandle;
        foreach (var record in _players)
        {
            if (!record.IsOccupied)
                continue;
            var isLastHitter = record.slotIndex == lastDamageSlot;
            // Multiplying first matters, since 80 / 100 alone is 0 in integers. Fractions are
            // dropped: exp 7 gives the last hitter 560 / 100 = 5 and another occupant 140 / 100 =
            // 1.
            var share = exp * (isLastHitter ? LastHitterSharePercent : OtherSharePercent) / 100;
            // One zombie adds one defeat to the last hitter's statistics and none to the others',
            // while mExpMultiplier is passed on undivided for every occupant.
            var (kills, specials) = (isLastHitter ? 1 : 0, isLastHitter && isSpecial ? 1 : 0);
            if (record.playerHandle == host)
            {
                ApplyZombieRewardLocal(share, kills, specials);
                MultiplayerLevel.Existing?.IncreaseExpByZombieKill(mExpMultiplier, 1);
            }
            else
                _rewardQueue.EnqueueReward(record.slotIndex, share, kills, specials, mExpMultiplier);
        }
    }

    /// <summary>A share of a kill, on the device that receives it.</summary>
    public static void ApplyZombieRewardLocal(int exp, int zombieDefeatedCount, int specialZombieDefeatedCount)
    {
        // Without a PlayerGeneral only the experience is lost; the statistics below are still
        // updated.
        PlayerGeneral.Existing?.PlayerLevel.IncreasePlayerExp(exp);
        OtherData.Current.IncreaseStatsValue(StatNames.ZombieDefeatedCount, zombieDefeatedCount);
        OtherData.Current.IncreaseStatsValue(StatNames.SpecialTypeZombieDefeatedCount, specialZombieDefeatedCount);
    }

    /// <summary>The queue's way out: one slot's bucket, to whoever still holds the slot.</summary>
    public void SendZombieRewardToClient(int slotIndex, MZombieRewardRpcQueue.RewardBucket bucket)
    {
        if (slotIndex is < 0 or >= MaxPlayers)
        {
            Log.Error("[MPlayerManager] 슬롯 인덱스가 유효하지 않습니다.");
            slotIndex = 0;
        }
        // The handle is read at sending time, and a slot without a valid one gets no call.
        if (_players[slotIndex].playerHandle is { IsValid: true } player)
            RPC_ApplyZombieKillReward(
                player,
                bucket.exp,
                bucket.zombieDefeatedCount,
                bucket.specialZombieDefeatedCount,
                bucket.multiplayerKillCount,
                bucket.multiplayerExpMultiplierTotal
            );
    }

    /// <summary>
    /// On the host: a guest reports the multiplayer level that it reached. Only a player gains experience, so a
    /// spectator's report, or one from a peer without a slot, is not heard.
    /// </summary>
    public void UpdatePlayerLevel(int newLevel, CallInfo call) =>
        UpdatePlayerLevelLocally(GameplaySlotOfCaller(call), newLevel);

    /// <summary>On the host: writes a level into a slot, here and on every guest.</summary>
    public void UpdatePlayerLevelLocally(int slotIndex, int newLevel)
    {
        if (!HasStateAuthority || slotIndex is < 0 or >= MaxPlayers || !_players[slotIndex].IsOccupied)
            return;
        // Levels run from 1 to the table's highest; anything else changes no slot and raises no
        // event.
        if (newLevel < 1 || newLevel > OnlineContent.Tables.LevelTokens.HighestLevel)
            return;
        // Both arrays need the level: this one carries it to the guests, and _players is the
        // host's own record, which SyncPlayersFromNetwork does not fill there. Storing comes
        // before the event so that a handler reading the roster finds the new level.
        _syncedPlayers[slotIndex] = _syncedPlayers[slotIndex] with { mLevel = newLevel };
        _players[slotIndex] = _players[slotIndex] with { mLevel = newLevel };
        OnPlayerLevelChanged?.Invoke(slotIndex, newLevel);
        RPC_CallOnPlayerLevelChanged(slotIndex, newLevel);
    }

    private void CreateRewardQueue() => _rewardQueue = new(SendZombieRewardToClient);

    private void TickRewardQueue()
    {
        if (HasStateAuthority)
            _rewardQueue?.Tick();
    }

    private partial void OnRPC_ApplyZombieKillReward(
        PlayerHandle target,
        int exp,
        int zombieDefeatedCount,
        int specialZombieDefeatedCount,
        int multiplayerKillCount,
        float multiplayerExpMultiplierTotal,
        CallInfo call
    )
    {
        ApplyZombieRewardLocal(exp, zombieDefeatedCount, specialZombieDefeatedCount);
        // A bucket brings a multiplier total with its kill count, where the host's own path passes
        // one multiplier and a count of 1.
        if (multiplayerKillCount > 0)
            MultiplayerLevel.Existing?.IncreaseExpByZombieKill(multiplayerExpMultiplierTotal, multiplayerKillCount);
    }

    private partial void OnRPC_ApplyBossReward(
        PlayerHandle target,
        int exp,
        float contributionRatio,
        bool questBossKill,
        CallInfo call
    )
    {
        PlayerGeneral.Existing?.PlayerLevel.IncreasePlayerExp(exp);
        // The experience above belongs to the player's own level, so it is paid even when there is
        // no MultiplayerLevel; the contribution and the quest kill are then skipped.
        if (MultiplayerLevel.Existing is not { } level)
            return;
        level.IncreaseExpByBossKill(contributionRatio);
        if (questBossKill)
            level.RecordBossKillForQuest();
    }

    private partial void OnRPC_GiveItemToClient(PlayerHandle target, int itemId, int count, CallInfo call)
    {
        if (Catalogue.Find(itemId) is not { } item)
        {
            Log.Error("[MPlayerManager] 아이템 지급 실패: 아이템 ID가 유효하지 않습니다.");
            return;
        }
        InventoryFunctions.Instance.IncreaseItemCount(item, count);
    }

    private partial void OnRPC_CallOnPlayerLevelChanged(int slotIndex, int newLevel, CallInfo call)
    {
        if (slotIndex is < 0 or >= MaxPlayers)
            return;
        // Written here as well as by the replicated array, so the record holds the new level when
        // the event is raised, even if the array arrives later.
        _players[slotIndex] = _players[slotIndex] with { mLevel = newLevel };
        OnPlayerLevelChanged?.Invoke(slotIndex, newLevel);
    }
}
