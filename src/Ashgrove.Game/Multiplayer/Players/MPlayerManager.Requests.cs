namespace Ashgrove.Game.Multiplayer;

// Who the host serves. A request that changes the world (a hit, a pickup, a move of items, a placement, a repair)
// comes from a player's slot; a peer without a slot and a spectator are not heard, and an administrator is heard
// only where its tools need it. The slot is always the sender's own, never one the call names.
public sealed partial class MPlayerManager
{
    /// <summary>The slot of the peer that made the call, or -1 when it holds none.</summary>
    public int SlotOfCaller(CallInfo call) => FindSlotIndexByPlayerHandle(call.Caller);

    /// <summary>
    /// The caller's slot when it may ask the host for gameplay: a player, or an administrator where
    /// <paramref name="allowAdmin"/> says its tools may. -1 for anyone else, who is to be ignored.
    /// </summary>
    public int GameplaySlotOfCaller(CallInfo call, bool allowAdmin = false)
    {
        var slot = SlotOfCaller(call);
        if (slot < 0)
            return -1;
        var type = _syncedPlayers[slot].playerType;
        return type == PlayerType.Player || (allowAdmin && type == PlayerType.Admin) ? slot : -1;
    }

    /// <summary>The guard for a request on the host: the caller's slot, or -1 (also with no roster in the scene).</summary>
    public static int GameplaySlotOf(CallInfo call, bool allowAdmin = false) =>
        Existing?.GameplaySlotOfCaller(call, allowAdmin) ?? -1;
}
