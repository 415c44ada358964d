/*
 * Turns each kill share into either an immediate call of the handler or an addition to its slot's
 * bucket. EnqueueReward chooses by how many shares, sent or summed, came within the window.
 * Buckets leave through Flush, reached from Tick once the interval has passed or from the first
 * share after the load drops. The owner has to call Tick regularly, or summed shares wait for such
 * a quiet share.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Keeps the number of kill-reward calls down: while kills are few each share goes out at once; past
/// <see cref="LowLoadThreshold"/> in <see cref="LowLoadWindow"/> seconds the shares are summed per slot and sent every
/// <see cref="FlushInterval"/> seconds.
/// </summary>
public sealed class MZombieRewardRpcQueue(Action<int, MZombieRewardRpcQueue.RewardBucket>? sendRewardHandler)
{
    public const float FlushInterval = 3;
    public const float LowLoadWindow = 10;
    public const int LowLoadThreshold = 15;
    private const string NoHandlerError = "[MZombieRewardRpcQueue] 전송 콜백이 등록되지 않았습니다.";

    private readonly Dictionary<int, RewardBucket> pendingRewards = [];
    private readonly Queue<float> expectedRpcTimes = new();
    private float lastFlushTime = Time.Now;

    public bool HasPending => pendingRewards.Count > 0;

    public void EnqueueReward(
        int slotIndex,
        int exp,
        int zombieDefeatedCount,
        int specialZombieDefeatedCount,
        float multiplayerExpMultiplier
    )
    {
        // Refused before its time is noted, so a bad slot does not count towards the load.
        if (slotIndex < 0)
        {
            Log.Error("[MZombieRewardRpcQueue] 슬롯 인덱스가 유효하지 않습니다.");
            return;
        }
        var now = Time.Now;
        expectedRpcTimes.Enqueue(now);
        ForgetOlderThanWindow(now);
        // The share just noted counts too: the 14th within the window still goes out at once, the
        // 15th is summed.
        if (expectedRpcTimes.Count < LowLoadThreshold)
        {
            // Older sums go first, so that no slot gets this share ahead of what it gathered
            // before.
            if (HasPending)
                Flush(now);
            if (sendRewardHandler is null)
            {
                Log.Error(NoHandlerError);
                return;
            }
            sendRewardHandler(
                slotIndex,
                new(exp, zombieDefeatedCount, specialZombieDefeatedCount, 1, multiplayerExpMultiplier)
            );
            return;
        }
        // A slot with no bucket yet starts from the default one, all zeros.
        var bucket = pendingRewards.GetValueOrDefault(slotIndex);
        pendingRewards[slotIndex] = new(
            bucket.exp + exp,
            bucket.zombieDefeatedCount + zombieDefeatedCount,
            bucket.specialZombieDefeatedCount + specialZombieDefeatedCount,
            bucket.multiplayerKillCount + 1,
            bucket.multiplayerExpMultiplierTotal + multiplayerExpMultiplier
        );
    }

    /// <summary>Forgets what a slot has gathered, so that whoever takes the slot next does not receive it.</summary>
    public void DropSlot(int slotIndex) => pendingRewards.Remove(slotIndex);

    public void Tick()
    {
        var now = Time.Now;
        if (now - lastFlushTime < FlushInterval)
            return;
        if (HasPending)
            Flush(now);
        else
            lastFlushTime = now;
    }

    private void Flush(float now)
    {
        // Without a handler the buckets and the flush time stay as they are, so nothing gathered
        // is lost.
        if (sendRewardHandler is null)
        {
            Log.Error(NoHandlerError);
            return;
        }
        // The handler must not enqueue from inside this loop, as a new slot's bucket would break
        // the enumeration.
        foreach (var (slot, bucket) in pendingRewards)
        {
            if (!bucket.IsEmpty)
                sendRewardHandler(slot, bucket);
        }
        pendingRewards.Clear();
        lastFlushTime = now;
    }

    private void ForgetOlderThanWindow(float now)
    {
        // Times are queued in ascending order, so the first one still inside the window ends the
        // search.
        while (expectedRpcTimes.TryPeek(out var time) && now - time > LowLoadWindow)
            expectedRpcTimes.Dequeue();
    }

    public readonly record struct RewardBucket(
        int exp,
        int zombieDefeatedCount,
        int specialZombieDefeatedCount,
        int multiplayerKillCount,
        float multiplayerExpMultiplierTotal
    )
    {
        public bool IsEmpty =>
            exp == 0 && zombieDefeatedCount == 0 && specialZombieDefeatedCount == 0 && multiplayerKillCount == 0;
    }
}
