namespace Ashgrove.Game.Multiplayer;

/// <summary>Lets weapons hit other players in a room that allows it.</summary>
public static class PvpAttackHelper
{
    public static bool IsPvpActive => MRoomSettingsSyncer.Existing is { PvpEnabled: true };
    public static bool IsDronePvpActive => MRoomSettingsSyncer.Existing is { PvpEnabled: true, PvpDroneAttack: true };

    public static LayerMask ExpandMaskForPvp(LayerMask baseMask) =>
        IsPvpActive ? baseMask | Layers.PvpHitbox : baseMask;
}
