/*
 * Lets the settings screen handle seven differently typed policies through one RoomRule and a
 * plain int. ValueOf, SetValue, FlagOf and SetFlag work on the fields of the room's settings or of
 * a player's record, while SetForRoom goes through the syncer. In all six switches the last arm
 * stands for CheatWorldCommand and also catches any other value, so a rule added to RoomRule
 * without its own arm would silently act on the world command policy. Nothing here saves, sends or
 * refreshes a player's record; RoomSettingHandler does that after calling.
 */
namespace Ashgrove.Game.Multiplayer;

using Settings = MultiplayerRoomSettings;

/// <summary>Each rule's value read from the room's settings, and read or written in one player's override.</summary>
public static class RoomRules
{
    /// <summary>
    /// Allow and Disallow are compared with the int a toggle carries, as when RoomSettingHandler
    /// refuses to allow copying while placing is disallowed.
    /// </summary>
    public const int Allow = 0;
    public const int Disallow = 1;
    /// <summary>
    /// Taken from the enum because the destroy rule is compared with this constant and not with
    /// Disallow.
    /// </summary>
    public const int DestroyDisallow = (int)Settings.OtherPlayerPlaceableDestructionPolicy.Disallow;
    public const int SpawnSpecified = (int)Settings.SpawnPolicy.Specified;

    /// <summary>
    /// Reads the room's own value and takes no account of any player's override.
    /// </summary>
    public static int ValueOf(Settings settings, RoomRule rule) =>
        rule switch
        {
            RoomRule.Spawn => (int)settings.spawnPolicy,
            RoomRule.Place => (int)settings.otherPlayerPlaceablePlacementPolicy,
            RoomRule.Destroy => (int)settings.otherPlayerPlaceableDestructionPolicy,
            RoomRule.CheatCopy => (int)settings.cheatMode_OtherPlayerCopyFunctionPolicy,
            RoomRule.CheatDestroy => (int)settings.cheatMode_OtherPlayerDestroyingFunctionPolicy,
            RoomRule.CheatLocalCommand => (int)settings.cheatMode_OtherPlayerLocalCommandPolicy,
            _ => (int)settings.cheatMode_OtherPlayerWorldCommandPolicy,
        };

    /// <summary>
    /// Returns the stored value even when the rule's flag is off; ask FlagOf whether it counts for
    /// the player.
    /// </summary>
    public static int ValueOf(PlayerSettingsOverride record, RoomRule rule) =>
        rule switch
        {
            RoomRule.Spawn => (int)record.spawnPolicy,
            RoomRule.Place => (int)record.placePolicy,
            RoomRule.Destroy => (int)record.destroyPolicy,
            RoomRule.CheatCopy => (int)record.cheatCopyPolicy,
            RoomRule.CheatDestroy => (int)record.cheatDestroyPolicy,
            RoomRule.CheatLocalCommand => (int)record.cheatLocalCommandPolicy,
            _ => (int)record.cheatWorldCommandPolicy,
        };

    /// <summary>
    /// Changes the value and leaves the flag alone. The int is cast without a range check, and C#
    /// lets an enum hold a number it does not name, so the caller must pass a value that belongs to
    /// this rule. For example, Place with 1 stores the placement policy numbered 1, and ValueOf
    /// then returns 1 for it. Linked rules are also the caller's task: RoomSettingHandler turns
    /// copying off when placing is disallowed.
    /// </summary>
    public static void SetValue(PlayerSettingsOverride record, RoomRule rule, int value)
    {
        switch (rule)
        {
            case RoomRule.Spawn:
                record.spawnPolicy = (Settings.SpawnPolicy)value;
                break;
            case RoomRule.Place:
                record.placePolicy = (Settings.OtherPlayerPlaceablePlacementPolicy)value;
                break;
            case RoomRule.Destroy:
                record.destroyPolicy = (Settings.OtherPlayerPlaceableDestructionPolicy)value;
                break;
            case RoomRule.CheatCopy:
                record.cheatCopyPolicy = (Settings.CheatMode_OtherPlayerCopyFunctionPolicy)value;
                break;
            case RoomRule.CheatDestroy:
                record.cheatDestroyPolicy = (Settings.CheatMode_OtherPlayerDestroyingFunctionPolicy)value;
                break;
            case RoomRule.CheatLocalCommand:
                record.cheatLocalCommandPolicy = (Settings.CheatMode_OtherPlayerLocalCommandPolicy)value;
                break;
            default:
                record.cheatWorldCommandPolicy = (Settings.CheatMode_OtherPlayerWorldCommandPolicy)value;
                break;
        }
    }

