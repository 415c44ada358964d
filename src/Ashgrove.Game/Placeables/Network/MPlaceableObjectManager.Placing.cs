namespace Ashgrove.Game.Placeables;

// A guest's placements. The host places in the name of the sender's own account, whatever the call says, and answers
// every request that it turns down, so that the guest gets back what it paid.
public sealed partial class MPlaceableObjectManager
{
    /// <summary>What this guest paid for each placement that the host has not answered yet, oldest first.</summary>
    private readonly List<(int ItemId, List<ItemStack> Paid)> pendingPlacements = [];

    /// <param name="ownerId">Kept for the wire; the host takes the owner from the sender's slot.</param>
    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestSpawnPlaceableObject(int id, Vector2 position, float rotation, string ownerId);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_SpawnPlaceableObjectResult(PlayerHandle target, int id, bool placed);

    /// <summary>A guest asks the host to place an item, and is given back what it paid should the host refuse.</summary>
    public void RequestSpawnPlaceableObject(Item item, Vector2 position, float rotation, IEnumerable<ItemStack> paid)
    {
        pendingPlacements.Add((item.id, [.. paid]));
        RPC_RequestSpawnPlaceableObject(item.id, position, rotation, OtherData.Current.uid);
    }

    /// <summary>
    /// Whether an item may be placed by a request: known, not one of the map's own things, of a placeable kind with a
    /// copy, and a finite pose.
    /// </summary>
    public static bool IsPlaceableRequest(int id, Vector2 position, float rotation) =>
        Catalogue.Find(id) is { IsMapObject: false }
        && PlaceableTemplates.Find(id) is not null
        && PlaceableTemplates.FindCopy(id) is not null
        && float.IsFinite(position.X)
        && float.IsFinite(position.Y)
        && float.IsFinite(rotation);

    private partial void OnRPC_RequestSpawnPlaceableObject(
        int id,
        Vector2 position,
        float rotation,
        string ownerId,
        CallInfo call
    )
    {
        if (!IsHost)
            return;
        // The host's own objects have no owner.
        if (call.IsLocal)
        {
            if (IsPlaceableRequest(id, position, rotation))
                Place(id, position, rotation, "", call.Caller);
            return;
        }
        if (MPlayerManager.GameplaySlotOf(call, allowAdmin: true) is not (>= 0 and var slot))
            return;
        var uid = MPlayerManager.Instance.Players[slot].uid;
        var settings = MRoomSettingsSyncer.Existing?.HostGetEffectiveSettingsForPlayer(uid);
        var isAllowed =
            uid.Length > 0
            && settings?.otherPlayerPlaceablePlacementPolicy
                != MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow
            && IsPlaceableRequest(id, position, rotation)
            && IsWithinReach(call.Caller, settings, id, position);
        var placed = isAllowed && Place(id, position, rotation, uid, call.Caller);
        RPC_SpawnPlaceableObjectResult(call.Caller, id, placed);
    }

    /// <summary>
    /// Whether a guest places on the map and within its preview's reach of its avatar, as its own placing does; a
    /// guest whom the room lets paste copies from the free camera may place anywhere on the map.
    /// </summary>
    private static bool IsWithinReach(PlayerHandle placer, MultiplayerRoomSettings? settings, int id, Vector2 position)
    {
        var data = SaveData.Current;
        var isOnMap =
            MapMetaDatas.Current.Bounds.Contains(position)
            || Maps.HasSewer(data)
                && Maps.SewerOf(data) is var sewer
                && sewer.Grid.AreaOf(sewer.Cells).Contains(position);
        var pastesAnywhere =
            settings?.cheatMode_OtherPlayerCopyFunctionPolicy
            == MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy.Allow;
        return isOnMap
            && (
                pastesAnywhere
                || PlayerReach.IsWithin(
                    placer,
                    position,
                    PlacingObject.ReachOf(Catalogue.Item(id)) + PlayerReach.LagAllowance
                )
            );
    }

    private bool Place(int id, Vector2 position, float rotation, string uid, PlayerHandle sender)
    {
        var item = Catalogue.Item(id);
        var record = IRPlaceableObjectManager.NewRecord(item, position, rotation, uid);
        return item.isDrone
            ? SpawnPlaceableObjectDrone(record, sender) is not null
            : SpawnPlaceableObject(record) is not null;
    }

    private partial void OnRPC_SpawnPlaceableObjectResult(PlayerHandle target, int id, bool placed, CallInfo call)
    {
        var at = pendingPlacements.FindIndex(pending => pending.ItemId == id);
        if (at < 0)
            return;
        var paid = pendingPlacements[at].Paid;
        pendingPlacements.RemoveAt(at);
        if (placed)
            return;
        InventoryFunctions.Instance.Add(paid);
        UIMessage.Show(PlacingObject.ForbiddenByRoom);
    }
}
