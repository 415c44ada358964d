/*
 * Turns a kill on the host into experience and statistics on each occupant's device, and delivers
 * boss rewards and items by direct remote calls. DistributeZombieKillReward reads the roster's
 * records, applies the host's share on the spot and queues the rest by slot. OnFrame ticks the
 * queue on the host, and the queue sends through SendZombieRewardToClient to the OnRPC_ method on
 * the guest's device. OnCreate builds the queue and so must come before any kill is shared. Since
 * shares wait under a slot number and not a player, DropSlot has to be called when a player
 * leaves.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// What the host hands out, on the roster's network object: the shares of each kill, boss rewards and items. A guest's
/// shares of kills travel through the reward queue.
/// </summary>
public sealed partial class MPlayerRewards : RoomService<MPlayerRewards>
{
    /// <summary>
    /// Each occupant other than the last hitter gets the full 20 percent, so the payout grows with
    /// the room: three occupants share a kill of 50 as 40 + 10 + 10 = 60.
    /// </summary>
    private const int LastHitterSharePercent = 80;
    private const int OtherSharePercent = 20;

    private MZombieRewardRpcQueue? _rewardQueue;

    /// <summary>
    /// A view of the roster's live array, not a copy, so each use sees the occupants of that
    /// moment. It needs an MPlayerManager instance to exist.
    /// </summary>
    private static ReadOnlySpan<PlayerData> Slots => MPlayerManager.Instance.Records;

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
        // A kill without a usable last hitter, such as slot -1 or one that is now empty, is
        // credited to slot 0.
        if (lastDamageSlot is < 0 or >= MPlayerManager.MaxPlayers || !Slots[lastDamageSlot].IsOccupied)
            lastDamageSlot = 0;
        var occupied = 0;
        foreach (var record in Slots)
            occupied += record.IsOccupied ? 1 : 0;
        // A lone occupant keeps the whole exp, with no 80 percent cut, and nothing is queued.
        if (occupied < 2)
        {
            ApplyZombieRewardLocal(exp, 1, isSpecial ? 1 : 0);
            MultiplayerLevel.Existing?.IncreaseExpByZombieKill(mExpMultiplier, 1);
            return;
        }
        // Slot 0 is taken as the host's; comparing handles with it tells the share to apply on
        // this device from those to queue.
        var host = Slots[0].playerHandle;
        foreach (var record in Slots)
        {
            if (!record.IsOccupied)
                continue;
            var isLastHitter = record.slotIndex == lastDamageSlot;
            // Integer division rounds down, so small kills can leave the others nothing: exp 4
            // gives 320 / 100 = 3 to the last hitter and 80 / 100 = 0 to another occupant.
            var share = exp * (isLastHitter ? LastHitterSharePercent : OtherSharePercent) / 100;
            // Defeats are counted for the last hitter alone, and a special zombie counts in both
            // numbers.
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
        // The experience needs a PlayerGeneral on this device; the two statistics are raised
        // without one.
        PlayerGeneral.Existing?.PlayerLevel.IncreasePlayerExp(exp);
        OtherData.Current.IncreaseStatsValue(StatNames.ZombieDefeatedCount, zombieDefeatedCount);
        OtherData.Current.IncreaseStatsValue(StatNames.SpecialTypeZombieDefeatedCount, specialZombieDefeatedCount);
    }

    /// <summary>The queue's way out: one slot's bucket, to whoever still holds the slot.</summary>
    public void SendZombieRewardToClient(int slotIndex, MZombieRewardRpcQueue.RewardBucket bucket)
    {
        if (slotIndex is < 0 or >= MPlayerManager.MaxPlayers)
        {
            Log.Error("[MPlayerManager] 슬롯 인덱스가 유효하지 않습니다.");
            slotIndex = 0;
        }
        // The slot's present holder receives the bucket, whoever held the slot when the kill was
        // shared. DropSlot must therefore run before a slot is filled again, or the newcomer would
        // be paid the leaver's shares.
        if (Slots[slotIndex].playerHandle is { IsValid: true } player)
            RPC_ApplyZombieKillReward(
                player,
                bucket.exp,
                bucket.zombieDefeatedCount,
                bucket.specialZombieDefeatedCount,
                bucket.multiplayerKillCount,
                bucket.multiplayerExpMultiplierTotal
            );
    }

    protected override void OnCreate()
    {
        // Every device builds a queue, but only the host fills it, because
        // DistributeZombieKillReward returns early elsewhere.
        base.OnCreate();
        _rewardQueue = new(SendZombieRewardToClient);
    }

    protected override void OnFrame()
    {
        if (HasStateAuthority)
            _rewardQueue?.Tick();
    }

    /// <summary>On the host: a slot's player left, and its shares still queued go nowhere.</summary>
    public void DropSlot(int slot) => _rewardQueue?.DropSlot(slot);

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
        // Only the multiplayer part depends on this object; the player's own experience has
        // already been paid.
        if (MultiplayerLevel.Existing is not { } level)
            return;
        level.IncreaseExpByBossKill(contributionRatio);
        if (questBossKill)
            level.RecordBossKillForQuest();
    }

    private partial void OnRPC_GiveItemToClient(PlayerHandle target, int itemId, int count, CallInfo call)
    {
        // The id is resolved in the receiving device's catalogue, and an unknown one leaves the
        // inventory unchanged.
        if (Catalogue.Find(itemId) is not { } item)
        {
            Log.Error("[MPlayerManager] 아이템 지급 실패: 아이템 ID가 유효하지 않습니다.");
            return;
        }
        InventoryFunctions.Instance.IncreaseItemCount(item, count);
    }
}
