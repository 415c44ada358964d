namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>A player's death as its avatar tells the host, for tests of what the others see of it.</summary>
internal static class Deaths
{
    /// <summary>On the owner's device: the host hears the owner's health at nothing, and the avatar lies dead.</summary>
    public static void Fall(this MPlayerGeneral own)
    {
        own.RPC_SyncPlayerStatus(0, 100, 100);
        own.RequestSetDead(true);
    }
}
