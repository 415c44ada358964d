namespace Ashgrove.Game.Multiplayer;

/// <summary>The roster of a room's players.</summary>
[Pending]
public sealed class MPlayerManager : Manager<MPlayerManager>
{
    public event Action? OnLocalPlayerReady
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }

    public bool IsSpawned => throw new NotImplementedException();

    public bool IsLocalPlayerReady => throw new NotImplementedException();

    public PlayerData LocalPlayer => throw new NotImplementedException();

    public IReadOnlyList<PlayerData> players => throw new NotImplementedException();

    public IReadOnlyList<PlayerData> ActivePlayers => throw new NotImplementedException();

    public static Color GetSlotColor(int slotIndex) => throw new NotImplementedException();

    public bool IsActivePlayer(int slotIndex) => throw new NotImplementedException();

    public int GetActivePlayers(List<PlayerData> result) => throw new NotImplementedException();

    public PlayerHandle? GetPlayerHandleByUid(string uid) => throw new NotImplementedException();

    public byte GetSpectateWatcherCount(int slotIndex) => throw new NotImplementedException();

    public void RPC_ReportSpectateTarget(int newTargetSlotIndex) => throw new NotImplementedException();

    public void DistributeZombieKillReward(int exp, int lastDamageSlot, bool isSpecial, float mExpMultiplier) =>
        throw new NotImplementedException();

    public byte GetPlayerSpatialContext(int slotIndex) => throw new NotImplementedException();

    public void RequestSetLocalSpatialContext(byte context) => throw new NotImplementedException();
}
