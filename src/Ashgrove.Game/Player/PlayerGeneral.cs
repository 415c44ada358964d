namespace Ashgrove.Game.Player;

/// <summary>The hub of the local player's parts.</summary>
[Pending]
public sealed class PlayerGeneral : Manager<PlayerGeneral>
{
    public Entity playerTransform => Entity;
    public PlayerBuffManager playerBuffManager => field ??= Entity.Add(new PlayerBuffManager());
    public PlayerCameraFunctions playerCameraFunctions => field ??= Entity.Add(new PlayerCameraFunctions());
    public bool m_isTempSpectating => false;

    public PlayerStatus playerStatus => field ??= Entity.Add(new PlayerStatus());
    public PlayerLevel playerLevel => field ??= Entity.Add(new PlayerLevel());
}
