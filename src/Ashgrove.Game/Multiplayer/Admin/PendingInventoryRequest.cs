namespace Ashgrove.Game.Multiplayer;

/// <summary>On the host: an administrator's inventory request that waits for the inspected player's chunks.</summary>
/// <param name="RequestedAt">Real seconds since start-up, when the host recorded it.</param>
public readonly record struct PendingInventoryRequest(
    PlayerHandle Requester,
    PlayerHandle InventoryOwner,
    int TargetSlotIndex,
    AdminInventoryPrintMode Mode,
    float RequestedAt
);
