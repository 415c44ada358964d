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
}
