namespace Ashgrove.Game.Player;

/// <summary>A zombie, or its networked copy, as the player meets it by touch.</summary>
public interface IZombieContact
{
    /// <summary>Applies what the touch does besides its damage, and returns the damage.</summary>
    float OnPlayerHit(PlayerGeneral player);
}
