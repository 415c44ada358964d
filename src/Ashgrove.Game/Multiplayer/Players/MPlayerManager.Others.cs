namespace Ashgrove.Game.Multiplayer;

// What the roster carries for the rest of the room: spectators and rewards.
public sealed partial class MPlayerManager
{
    private readonly Dictionary<int, int> _pvpKillCounts = [];
    private readonly Dictionary<PlayerHandle, int> _spectatorTargets = new(8);

    /// <summary>On the host: the line of a death in a fight between players, and the attacker's kill.</summary>
    [Pending]
    public void BroadcastPvpDeathLog(int victimSlot, int attackerSlot) => throw new NotImplementedException();

    [Pending]
    public void BroadcastPvpRespawnLog(int slotIndex) => throw new NotImplementedException();

    [Pending]
    public byte GetSpectateWatcherCount(int slotIndex) => throw new NotImplementedException();

    [Pending]
    public void RPC_ReportSpectateTarget(int newTargetSlotIndex) => throw new NotImplementedException();
}
