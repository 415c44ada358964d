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
        && position.IsAllFinite
        && float.IsFinite(rotation);

    // The host's own placing, which the administrator's copying also asks for, keeps to no room rule and hears no
    // answer; its objects have no owner.
    private partial void OnRPC_RequestSpawnPlaceableObject(
        int id,
        Vector2 position,
        float rotation,
        string ownerId,
        CallInfo call
    )
    {
        if (MPlaceableObjectCloneDefault.AccountOf(call) is not var (uid, rules))
            return;
        var isAllowed =
            IsPlaceableRequest(id, position, rotation)
            && (rules is null || uid.Length > 0 && IsAllowedFor(call.Caller, rules, id, position));
        var placed = isAllowed && Place(id, position, rotation, uid, call.Caller);
        if (!call.IsLocal)
            RPC_SpawnPlaceableObjectResult(call.Caller, id, placed);
    }

    /// <summary>
    /// Whether the room lets a guest place, on the map and within its preview's reach of its avatar, as its own placing
    /// does; a guest whom the room lets paste copies from the free camera may place anywhere on the map.
    /// </summary>
    private static bool IsAllowedFor(PlayerHandle placer, MultiplayerRoomSettings rules, int id, Vector2 position)
    {
        var isOnMap = Maps.Contains(SaveData.Current, position);
        var pastesAnywhere =
            rules.cheatMode_OtherPlayerCopyFunctionPolicy
            == MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy.Allow;
        return rules.otherPlayerPlaceablePlacementPolicy
                != MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow
            && isOnMap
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
        UIMessage.Show(PlacingObject.HostRefusal);
    }
}
