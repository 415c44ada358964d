/*
 * Holds what a world stores about multiplayer: guests' drones, survived days, the room's rules and
 * single players' exceptions to them. SaveData keeps one MultiplayerRoomSettings and a list of
 * each of the other records. The exceptions reuse the enums nested in the room settings and pair
 * each policy with a flag, so a value can be stored without effect. A policy field without an
 * initializer starts at its enum's first member, so reordering members changes defaults.
 */
namespace Ashgrove.Game.Saves;

public static partial class SaveDataTypes
{
    /// <summary>A guest's drones, kept in the host's world.</summary>
    public sealed class OtherPlayerDroneData(
        string droneKey = "",
        string uid = "",
        List<PlaceableObjectData>? drones = null
    )
    {
        public string droneKey = droneKey;
        public string uid = uid;
        /// <summary>
        /// A list that is passed in is shared with the caller, not copied; null gives the record an
        /// empty list of its own. The chests of these drones are checked on load like those of the
        /// host's placed objects.
        /// </summary>
        public List<PlaceableObjectData> drones = drones ?? [];
    }

    public sealed class ClientSurvivedDayEntry(string droneKey = "", int survivedDays = 0)
    {
        public string droneKey = droneKey;
        public int survivedDays = survivedDays;
    }

    /// <summary>The host's rules for the other players.</summary>
    public sealed class MultiplayerRoomSettings
    {
        public enum SpawnPolicy
        {
            AroundHostPlayer,
            Random,
            Specified,
        }

        public enum OtherPlayerPlaceablePlacementPolicy
        {
            Allow,
            Disallow,
        }

        public enum OtherPlayerPlaceableDestructionPolicy
        {
            Allow,
            HostAndOwner,
            Disallow,
        }

        public enum CheatMode_OtherPlayerCopyFunctionPolicy
        {
            Allow,
            Disallow,
        }

        public enum CheatMode_OtherPlayerDestroyingFunctionPolicy
        {
            Allow,
            Disallow,
        }

        public enum CheatMode_OtherPlayerLocalCommandPolicy
        {
            Allow,
            Disallow,
        }

        public enum CheatMode_OtherPlayerWorldCommandPolicy
        {
            Allow,
            Disallow,
        }

        /// <summary>
        /// Starts as AroundHostPlayer, the zero value.
        /// </summary>
        public SpawnPolicy spawnPolicy;
        public Vector2 specifiedSpawnPoint;
        public OtherPlayerPlaceablePlacementPolicy otherPlayerPlaceablePlacementPolicy;
        /// <summary>
        /// Needs its initializer, as the zero value would be Allow; the same goes for the Disallow
        /// defaults below.
        /// </summary>
        public OtherPlayerPlaceableDestructionPolicy otherPlayerPlaceableDestructionPolicy =
            OtherPlayerPlaceableDestructionPolicy.HostAndOwner;
        public CheatMode_OtherPlayerCopyFunctionPolicy cheatMode_OtherPlayerCopyFunctionPolicy =
            CheatMode_OtherPlayerCopyFunctionPolicy.Disallow;
        public CheatMode_OtherPlayerDestroyingFunctionPolicy cheatMode_OtherPlayerDestroyingFunctionPolicy =
            CheatMode_OtherPlayerDestroyingFunctionPolicy.Disallow;
        /// <summary>
        /// The one cheat policy that starts as Allow, since it has no initializer.
        /// </summary>
        public CheatMode_OtherPlayerLocalCommandPolicy cheatMode_OtherPlayerLocalCommandPolicy;
        public CheatMode_OtherPlayerWorldCommandPolicy cheatMode_OtherPlayerWorldCommandPolicy =
            CheatMode_OtherPlayerWorldCommandPolicy.Disallow;
    }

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
        /// In a new record this and the policies below hold zero values, not the room's defaults:
        /// destroyPolicy starts as Allow, and only ResetAllOverrides makes it HostAndOwner. The
        /// flags start false, so the difference has no effect until one is set.
        /// </summary>
        public MultiplayerRoomSettings.SpawnPolicy spawnPolicy;
        /// <summary>
        /// Has no flag of its own, unlike the policies.
        /// </summary>
        public Vector2 specifiedSpawnPoint;
        public MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy placePolicy;
        public MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy destroyPolicy;
        public MultiplayerRoomSettings.CheatMode_OtherPlayerCopyFunctionPolicy cheatCopyPolicy;
        public MultiplayerRoomSettings.CheatMode_OtherPlayerDestroyingFunctionPolicy cheatDestroyPolicy;
        public MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy cheatLocalCommandPolicy;
        public MultiplayerRoomSettings.CheatMode_OtherPlayerWorldCommandPolicy cheatWorldCommandPolicy;

        /// <summary>
        /// Looks at the flags alone, so a changed value with its flag off does not count. A new
        /// flag has to be added here and in ResetAllOverrides.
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
        /// Clears the flags and puts the values back to defaults, but keeps uid and
        /// lastShownNickname, so the record still belongs to the same player.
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

            // A fresh instance supplies the built-in defaults, not the rules of the room being
            // played, so the defaults are written down in one place only.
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
}
