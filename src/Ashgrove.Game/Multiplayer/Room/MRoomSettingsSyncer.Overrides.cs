namespace Ashgrove.Game.Multiplayer;

// Single players' exceptions to the room's policies: kept by account in the host's world, and sent to their player
// at every join and whenever the host changes them. A guest keeps its own in memory only.
public sealed partial class MRoomSettingsSyncer
{
    private PlayerSettingsOverride? localPlayerOverride;

    public event Action? OnLocalOverrideChanged;

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_SendOverrideToPlayer(PlayerHandle targetPlayer, OverrideValues values, string uid);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_ClearOverrideForPlayer(PlayerHandle target);

    /// <summary>The room's policies as they apply to this device's player.</summary>
    public MultiplayerRoomSettings GetEffectiveSettings() => Merge(Current, localPlayerOverride);

    public PlayerSettingsOverride? GetLocalOverride() => localPlayerOverride;

    public void ApplyLocalOverride(PlayerSettingsOverride? playerOverride)
    {
        localPlayerOverride = playerOverride;
        OnLocalOverrideChanged?.Invoke();
    }

    public MultiplayerRoomSettings HostGetEffectiveSettingsForPlayer(string uid)
    {
        if (!IsHostOnly(nameof(HostGetEffectiveSettingsForPlayer)))
            return Current;
        return Merge(Current, FindOverride(uid));
    }

    public PlayerSettingsOverride? HostGetOverrideForPlayer(string uid) =>
        IsHostOnly(nameof(HostGetOverrideForPlayer)) ? FindOverride(uid) : null;

    /// <summary>The saved override of an account, added to the world when it has none; the world is not saved here.</summary>
    public PlayerSettingsOverride? HostGetOrCreateOverrideForPlayer(string uid)
    {
        if (!IsHostOnly(nameof(HostGetOrCreateOverrideForPlayer)))
            return null;
        if (FindOverride(uid) is { } found)
            return found;
        var created = new PlayerSettingsOverride(uid);
        Overrides?.Add(created);
        return created;
    }

    public void HostUpdateOverrideForPlayer(string uid, PlayerSettingsOverride playerOverride, PlayerHandle player)
    {
        if (!IsHostOnly(nameof(HostUpdateOverrideForPlayer)) || Overrides is not { } overrides)
            return;
        var at = overrides.FindIndex(entry => entry.uid == uid);
        if (at >= 0)
            overrides[at] = playerOverride;
        else
            overrides.Add(playerOverride);
        dataManager!.SaveGame();
        Deliver(playerOverride, player);
    }

    public void HostRemoveOverrideForPlayer(string uid, PlayerHandle player)
    {
        if (!IsHostOnly(nameof(HostRemoveOverrideForPlayer)) || Overrides is not { } overrides)
            return;
        overrides.RemoveAll(entry => entry.uid == uid);
        dataManager!.SaveGame();
        RPC_ClearOverrideForPlayer(player);
    }

    /// <summary>Room settings with an override's flagged values in place of the room's; neither source changes.</summary>
    public static MultiplayerRoomSettings Merge(MultiplayerRoomSettings room, PlayerSettingsOverride? playerOverride)
    {
        if (playerOverride is not { } o)
            return Copy(room);
        return new MultiplayerRoomSettings
        {
            spawnPolicy = o.overrideSpawnPolicy ? o.spawnPolicy : room.spawnPolicy,
            specifiedSpawnPoint = o.overrideSpawnPolicy ? o.specifiedSpawnPoint : room.specifiedSpawnPoint,
            otherPlayerPlaceablePlacementPolicy = o.overridePlacePolicy
                ? o.placePolicy
                : room.otherPlayerPlaceablePlacementPolicy,
            otherPlayerPlaceableDestructionPolicy = o.overrideDestroyPolicy
                ? o.destroyPolicy
                : room.otherPlayerPlaceableDestructionPolicy,
            cheatMode_OtherPlayerCopyFunctionPolicy = o.overrideCheatCopyPolicy
                ? o.cheatCopyPolicy
                : room.cheatMode_OtherPlayerCopyFunctionPolicy,
            cheatMode_OtherPlayerDestroyingFunctionPolicy = o.overrideCheatDestroyPolicy
                ? o.cheatDestroyPolicy
                : room.cheatMode_OtherPlayerDestroyingFunctionPolicy,
            cheatMode_OtherPlayerLocalCommandPolicy = o.overrideCheatLocalCommandPolicy
                ? o.cheatLocalCommandPolicy
                : room.cheatMode_OtherPlayerLocalCommandPolicy,
            cheatMode_OtherPlayerWorldCommandPolicy = o.overrideCheatWorldCommandPolicy
                ? o.cheatWorldCommandPolicy
                : room.cheatMode_OtherPlayerWorldCommandPolicy,
        };
    }

    private static MultiplayerRoomSettings Copy(MultiplayerRoomSettings room) =>
        Merge(room, new PlayerSettingsOverride());

    private List<PlayerSettingsOverride>? Overrides => dataManager?.data?.playerSettingsOverrides;

    private PlayerSettingsOverride? FindOverride(string uid) => Overrides?.Find(entry => entry.uid == uid);

    private bool IsHostOnly(string operation) => this.IsHostFor(nameof(MRoomSettingsSyncer), operation);

    /// <summary>A player whose information the host has just registered learns its exceptions, if it has any.</summary>
    private void DeliverOverrideOnJoin(int slot)
    {
        if (MPlayerManager.Existing is not { } roster || slot is < 0 or >= MPlayerManager.MaxPlayers)
            return;
        var record = roster.Players[slot];
        if (record.uid.Length == 0 || FindOverride(record.uid) is not { HasAnyOverride: true } found)
            return;
        Deliver(found, record.playerHandle);
    }

    /// <summary>Sends a player its exceptions, the host's own player through the same call, which runs here at once.</summary>
    private void Deliver(PlayerSettingsOverride o, PlayerHandle player) =>
        RPC_SendOverrideToPlayer(player, OverrideValues.Of(o), o.uid);

    private partial void OnRPC_SendOverrideToPlayer(
        PlayerHandle targetPlayer,
        OverrideValues values,
        string uid,
        CallInfo call
    ) => ApplyLocalOverride(values.ToOverride(uid));

    private partial void OnRPC_ClearOverrideForPlayer(PlayerHandle target, CallInfo call) => ApplyLocalOverride(null);
}
