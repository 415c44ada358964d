/*
 * Exercises the queue that hands kill rewards to player slots, with a callback that records what
 * it sends. Shares are enqueued in bursts, app.Run moves the clock and Tick lets out what is due,
 * so the order of these calls decides the result. The recorded pairs of slot and bucket are then
 * compared.
 */
using Bucket = Ashgrove.Game.Multiplayer.MZombieRewardRpcQueue.RewardBucket;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Kill shares go out one call each while kills are few, and summed every three seconds while they are many.</summary>
public sealed class RewardQueueTests : IDisposable
{
    private readonly HeadlessApp app = new();
    private readonly List<(int Slot, Bucket Bucket)> sent = [];
    private readonly MZombieRewardRpcQueue queue;

    public RewardQueueTests() => queue = new((slot, bucket) => sent.Add((slot, bucket)));

    public void Dispose() => app.Dispose();

    [Fact]
    public void TheFifteenthShareInTenSecondsWaitsAndIsSummedWithTheNextOnes()
    {
        for (var kill = 0; kill < 16; kill++)
            queue.EnqueueReward(1, 20, 1, kill == 15 ? 1 : 0, 2);
        queue.Tick();

        Assert.Equal(14, sent.Count);
        Assert.All(sent, each => Assert.Equal((1, new Bucket(20, 1, 0, 1, 2)), each));

        app.Run(3);
        queue.Tick();

        // The 15th and 16th shares add up field by field: 20 + 20, 1 + 1, 0 + 1 and 2 + 2, while
        // the fourth field counts the two shares.
        Assert.Equal((1, new Bucket(40, 2, 1, 2, 4)), sent[^1]);
        Assert.False(queue.HasPending);
        // The window has not thinned yet: the next share waits as well.
        queue.EnqueueReward(2, 5, 0, 0, 1);
        Assert.Equal(15, sent.Count);

        app.Run(10.5f);
        // Tick is not called here, so this enqueue has to let out slot 2's waiting bucket before
        // its own.
        queue.EnqueueReward(3, 5, 0, 0, 1);
        Assert.Equal([(2, new Bucket(5, 0, 0, 1, 1)), (3, new Bucket(5, 0, 0, 1, 1))], sent[^2..]);
    }

    [Fact]
    public void ADroppedSlotsBucketReachesNobodyAndABadSlotNothing()
    {
        // Kills 0 to 13 go out at once to slot 1; the last two wait for slot 2.
        for (var kill = 0; kill < 16; kill++)
            queue.EnqueueReward(kill < 14 ? 1 : 2, 20, 1, 0, 1);
        queue.DropSlot(2);
        app.Run(3);
        queue.Tick();

        Assert.Equal(14, sent.Count);
        Assert.False(queue.HasPending);

        app.ExpectError("[MZombieRewardRpcQueue] 슬롯 인덱스가 유효하지 않습니다.");
        queue.EnqueueReward(-1, 20, 1, 0, 1);
        Assert.Equal(14, sent.Count);
    }
}
