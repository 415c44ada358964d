namespace Ashgrove.Game.Multiplayer;

/// <summary>Runs a room's session.</summary>
[Pending]
public sealed class MMultiplayerManager : Manager<MMultiplayerManager>
{
    public static NetworkRunner? MainRunner => null;

    public bool IsHost => throw new NotImplementedException();

    public static void SetShuttingDown() => throw new NotImplementedException();

    public PlayerHandle LocalPlayerHandle => throw new NotImplementedException();
}
