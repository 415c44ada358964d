/*
 * Stores, for one uid, a flag and a value for each of the seven rules. The two are separate, so a
 * value stays in its field while its flag is off. RoomSettingHandler obtains the record from the
 * syncer when the host picks a player, shows the flags as ticks and merges the record with the
 * room's rules for display.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>One player's exceptions to the room's rules; a value counts only while its flag is set.</summary>
public sealed class PlayerSettingsOverride(string uid = "")
{
    public string uid = uid;
    public string lastShownNickname = "";
    public bool overrideSpawnPolicy;
    public bool overridePlacePolicy;
    public bool overrideDestroyPolicy;
    public bool overrideCheatCopyPolicy;
    public bool overrideCheatDestroyPolicy;
    public bool overrideCheatLocalCommandPolicy;
    public bool overrideCheatWorldCommandPolicy;
    /// <summary>
    /// In a new record the values start at their enums' first members, so destroyPolicy is Allow
    /// and not the room's default HostAndOwner. With the flags off they do not count yet.
    /// </summary>
    public MultiplayerRoomSettings.SpawnPolicy spawnPolicy;
    /// <summary>
    /// Has no flag of its own among the seven.
    /// </summary>
    public Vector2 specifiedSpawnPoint;
    public MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy placePolicy;
    public MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy destroyPolicy;
    public MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy cheatCopyPolicy;
    public MultiplayerRoomSettings.CheatMode_OtherPlayerDestroyingFunctionPolicy cheatDestroyPolicy;
    public MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy cheatLocalCommandPolicy;
    public MultiplayerRoomSettings.CheatMode_OtherPlayerWorldCommandPolicy cheatWorldCommandPolicy;

    /// <summary>
    /// Looks at the flags alone: a record whose values differ from the room's but whose flags are
    /// all off gives false.
    /// </summary>
    public bool HasAnyOverride =>
        overrideSpawnPolicy
        || overridePlacePolicy
        || overrideDestroyPolicy
        || overrideCheatCopyPolicy
        || overrideCheatDestroyPolicy
        || overrideCheatLocalCommandPolicy
        || overrideCheatWorldCommandPolicy;

    /// <summary>
    /// Clears the flags and the values but keeps uid and lastShownNickname, so the record still
    /// belongs to its player.
    /// </summary>
    public void ResetAllOverrides()
    {
        overrideSpawnPolicy =
            overridePlacePolicy =
            overrideDestroyPolicy =
            overrideCheatCopyPolicy =
            overrideCheatDestroyPolicy =
            overrideCheatLocalCommandPolicy =
            overrideCheatWorldCommandPolicy =
                false;

        // A fresh object supplies the defaults of a new room, not the rules now in force;
        // destroyPolicy thus becomes HostAndOwner.
        var room = new MultiplayerRoomSettings();
        spawnPolicy = room.spawnPolicy;
        specifiedSpawnPoint = room.specifiedSpawnPoint;
        placePolicy = room.otherPlayerPlaceablePlacementPolicy;
        destroyPolicy = room.otherPlayerPlaceableDestructionPolicy;
        cheatCopyPolicy = room.cheatMode_OtherPlayerCopyFunctionPolicy;
        cheatDestroyPolicy = room.cheatMode_OtherPlayerDestroyingFunctionPolicy;
        cheatLocalCommandPolicy = room.cheatMode_OtherPlayerLocalCommandPolicy;
        cheatWorldCommandPolicy = room.cheatMode_OtherPlayerWorldCommandPolicy;
    }
}
