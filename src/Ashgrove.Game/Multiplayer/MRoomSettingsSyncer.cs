/*
 * Exposes the room's rules as read-only values and one settings object, with two host setters for
 * the challenge mask and the PvP values. MultiplayerFeature puts one on the always-relevant
 * RoomSettings object, which runs none of these members; each throws NotImplementedException when
 * it is reached.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>Replicates the room's rules.</summary>
[Pending]
public sealed class MRoomSettingsSyncer : Manager<MRoomSettingsSyncer>
{
    public bool PvpEnabled => throw new NotImplementedException();

    public bool PvpDroneEnabled => throw new NotImplementedException();
    public bool PvpPlayerMarker => throw new NotImplementedException();
    public int PvpDeathMode => throw new NotImplementedException();

    public MultiplayerRoomSettings Current => throw new NotImplementedException();

    public MultiplayerRoomSettings GetEffectiveSettings() => throw new NotImplementedException();

    public void HostSetChallengeMask(int mask) => throw new NotImplementedException();

    public void HostSetPvp(
        bool enabled,
        bool droneAttack,
        bool playerMarker,
        int deathMode,
        float damageRatio,
        bool hitDisplayOnly
    ) => throw new NotImplementedException();
}
