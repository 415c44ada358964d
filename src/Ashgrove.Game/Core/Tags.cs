/*
 * Keeps tag strings as constants so that setting and comparing code spell them alike; the match is
 * exact, brackets and capitals included.
 */
namespace Ashgrove.Game.Core;

public static class Tags
{
    public const string Player = "Player";
    public const string OtherPlayer = "OtherPlayer";
    public const string Spectator = "Spectator";
    public const string Zombie = "Zombie";
    public const string Boss = "Boss";
    public const string Pet = "Pet";
    public const string Placed = "Objects(Placed)";
    public const string MapPlaced = "Objects(MapPlaced)";
}
