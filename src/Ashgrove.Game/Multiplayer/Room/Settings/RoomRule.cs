namespace Ashgrove.Game.Multiplayer;

/// <summary>The seven rules of a room that one player's override can replace, in the order of the override's flags.</summary>
public enum RoomRule
{
    Spawn,
    Place,
    Destroy,
    CheatCopy,
    CheatDestroy,
    CheatLocalCommand,
    CheatWorldCommand,
}
