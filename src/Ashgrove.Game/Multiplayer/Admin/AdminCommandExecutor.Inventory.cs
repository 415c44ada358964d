/*
 * Takes a print through four remote calls: the request to the host, the host's question to the
 * slot's player, that player's chunks back to the host, and the same chunks on to the requester's
 * terminal. The RPC_ methods send, and the OnRPC_ methods run where the call arrives. The host
 * links question and answer by a request id in pendingInventoryRequests, which the last chunk or
 * the timeout in OnFrame removes. TryCollectLocalInventory and SendChunks serve the host's own
 * slot and a guest's alike. The terminal side keeps nothing between chunks, so it relies on their
 * order.
 */
using System.Collections.Immutable;
using System.Text;

namespace Ashgrove.Game.Multiplayer;

// The inventory print: the host asks the inspected player for its counts, passes its chunks on to the administrator
// who asked, and gives up after five seconds. The host's own inventory goes straight to the administrator.
public sealed partial class AdminCommandExecutor
{
    /// <summary>Iron, mechanical parts, blueprints, radioactive material and energy ore.</summary>
    public static readonly ImmutableArray<int> EssentialItemIds = [40003, 40007, 40006, 40018, 40040];

    private const int Top20Count = 20;

    /// <summary>
    /// Filled only on the host, and only for slots that belong to another player; the host's own
    /// inventory is answered at once and never waits here.
    /// </summary>
    private readonly Dictionary<int, PendingInventoryRequest> pendingInventoryRequests = [];
    /// <summary>
    /// Scratch list, filled and emptied within one OnFrame, so that requests are removed only after
    /// the loop over the dictionary has ended.
    /// </summary>
    private readonly List<int> expiredRequests = [];
    private int nextInventoryRequestId;

