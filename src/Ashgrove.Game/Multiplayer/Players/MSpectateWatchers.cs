namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// How many spectators watch each slot, on the roster's network object. A watcher's camera reports the slot it follows;
/// the host keeps who watches whom and publishes a count per slot, which the watched player's screen shows.
/// Administrators watch uncounted.
/// </summary>
public sealed partial class MSpectateWatchers : RoomService<MSpectateWatchers>
{
    private readonly Dictionary<PlayerHandle, int> _spectatorTargets = new(8);

    [Replicated(Capacity = MPlayerManager.MaxPlayers, OnChanged = nameof(RaiseWatcherCountsChanged))]
    internal partial NetArray<byte> _spectateWatcherCount { get; }

    /// <summary>Raised for every slot in order when the counts change: the slot and its count.</summary>
    public event Action<int, byte>? OnSpectateWatcherCountChanged_Callback;

    /// <summary>From a watcher's camera: the slot it now follows, or -1 (any value outside the slots) for none.</summary>
    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_ReportSpectateTarget(int newTargetSlotIndex);

    public byte GetSpectateWatcherCount(int slotIndex) =>
        IsSpawned && slotIndex is >= 0 and < MPlayerManager.MaxPlayers ? _spectateWatcherCount[slotIndex] : (byte)0;

    /// <summary>On the host: forgets a watcher that leaves, or whose avatar goes, and what it counted.</summary>
    public void CleanupSpectateTarget(PlayerHandle playerHandle)
    {
        if (!HasStateAuthority || !_spectatorTargets.TryGetValue(playerHandle, out var watched))
            return;
        if (!IsAdminWatcher(playerHandle))
            LowerWatcherCount(watched);
        _spectatorTargets.Remove(playerHandle);
    }

    /// <summary>On the host: a watched player's avatar went, so nobody watches its slot any more.</summary>
    public void ResetSpectateWatcherCountForSlot(int slot)
    {
        if (!HasStateAuthority || slot is < 0 or >= MPlayerManager.MaxPlayers)
            return;
        _spectateWatcherCount[slot] = 0;
        foreach (var (watcher, watched) in _spectatorTargets)
        {
            if (watched == slot)
                _spectatorTargets[watcher] = -1;
        }
    }

    private partial void OnRPC_ReportSpectateTarget(int newTargetSlotIndex, CallInfo call)
    {
        var watcher = call.Caller;
        // A peer that holds no slot watches nobody the room knows of.
        if (MPlayerManager.Instance.FindSlotIndexByPlayerHandle(watcher) < 0)
            return;
        var isAdmin = IsAdminWatcher(watcher);
        if (_spectatorTargets.TryGetValue(watcher, out var previous) && !isAdmin)
            LowerWatcherCount(previous);
        if (newTargetSlotIndex is < 0 or >= MPlayerManager.MaxPlayers)
        {
            _spectatorTargets[watcher] = -1;
            return;
        }
        _spectatorTargets[watcher] = newTargetSlotIndex;
        if (!isAdmin && _spectateWatcherCount[newTargetSlotIndex] < byte.MaxValue)
            _spectateWatcherCount[newTargetSlotIndex]++;
    }

    private bool IsAdminWatcher(PlayerHandle watcher) =>
        MPlayerManager.Instance is var roster
        && roster.FindSlotIndexByPlayerHandle(watcher) is >= 0 and var slot
        && roster._syncedPlayers[slot].playerType == PlayerType.Admin;

    private void LowerWatcherCount(int slot)
    {
        if (slot is >= 0 and < MPlayerManager.MaxPlayers && _spectateWatcherCount[slot] > 0)
            _spectateWatcherCount[slot]--;
    }

    private void RaiseWatcherCountsChanged()
    {
        if (OnSpectateWatcherCountChanged_Callback is not { } changed)
            return;
        for (var slot = 0; slot < MPlayerManager.MaxPlayers; slot++)
            changed(slot, _spectateWatcherCount[slot]);
    }
}
