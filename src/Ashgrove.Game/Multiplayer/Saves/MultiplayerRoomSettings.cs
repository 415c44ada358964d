/*
 * Keeps one value per rule, plus the spawn point, as plain fields with the defaults of a new room.
 * The numbers of the enum members matter as well as their names: RoomSettingHandler matches a
 * toggle's position with a rule's number, so reordering members would move the choices on the
 * screen.
 */
namespace Ashgrove.Game.Multiplayer;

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

    /// <summary>
    /// The middle choice makes Disallow 2 here, where in the two-way policies it is 1.
    /// </summary>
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
    /// Without an initializer this starts at the first member, AroundHostPlayer.
    /// </summary>
    public SpawnPolicy spawnPolicy;
    public Vector2 specifiedSpawnPoint;
    public OtherPlayerPlaceablePlacementPolicy otherPlayerPlaceablePlacementPolicy;
    public OtherPlayerPlaceableDestructionPolicy otherPlayerPlaceableDestructionPolicy =
        OtherPlayerPlaceableDestructionPolicy.HostAndOwner;
    public CheatMode_OtherPlayerCopyFunctionPolicy cheatMode_OtherPlayerCopyFunctionPolicy =
        CheatMode_OtherPlayerCopyFunctionPolicy.Disallow;
    public CheatMode_OtherPlayerDestroyingFunctionPolicy cheatMode_OtherPlayerDestroyingFunctionPolicy =
        CheatMode_OtherPlayerDestroyingFunctionPolicy.Disallow;
    /// <summary>
    /// Starts at Allow, its zero value, while the other three cheat policies start at Disallow.
    /// </summary>
    public CheatMode_OtherPlayerLocalCommandPolicy cheatMode_OtherPlayerLocalCommandPolicy;
    public CheatMode_OtherPlayerWorldCommandPolicy cheatMode_OtherPlayerWorldCommandPolicy =
        CheatMode_OtherPlayerWorldCommandPolicy.Disallow;
}
