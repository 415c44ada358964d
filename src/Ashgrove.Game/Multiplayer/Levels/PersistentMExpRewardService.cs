namespace Ashgrove.Game.Multiplayer;

/// <summary>Sends one-off experience rewards to the server until it confirms them.</summary>
[Pending]
public static class PersistentMExpRewardService
{
    public static void QueueReward(int baseMExp) { }

    /// <summary>Nothing is queued until rewards are, so there is nothing to send.</summary>
    public static Task TrySyncPendingRewardAsync() => Task.CompletedTask;
}
