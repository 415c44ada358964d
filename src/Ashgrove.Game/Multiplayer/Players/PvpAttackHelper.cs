namespace Ashgrove.Game.Multiplayer;

/// <summary>Lets weapons hit other players in a room that allows it.</summary>
public static class PvpAttackHelper
{
    public static Layer PvpHitboxLayer => Layers.PvpHitbox;

    // A room that is closing has despawned its settings before the drones and weapons that ask go.
    public static bool IsPvpActive => MRoomSettingsSyncer.Existing is { IsSpawned: true, PvpEnabled: true };
    public static bool IsDronePvpActive =>
        MRoomSettingsSyncer.Existing is { IsSpawned: true, PvpEnabled: true, PvpDroneAttack: true };

    public static bool IsPvpHitboxLayer(Layer layer) => layer == PvpHitboxLayer;

    public static LayerMask ExpandMaskForPvp(LayerMask baseMask) =>
        IsPvpActive ? baseMask | Layers.PvpHitbox : baseMask;

    /// <summary>Whether a collider is another player's box that this device's attacks may hit now.</summary>
    public static bool IsLocalPvpTarget(Collider? collider, out MPlayerDamageReceiver? receiver)
    {
        receiver = null;
        if (collider is null || !IsPvpActive || !IsPvpHitboxLayer(collider.Entity.Layer))
            return false;
        receiver = collider.Entity.Find<MPlayerDamageReceiver>();
        return receiver is { IsLocalPlayerHitbox: false };
    }
}
