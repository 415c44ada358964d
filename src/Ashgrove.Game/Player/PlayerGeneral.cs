namespace Ashgrove.Game.Player;

/// <summary>The hub of the local player's parts.</summary>
[Pending]
public sealed class PlayerGeneral : Manager<PlayerGeneral>
{
    public Entity playerTransform => Entity;
    public PlayerBuffManager playerBuffManager => throw new NotImplementedException();
    public PlayerCameraFunctions? playerCameraFunctions => null;
    public bool m_isTempSpectating => false;
}
