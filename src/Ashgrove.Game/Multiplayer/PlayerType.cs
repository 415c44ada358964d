/*
 * Tells three roles apart; an unset value reads as Player.
 */
namespace Ashgrove.Game.Multiplayer;

public enum PlayerType
{
    Player,
    Spectator,
    Admin,
}
