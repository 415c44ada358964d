namespace Ashgrove.Game.Placeables;

// The contents of a chest travel as bytes, five a slot. The host's real chest is the only truth: a guest's screen
// shows what the host last sent, pays for a move into the chest at once and takes back what the host did not store.
public abstract partial class MChestCloneDefault
{
    // Into-chest moves that this guest has paid for and the host has not answered yet, oldest first.
    private readonly List<(int ItemId, int Count)> unservedDeposits = [];

    /// <summary>The real chest's contents as they travel, on the host; none once it is gone.</summary>
    private byte[] Contents => baseChest?.ChestInventory.ToNetworkByteArray() ?? [];

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RegisterViewer();

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_UnregisterViewer();

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestChestData();

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_SendChestData(PlayerHandle target, byte[] slotData, bool isHostOrOwner);

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestMoveItem(bool isFromInventory, int itemId, int slotIndex, int count);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_MoveItemResult(
        PlayerHandle target,
        bool isFromInventory,
        int itemId,
        int requestedCount,
        int actualCount,
        byte[] updatedChestData
    );

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_ChestDataUpdated(byte[] slotData, PlayerHandle excludePlayer);

    /// <summary>A guest asks the host to move items; the items going into the chest have been taken already.</summary>
    public void RequestMoveItem(bool isFromInventory, int itemId, int slotIndex, int count)
    {
        if (isFromInventory)
            unservedDeposits.Add((itemId, count));
        RPC_RequestMoveItem(isFromInventory, itemId, slotIndex, count);
    }

    /// <summary>Host: sends the new contents to every viewer but the one named, the host's own screen included.</summary>
    public void BroadcastChestUpdate(PlayerHandle? excludedPlayer)
    {
        if (!HasStateAuthority || baseChest is null)
            return;
        var excluded = excludedPlayer ?? PlayerHandle.None;
        if (viewers.Contains(Runner.LocalPlayer) && excluded != Runner.LocalPlayer)
            UIChest.Existing?.OnChestDataUpdated();
        if (viewers.Count > 0)
            RPC_ChestDataUpdated(Contents, excluded);
    }

    private partial void OnRPC_RegisterViewer(CallInfo call) => viewers.Add(call.Caller);

    private partial void OnRPC_UnregisterViewer(CallInfo call) => viewers.Remove(call.Caller);

    private partial void OnRPC_RequestChestData(CallInfo call)
    {
        if (baseChest is not null)
            RPC_SendChestData(call.Caller, Contents, CheckIsHostOrOwnerForPlayer(call.Caller));
    }

    private partial void OnRPC_SendChestData(PlayerHandle target, byte[] slotData, bool isHostOrOwner, CallInfo call)
    {
        if (slotData.Length == 0 || slotData.Length % ChestData.NetworkBytesPerSlot != 0)
        {
            Log.Error("[MChestCloneDefault] 잘못된 상자 슬롯 데이터가 전달됐습니다.");
            return;
        }
        var slots = slotData.Length / ChestData.NetworkBytesPerSlot;
        if (localChestData?.SlotCount != slots)
            localChestData = new ChestData(slots);
        localChestData.FromNetworkByteArray(slotData);
        // A player who has closed the screen meanwhile is not shown it again.
        if (UIChest.Existing is not null && UICanvasManager.IsShowing(Screens.Chest))
            UIChest.OpenChestMultiFromClone(this, isHostOrOwner);
    }

    private partial void OnRPC_RequestMoveItem(
        bool isFromInventory,
        int itemId,
        int slotIndex,
        int count,
        CallInfo call
    )
    {
        var caller = call.Caller;
        // A move that is not served, with the chest gone, locked to the guest or out of its reach, moves nothing: the
        // guest takes back what it paid.
        var actual =
            baseChest is not { } chest || !chest.LetsMove(caller, CheckIsHostOrOwnerForPlayer(caller)) ? 0
            : isFromInventory ? chest.StoreItem(itemId, count)
            : chest.TakeItem(slotIndex, itemId, count);
        RPC_MoveItemResult(caller, isFromInventory, itemId, count, actual, Contents);
        if (actual > 0)
            BroadcastChestUpdate(caller);
    }

    private partial void OnRPC_MoveItemResult(
        PlayerHandle target,
        bool isFromInventory,
        int itemId,
        int requestedCount,
        int actualCount,
        byte[] updatedChestData,
        CallInfo call
    )
    {
        if (isFromInventory && !unservedDeposits.Remove((itemId, requestedCount)))
            return;
        if (updatedChestData.Length > 0)
            localChestData?.FromNetworkByteArray(updatedChestData);
        UIChest.OnMoveItemResult(
            isFromInventory,
            itemId,
            requestedCount,
            Math.Clamp(actualCount, 0, Math.Max(0, requestedCount))
        );
        UIChest.Existing?.OnChestDataUpdated();
    }

    private partial void OnRPC_ChestDataUpdated(byte[] slotData, PlayerHandle excludePlayer, CallInfo call)
    {
        if (HasStateAuthority || excludePlayer == Runner.LocalPlayer)
            return;
        localChestData?.FromNetworkByteArray(slotData);
        UIChest.Existing?.OnChestDataUpdated();
    }

    /// <summary>The copy goes before the host answered: what this guest paid for those moves comes back.</summary>
    private void RefundUnservedMoves()
    {
        foreach (var (itemId, count) in unservedDeposits)
            if (count > 0 && Catalogue.Find(itemId) is { } item)
                InventoryFunctions.Instance.IncreaseItemCount(item, count);
        unservedDeposits.Clear();
    }
}
