namespace Ashgrove.Game.Facility;

/// <summary>
/// The research facility as the room shares it: its power, main lights, keycard barrier, wash room, manholes and
/// cameras. It rides on the roster's network object. The host owns the values; the facility's switches, doors and screens
/// ask for a change by the same calls on every device, which the host serves at once for its own, and every device
/// shows the replicated values through the facility's own state.
/// </summary>
public sealed partial class MResearchFacilitySyncer : RoomService<MResearchFacilitySyncer>
{
    [Replicated(OnChanged = nameof(ApplyResearchFacilityLightStateLocally))]
    internal partial bool _researchFacilityLightsOn { get; private set; }

    [Replicated(OnChanged = nameof(ApplyResearchFacilityBarrierStateLocally))]
    internal partial bool _researchFacilityBarrierOpen { get; private set; }

    [Replicated(OnChanged = nameof(ApplyResearchFacilityPowerStateLocally))]
    internal partial int _researchFacilityPowerSupply { get; private set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromPlayer))]
    public partial void RPC_RequestToggleResearchFacilityLights();

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromPlayer))]
    public partial void RPC_RequestOpenResearchFacilityBarrier();

    public override void OnSpawned()
    {
        if (HasStateAuthority)
            InitializeResearchFacilityAuthority();
        ApplyResearchFacilityStateLocally();
    }

    /// <summary>Applies everything that the room shares of the facility, as when the roster arrives.</summary>
    public void ApplyResearchFacilityStateLocally()
    {
        ApplyResearchFacilityPowerStateLocally();
        ApplyResearchFacilityLightStateLocally();
        ApplyResearchFacilityBarrierStateLocally();
        ApplyResearchFacilityWashStateLocally();
        MResearchTissueSynthesizerSyncer.Existing?.ApplyResearchTissueSynthesizerStateLocally();
    }

    public void RequestToggleResearchFacilityLights()
    {
        if (IsSpawnedFor("[ResearchFacility] 조명 전환 요청 전에 MPlayerManager가 스폰되지 않았습니다."))
            RPC_RequestToggleResearchFacilityLights();
    }

    public void SetResearchFacilityLightsAuthority(bool isOn)
    {
        _researchFacilityLightsOn = isOn;
        SaveData.Current.researchFacilityLightSwitchOn = isOn;
        ApplyResearchFacilityLightStateLocally();
    }

    public void RequestOpenResearchFacilityBarrier()
    {
        if (IsSpawnedFor("[ResearchFacility] 방벽 열림 요청 전에 MPlayerManager가 스폰되지 않았습니다."))
            RPC_RequestOpenResearchFacilityBarrier();
    }

    public void OpenResearchFacilityBarrierAuthority()
    {
        if (_researchFacilityBarrierOpen)
            return;
        _researchFacilityBarrierOpen = true;
        ApplyResearchFacilityBarrierStateLocally();
    }

    /// <summary>The host's power terminal reports what reaches the facility.</summary>
    public void SetResearchFacilityPowerSupplyAuthority(int supply)
    {
        if (!IsSpawned || !HasStateAuthority)
        {
            Log.Error("[ResearchFacility] StateAuthority가 아닌 곳에서 전력 공급량 갱신을 시도했습니다.");
            return;
        }
        supply = Math.Max(0, supply);
        if (supply == _researchFacilityPowerSupply)
            return;
        _researchFacilityPowerSupply = supply;
        ApplyResearchFacilityPowerStateLocally();
    }

    protected override void OnEnable() => MMultiplayerManager.Existing?.OnPlayerLeftEvent += ForgetCctvObservation;

    protected override void OnDisable()
    {
        researchFacilityCctvCameraIds.Clear();
        MMultiplayerManager.Existing?.OnPlayerLeftEvent -= ForgetCctvObservation;
    }

    /// <summary>
    /// The facility's devices are a player's to use: the host hears no spectator and no peer without a slot. The host's
    /// own requests are its own calls, which run at once.
    /// </summary>
    internal static bool IsFromPlayer(CallInfo call) => MPlayerManager.IsFromPlayer(call, hostCounts: true);

    /// <summary>Whether a request can go out: the roster's object must be spawned, or the request is dropped and said.</summary>
    private bool IsSpawnedFor(string notSpawned)
    {
        if (!IsSpawned)
            Log.Error(notSpawned);
        return IsSpawned;
    }

    // The keycard and the power are checked on the asking device.
    private partial void OnRPC_RequestToggleResearchFacilityLights(CallInfo call) =>
        SetResearchFacilityLightsAuthority(!_researchFacilityLightsOn);

    private partial void OnRPC_RequestOpenResearchFacilityBarrier(CallInfo call) =>
        OpenResearchFacilityBarrierAuthority();

    /// <summary>A new room's barrier is closed; lights and wash come from the host's world.</summary>
    private void InitializeResearchFacilityAuthority()
    {
        _researchFacilityBarrierOpen = false;
        if (DataManager.Existing is not null && SaveData.Existing is { } data)
        {
            _researchFacilityLightsOn = data.researchFacilityLightSwitchOn;
            _researchFacilityWashReadyAtMinuteValid = data.researchFacilityWashReadyAtMinuteValid;
            _researchFacilityWashReadyAtMinute = data.researchFacilityWashReadyAtMinute;
        }
    }

    private void ApplyResearchFacilityLightStateLocally() =>
        ResearchFacilityState.SetLightSwitchState(_researchFacilityLightsOn);

    private void ApplyResearchFacilityBarrierStateLocally() =>
        ResearchFacilityBarrier.ApplyOpenStateLocally(_researchFacilityBarrierOpen);

    private void ApplyResearchFacilityPowerStateLocally() =>
        ResearchFacilityState.SetPowerSupply(_researchFacilityPowerSupply);
}
