/*
 * Copies one player's exceptions between the mutable PlayerSettingsOverride record and a flat,
 * immutable value. Of reads the seven flags and the eight values out of a record, and ToOverride
 * writes them into a new record for the uid its caller supplies. The uid and the last shown
 * nickname are not carried, so a round trip keeps the rules but not those two. A new exception has
 * to be added to the parameter list and to both methods, or it is lost on the way.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>A player's exceptions to the room's policies as they travel to that player: the seven flags, then the
/// values. The account travels beside them, as a text.</summary>
[NetValue]
public readonly partial record struct OverrideValues(
    bool OverrideSpawn,
    bool OverridePlace,
    bool OverrideDestroy,
    bool OverrideCheatCopy,
    bool OverrideCheatDestroy,
    bool OverrideCheatLocalCommand,
    bool OverrideCheatWorldCommand,
    MultiplayerRoomSettings.SpawnPolicy SpawnPolicy,
    Vector2 SpawnPoint,
    MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy PlacePolicy,
    MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy DestroyPolicy,
    MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy CheatCopyPolicy,
    MultiplayerRoomSettings.CheatMode_OtherPlayerDestroyingFunctionPolicy CheatDestroyPolicy,
    MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy CheatLocalCommandPolicy,
    MultiplayerRoomSettings.CheatMode_OtherPlayerWorldCommandPolicy CheatWorldCommandPolicy
)
{
    /// <summary>
    /// The arguments are positional, so their order must match the parameter list. Swapping two of
    /// the leading flags would still compile and quietly exchange two rules. Values are copied
    /// whether or not their flag is set: with overridePlacePolicy false and placePolicy Disallow,
    /// the result holds false and Disallow side by side.
    /// </summary>
    public static OverrideValues Of(PlayerSettingsOverride o) =>
        new(
            o.overrideSpawnPolicy,
            o.overridePlacePolicy,
            o.overrideDestroyPolicy,
            o.overrideCheatCopyPolicy,
            o.overrideCheatDestroyPolicy,
            o.overrideCheatLocalCommandPolicy,
            o.overrideCheatWorldCommandPolicy,
            o.spawnPolicy,
            o.specifiedSpawnPoint,
            o.placePolicy,
            o.destroyPolicy,
            o.cheatCopyPolicy,
            o.cheatDestroyPolicy,
            o.cheatLocalCommandPolicy,
            o.cheatWorldCommandPolicy
        );

    /// <summary>A new record of an account's exceptions, with no nickname shown yet.</summary>
    public PlayerSettingsOverride ToOverride(string uid) =>
        new(uid)
        {
            overrideSpawnPolicy = OverrideSpawn,
            overridePlacePolicy = OverridePlace,
            overrideDestroyPolicy = OverrideDestroy,
            overrideCheatCopyPolicy = OverrideCheatCopy,
            overrideCheatDestroyPolicy = OverrideCheatDestroy,
            overrideCheatLocalCommandPolicy = OverrideCheatLocalCommand,
            overrideCheatWorldCommandPolicy = OverrideCheatWorldCommand,
            spawnPolicy = SpawnPolicy,
            specifiedSpawnPoint = SpawnPoint,
            placePolicy = PlacePolicy,
            destroyPolicy = DestroyPolicy,
            cheatCopyPolicy = CheatCopyPolicy,
            cheatDestroyPolicy = CheatDestroyPolicy,
            cheatLocalCommandPolicy = CheatLocalCommandPolicy,
            cheatWorldCommandPolicy = CheatWorldCommandPolicy,
        };
}
