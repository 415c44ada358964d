namespace Ashgrove.Game.Multiplayer;

/// <summary>Mirrors a player's skin and pose.</summary>
[Pending]
public sealed class MPlayerMotionAndSkinSync : NetworkComponent
{
    public void UpdateSkin(int skinId) => throw new NotImplementedException();

    public void UpdateMotion(PlayerSpriteManager.PlayerMotion motion) => throw new NotImplementedException();
}
