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

    public void ApplyResearchFacilityStateLocally() => throw new NotImplementedException();

    public void ApplyResearchFacilityWashStateLocally() => throw new NotImplementedException();

    public void SetResearchFacilityPowerSupplyAuthority(int supply) => throw new NotImplementedException();

    public void RequestToggleResearchFacilityLights() => throw new NotImplementedException();

    public void RequestOpenResearchFacilityBarrier() => throw new NotImplementedException();

    public void RequestActivateResearchFacilityWash() => throw new NotImplementedException();

    public void RequestNotifyResearchFacilityPortalUse(int portalIndex, bool fromSurface) =>
        throw new NotImplementedException();

    public void RequestSetResearchFacilityCctvObservation(bool isObserving, int cameraId) =>
        throw new NotImplementedException();

    public void ApplyResearchTissueSynthesizerStateLocally() => throw new NotImplementedException();

    public void SyncResearchTissueSynthesizerStateAuthority() => throw new NotImplementedException();

    public void RequestStartResearchTissueSynthesis(int recipeIndex) => throw new NotImplementedException();

    public void RequestUpgradeResearchTissueSynthesizer(int expectedLevel) => throw new NotImplementedException();

    public void RequestClaimResearchTissueSynthesis(int recipeIndex) => throw new NotImplementedException();
}