    /// <summary>
    /// Tells whether the record replaces the room's rule. The settings screen also uses this to
    /// decide which rule toggles the host can edit for a picked player.
    /// </summary>
    public static bool FlagOf(PlayerSettingsOverride record, RoomRule rule) =>
        rule switch
        {
            RoomRule.Spawn => record.overrideSpawnPolicy,
            RoomRule.Place => record.overridePlacePolicy,
            RoomRule.Destroy => record.overrideDestroyPolicy,
            RoomRule.CheatCopy => record.overrideCheatCopyPolicy,
            RoomRule.CheatDestroy => record.overrideCheatDestroyPolicy,
            RoomRule.CheatLocalCommand => record.overrideCheatLocalCommandPolicy,
            _ => record.overrideCheatWorldCommandPolicy,
        };

    /// <summary>
    /// Clearing a flag keeps the value beside it, so ticking the flag again brings back the earlier
    /// choice. With destroyPolicy at Disallow, setting the flag to false and then true leaves it at
    /// Disallow.
    /// </summary>
    public static void SetFlag(PlayerSettingsOverride record, RoomRule rule, bool isSet)
    {
        switch (rule)
        {
            case RoomRule.Spawn:
                record.overrideSpawnPolicy = isSet;
                break;
            case RoomRule.Place:
                record.overridePlacePolicy = isSet;
                break;
            case RoomRule.Destroy:
                record.overrideDestroyPolicy = isSet;
                break;
            case RoomRule.CheatCopy:
                record.overrideCheatCopyPolicy = isSet;
                break;
            case RoomRule.CheatDestroy:
                record.overrideCheatDestroyPolicy = isSet;
                break;
            case RoomRule.CheatLocalCommand:
                record.overrideCheatLocalCommandPolicy = isSet;
                break;
            default:
                record.overrideCheatWorldCommandPolicy = isSet;
                break;
        }
    }

    /// <summary>On the host: makes the value the room's, for every peer and in the save.</summary>
    public static void SetForRoom(MRoomSettingsSyncer syncer, RoomRule rule, int value)
    {
        // Each rule has its own typed setter on the syncer, so the int is cast back to that rule's
        // enum first. Only the one rule is set here: after disallowing placing or destroying,
        // RoomSettingHandler makes a second call to disallow the matching administrator function
        // if it is still allowed.
        switch (rule)
        {
            case RoomRule.Spawn:
                syncer.HostSetSpawnPolicy((Settings.SpawnPolicy)value);
                break;
            case RoomRule.Place:
                syncer.HostSetPlacePolicy((Settings.OtherPlayerPlaceablePlacementPolicy)value);
                break;
            case RoomRule.Destroy:
                syncer.HostSetDestroyPolicy((Settings.OtherPlayerPlaceableDestructionPolicy)value);
                break;
            case RoomRule.CheatCopy:
                // The syncer's setter says Place, but it takes the copy function's policy and
                // belongs to CheatCopy; the Place rule goes through HostSetPlacePolicy.
                syncer.HostSetCheatPlaceFunctionPolicy((Settings.CheatMode_OtherPlayerCopyFunctionPolicy)value);
                break;
            case RoomRule.CheatDestroy:
                syncer.HostSetCheatDestroyFunctionPolicy((Settings.CheatMode_OtherPlayerDestroyingFunctionPolicy)value);
                break;
            case RoomRule.CheatLocalCommand:
                syncer.HostSetCheatLocalCommandPolicy((Settings.CheatMode_OtherPlayerLocalCommandPolicy)value);
                break;
            default:
                syncer.HostSetCheatWorldCommandPolicy((Settings.CheatMode_OtherPlayerWorldCommandPolicy)value);
                break;
        }
    }
}