    /// <summary>How many inventory requests wait for their player on the host.</summary>
    public int PendingInventoryRequestCount => pendingInventoryRequests.Count;

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsObeyed))]
    public partial void RPC_RequestPrintInventory(byte modeValue, int itemId, int targetSlotIndex);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_RequestInventorySnapshot(PlayerHandle target, int requestId, byte modeValue, int itemId);

    /// <summary>
    /// Open to guests without the administrator check, since the inspected player need not be one.
    /// The handler compares the sender with the pending request instead.
    /// </summary>
    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_SubmitInventorySnapshotChunk(
        int requestId,
        string payload,
        int totalCount,
        bool isFirst,
        bool isLast,
        bool succeeded
    );

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ResponseInventorySnapshotChunk(
        PlayerHandle target,
        int targetSlotIndex,
        byte modeValue,
        string payload,
        int totalCount,
        bool isFirst,
        bool isLast,
        bool succeeded
    );

    public void RequestPrintInventory(AdminInventoryPrintMode mode, int itemId, int slot) =>
        RPC_RequestPrintInventory((byte)mode, itemId, slot);

    public static string GetModeLabel(AdminInventoryPrintMode mode) =>
        mode switch
        {
            AdminInventoryPrintMode.Top20 => "top 20",
            AdminInventoryPrintMode.All => "all",
            AdminInventoryPrintMode.Essential => "essential",
            AdminInventoryPrintMode.Item => "item",
            _ => "unknown",
        };

    protected override void OnFrame()
    {
        if (pendingInventoryRequests.Count == 0 || !HasStateAuthority)
            return;
        var now = Time.RealNow;
        foreach (var (id, request) in pendingInventoryRequests)
        {
            // The time runs from the request, not from the latest chunk. One made at 12.0 expires
            // in the first frame at or after 17.0, even if some chunks have come, and later chunks
            // then find no entry.
            if (now - request.RequestedAt >= InventoryRequestTimeout)
                expiredRequests.Add(id);
        }
        foreach (var id in expiredRequests)
        {
            var request = pendingInventoryRequests[id];
            pendingInventoryRequests.Remove(id);
            RPC_ResponseTerminalError(
                request.Requester,
                $"Inventory request for slot {request.TargetSlotIndex} timed out."
            );
        }
        expiredRequests.Clear();
    }

    private partial void OnRPC_RequestPrintInventory(byte modeValue, int itemId, int targetSlotIndex, CallInfo call)
    {
        // These checks come first because the lines below index the roster by slot and cast the
        // mode without testing either.
        if (InventoryRefusal(modeValue, itemId, targetSlotIndex) is { } refusal)
        {
            RPC_ResponseTerminalError(call.Sender, refusal);
            return;
        }
        var mode = (AdminInventoryPrintMode)modeValue;
        var owner = MPlayerManager.Instance.Players[targetSlotIndex].playerHandle;
        var requestId = ++nextInventoryRequestId;
        // The host can collect its own counts directly, so this path adds no pending entry and
        // cannot time out.
        if (owner == Runner.LocalPlayer)
        {
            var collected = TryCollectLocalInventory(mode, itemId, out var entries);
            SendChunks(collected ? entries : null, chunk => ForwardChunk(call.Sender, targetSlotIndex, mode, chunk));
            return;
        }
        // The entry is stored before the question goes out, since an answer whose id is not found
        // is dropped.
        pendingInventoryRequests[requestId] = new PendingInventoryRequest(
            call.Sender,
            owner,
            targetSlotIndex,
            mode,
            Time.RealNow
        );
        RPC_RequestInventorySnapshot(owner, requestId, modeValue, itemId);
    }

    /// <summary>The first check that an inventory request fails, as the administrator reads it; null when it passes.</summary>
    private static string? InventoryRefusal(byte modeValue, int itemId, int slot)
    {
        if (!Enum.IsDefined((AdminInventoryPrintMode)modeValue))
            return "Invalid inventory output mode.";
        if (MPlayerManager.Existing is not { } roster)
        {
            Log.Error("[AdminCommandExecutor] 인벤토리 조회에 필요한 MPlayerManager가 없습니다.");
            return PlayerDataUnavailable;
        }
        if (SlotRefusal(roster, slot) is { } refusal)
            return refusal;
        // The item id matters only in Item mode; the other modes ignore it, so an unknown id
        // passes there.
        return (AdminInventoryPrintMode)modeValue == AdminInventoryPrintMode.Item && Catalogue.Find(itemId) is null
            ? $"No item exists with item ID {itemId}."
            : null;
    }

    private partial void OnRPC_RequestInventorySnapshot(
        PlayerHandle target,
        int requestId,
        byte modeValue,
        int itemId,
        CallInfo call
    )
    {
        // Runs on the inspected player's device. A failed collection is sent as null entries,
        // which makes one failed chunk and spares the administrator the wait for the timeout.
        var collected = TryCollectLocalInventory((AdminInventoryPrintMode)modeValue, itemId, out var entries);
        SendChunks(collected ? entries : null, chunk =>
            RPC_SubmitInventorySnapshotChunk(
                requestId,
                chunk.Payload,
                chunk.TotalCount,
                chunk.IsFirst,
                chunk.IsLast,
                chunk.Succeeded
            )
        );
    }

    private partial void OnRPC_SubmitInventorySnapshotChunk(
        int requestId,
        string payload,
        int totalCount,
        bool isFirst,
        bool isLast,
        bool succeeded,
        CallInfo call
    )
    {
        // The id is unknown once the request has timed out or its last chunk has been handled, so
        // a late chunk is dropped without a message.
        if (!pendingInventoryRequests.TryGetValue(requestId, out var request))
            return;
        // Only the player who was asked may answer. The entry stays after a mismatch, so the right
        // player's chunks are still accepted.
        if (call.Sender != request.InventoryOwner)
        {
            Log.Warning(
                $"[AdminCommandExecutor] 인벤토리 응답 대상 불일치: requestId={requestId}, expected={request.InventoryOwner}, source={call.Sender}"
            );
            return;
        }
        // A malformed chunk is dropped but the request keeps waiting. If that chunk was the last
        // one, the request ends by the timeout.
        if (totalCount < 0 || !AdminInventoryPayload.IsWellFormed(payload))
        {
            Log.Warning($"[AdminCommandExecutor] 잘못된 인벤토리 응답 데이터: requestId={requestId}");
            return;
        }
        // Requester, slot and mode come from the host's own record, so the answering player cannot
        // redirect or relabel the print.
        ForwardChunk(
            request.Requester,
            request.TargetSlotIndex,
            request.Mode,
            new InventoryChunk(payload, totalCount, isFirst, isLast, succeeded)
        );
        // A failed collection also arrives with isLast set, so it clears the request too.
        if (isLast)
            pendingInventoryRequests.Remove(requestId);
    }

    private void ForwardChunk(PlayerHandle requester, int slot, AdminInventoryPrintMode mode, InventoryChunk chunk) =>
        RPC_ResponseInventorySnapshotChunk(
            requester,
            slot,
            (byte)mode,
            chunk.Payload,
            chunk.TotalCount,
            chunk.IsFirst,
            chunk.IsLast,
            chunk.Succeeded
        );

    /// <summary>This device's counts for a print; false, logged, when its world or items are not ready.</summary>
    public static bool TryCollectLocalInventory(
        AdminInventoryPrintMode mode,
        int itemId,
        out List<InventoryEntry> entries
    )
    {
        entries = [];
        if (DataManager.Existing is not { data: { } save } || InventoryFunctions.Existing is not { } inventory)
        {
            Log.Error("[AdminCommandExecutor] 로컬 인벤토리 조회에 필요한 데이터가 준비되지 않았습니다.");
            return false;
        }
        switch (mode)
        {
            // Item and Essential keep counts of zero, so the administrator sees that an item is
            // missing; the list modes below leave such items out.
            case AdminInventoryPrintMode.Item:
                entries.Add(new InventoryEntry(itemId, inventory.GetItemCount(itemId)));
                break;
            case AdminInventoryPrintMode.Essential:
                foreach (var id in EssentialItemIds)
                    entries.Add(new InventoryEntry(id, inventory.GetItemCount(id)));
                break;
            default:
                // The save's records supply only the ids, skipping null records. Distinct keeps an
                // item that fills several records from being listed more than once, as its count
                // is asked for by id.
                foreach (
                    var id in save.inventory.Where(record => record is not null).Select(record => record.id).Distinct()
                )
                {
                    if (inventory.GetItemCount(id) is var count and > 0)
                        entries.Add(new InventoryEntry(id, count));
                }
                // Highest count first, and equal counts by ascending id: 40007 × 3, 40003 × 3 and
                // 40018 × 9 become 40018, 40003, 40007. The cut below needs this order to keep the
                // largest counts.
                entries.Sort((a, b) => a.Count != b.Count ? b.Count.CompareTo(a.Count) : a.ItemId.CompareTo(b.ItemId));
                if (mode == AdminInventoryPrintMode.Top20 && entries.Count > Top20Count)
                    entries.RemoveRange(Top20Count, entries.Count - Top20Count);
                break;
        }
        return true;
    }

    /// <summary>Sixteen entries a chunk, all sent at once and in order; none, or a failed collection, makes one chunk.</summary>
    private static void SendChunks(List<InventoryEntry>? entries, Action<InventoryChunk> send)
    {
        if (entries is null)
        {
            send(new InventoryChunk("", 0, true, true, false));
            return;
        }
        // Rounds up: at sixteen a chunk, 33 entries give (33 + 15) / 16 = 3 chunks. No entries
        // give 0, raised to 1 so that the requester still gets a header and an end.
        var chunks = Math.Max(1, (entries.Count + InventoryEntriesPerChunk - 1) / InventoryEntriesPerChunk);
        for (var i = 0; i < chunks; i++)
        {
            var payload = AdminInventoryPayload.Build(entries, i * InventoryEntriesPerChunk);
            // Each chunk carries the count of the whole print, not its own, because the header in
            // the first chunk shows it.
            send(new InventoryChunk(payload, entries.Count, i == 0, i == chunks - 1, true));
        }
    }

    private partial void OnRPC_ResponseInventorySnapshotChunk(
        PlayerHandle target,
        int targetSlotIndex,
        byte modeValue,
        string payload,
        int totalCount,
        bool isFirst,
        bool isLast,
        bool succeeded,
        CallInfo call
    )
    {
        // A failed chunk has an empty payload and a count of 0, so without this return it would
        // print as an empty inventory.
        if (!succeeded)
        {
            AppendTerminalError($"Failed to load the inventory for slot {targetSlotIndex}.");
            return;
        }
        var block = new StringBuilder();
        if (isFirst)
        {
            // The name comes from the roster on the requester's device; a missing roster or an
            // empty name gives "unknown".
            var nickname = MPlayerManager.Existing?.GetNickname(targetSlotIndex) is { Length: > 0 } name
                ? name
                : "unknown";
            var label = GetModeLabel((AdminInventoryPrintMode)modeValue);
            block.Append($"Inventory slot {targetSlotIndex} ({nickname}) / {label} / {totalCount} item(s)");
        }
        var entries = AdminInventoryPayload.Parse(payload, piece =>
            Log.Warning("[AdminCommandExecutor] 잘못된 인벤토리 응답 데이터: " + piece)
        );
        foreach (var (itemId, count) in entries)
            AppendLine(block, $"[{itemId}] {ItemName(itemId)}: {count}");
        // An empty print is a single chunk, both first and last, so this line follows the header
        // in the same block.
        if (isLast && totalCount == 0)
            AppendLine(block, "No owned items.");
        if (block.Length > 0)
            AppendTerminalPlainOutput(block.ToString());
    }

    private static void AppendLine(StringBuilder block, string line)
    {
        // The break goes before a line and not after it, so a block neither starts nor ends with
        // an empty line, even in later chunks that have no header.
        if (block.Length > 0)
            block.Append('\n');
        block.Append(line);
    }

    /// <summary>
    /// An id missing from this device's catalogue still gets a line, with its number and count.
    /// </summary>
    private static string ItemName(int itemId) =>
        Catalogue.Find(itemId) is { } item ? LanguageText.GetText(item.Name) : "Unknown item";

    private readonly record struct InventoryChunk(
        string Payload,
        int TotalCount,
        bool IsFirst,
        bool IsLast,
        bool Succeeded
    );
}
