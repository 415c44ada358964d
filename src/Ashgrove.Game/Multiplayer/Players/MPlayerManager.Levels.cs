namespace Ashgrove.Game.Multiplayer;

// The multiplayer level in each slot, which each player's own device reports and the host publishes.
public sealed partial class MPlayerManager
{
    /// <summary>On the host: a player reached a multiplayer level; raised on every client by the host's call.</summary>
    public event Action<int, int>? OnPlayerLevelChanged;

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_CallOnPlayerLevelChanged(int slotIndex, int newLevel);

    /// <summary>
    /// On the host: a guest reports the multiplayer level that it reached. Only a player gains experience, so a
    /// spectator's report, or one from a peer without a slot, is not heard.
    /// </summary>
    public void UpdatePlayerLevel(int newLevel, CallInfo call) =>
        UpdatePlayerLevelLocally(this.GameplaySlotOfCaller(call), newLevel);

    /// <summary>On the host: writes a level into a slot, here and on every guest.</summary>
    public void UpdatePlayerLevelLocally(int slotIndex, int newLevel)
    {
        if (!HasStateAuthority || slotIndex is < 0 or >= MaxPlayers || !_players[slotIndex].IsOccupied)
            return;
        if (newLevel < 1 || newLevel > OnlineContent.Tables.LevelTokens.HighestLevel)
            return;
        _syncedPlayers[slotIndex] = _syncedPlayers[slotIndex] with { mLevel = newLevel };
        _players[slotIndex] = _players[slotIndex] with { mLevel = newLevel };
        OnPlayerLevelChanged?.Invoke(slotIndex, newLevel);
        RPC_CallOnPlayerLevelChanged(slotIndex, newLevel);
    }

    private partial void OnRPC_CallOnPlayerLevelChanged(int slotIndex, int newLevel, CallInfo call)
    {
        if (slotIndex is < 0 or >= MaxPlayers)
            return;
        _players[slotIndex] = _players[slotIndex] with { mLevel = newLevel };
        OnPlayerLevelChanged?.Invoke(slotIndex, newLevel);
    }
}
