namespace Ashgrove.Game.Online;

/// <summary>What a room tells the lobby of itself.</summary>
public static class LobbyManager
{
    /// <summary>The session property that holds a room's limits and counts, one decimal digit each below the thousands.</summary>
    public const string PlayerInfoKey = "PlayerInfo";

    public static int EncodePlayerInfo(int maxPlayer, int maxSpectator, int curPlayer, int curSpectator) =>
        maxPlayer * 1000 + maxSpectator * 100 + curPlayer * 10 + curSpectator;

    public static (int MaxPlayer, int MaxSpectator, int CurPlayer, int CurSpectator) DecodePlayerInfo(int value) =>
        (value / 1000, value / 100 % 10, value / 10 % 10, value % 10);

    /// <summary>Joins the room directory of a region and shows its rooms.</summary>
    [Pending]
    public static Task ConnectToLobbyAsync(string regionCode) => throw new NotImplementedException();

    /// <summary>A lobby that was never joined has nothing to leave.</summary>
    [Pending]
    public static Task DisconnectFromLobbyAsync() => Task.CompletedTask;
}
