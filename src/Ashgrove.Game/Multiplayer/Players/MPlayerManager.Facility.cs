/*
 * Shares the research facility's state through replicated fields and hands each change to
 * ResearchFacilityState or ResearchFacilityBarrier, from which the device shows it. A request for
 * the lights or the barrier takes one of two ways: the host acts at once, while a guest sends a
 * call whose handler checks the caller's slot and ends in the same Authority method. Those methods
 * write the replicated value and apply it on the host themselves; guests apply it through the
 * change callbacks. The light switch is also written to the host's save, from which a new room
 * starts.
 */
namespace Ashgrove.Game.Multiplayer;

// The research facility as the room shares it: its power, main lights, keycard barrier and wash room. The host owns
// them; a guest's devices ask, and every device shows the replicated values through the facility's own state.
public sealed partial class MPlayerManager
{
    [Replicated(OnChanged = nameof(ApplyResearchFacilityLightStateLocally))]
    internal partial bool _researchFacilityLightsOn { get; private set; }

    [Replicated(OnChanged = nameof(ApplyResearchFacilityBarrierStateLocally))]
    internal partial bool _researchFacilityBarrierOpen { get; private set; }

    [Replicated(OnChanged = nameof(ApplyResearchFacilityPowerStateLocally))]
    internal partial int _researchFacilityPowerSupply { get; private set; }

    /// <summary>
    /// This timer and the two ready values below share one callback, since RestoreWashState takes
    /// all three together: a change to any one hands over the whole set.
    /// </summary>
    [Replicated(OnChanged = nameof(ApplyResearchFacilityWashStateLocally))]
    internal partial NetTimer _researchFacilityWashActiveTimer { get; private set; }

    [Replicated(OnChanged = nameof(ApplyResearchFacilityWashStateLocally))]
    internal partial bool _researchFacilityWashReadyAtMinuteValid { get; private set; }

    [Replicated(OnChanged = nameof(ApplyResearchFacilityWashStateLocally))]
    internal partial float _researchFacilityWashReadyAtMinute { get; private set; }

    /// <summary>
    /// Has no change callback and is not part of what RestoreWashState gets, so a change here alone
    /// updates nothing on the device.
    /// </summary>
    [Replicated]
    internal partial bool _researchFacilityWashEffectPending { get; private set; }

    /// <summary>Applies everything that the room shares of the facility, as when the roster arrives.</summary>
    public void ApplyResearchFacilityStateLocally()
    {
        ApplyResearchFacilityPowerStateLocally();
        ApplyResearchFacilityLightStateLocally();
        ApplyResearchFacilityBarrierStateLocally();
        ApplyResearchFacilityWashStateLocally();
        ApplyResearchTissueSynthesizerStateLocally();
    }

    public void ApplyResearchFacilityWashStateLocally()
    {
        // The change callbacks and the full apply both come through here, and the remaining time
        // can only be reckoned against the Runner of a spawned roster.
        if (!IsSpawned)
            return;
        // The facility's state takes seconds left rather than the network timer, and a timer that
        // is not running counts as 0 seconds.
        var activeRemaining = _researchFacilityWashActiveTimer.IsRunning
            ? _researchFacilityWashActiveTimer.RemainingSeconds(Runner)
            : 0;
        ResearchFacilityState.RestoreWashState(
            activeRemaining,
            _researchFacilityWashReadyAtMinuteValid,
            _researchFacilityWashReadyAtMinute
        );
    }

    /// <summary>
    /// A guest sends no wanted state; the host flips whatever it holds when the call arrives. Two
    /// guests who both press while the lights are on therefore turn them off and on again.
    /// </summary>
    public void RequestToggleResearchFacilityLights()
    {
        if (!IsSpawned)
            Log.Error("[ResearchFacility] 조명 전환 요청 전에 MPlayerManager가 스폰되지 않았습니다.");
        else if (HasStateAuthority)
            SetResearchFacilityLightsAuthority(!_researchFacilityLightsOn);
        else
            RPC_RequestToggleResearchFacilityLights();
    }

    /// <summary>
    /// Does not check for authority itself: the request above checks before calling, and the remote
    /// call's handler runs on the host.
    /// </summary>
    public void SetResearchFacilityLightsAuthority(bool isOn)
    {
        _researchFacilityLightsOn = isOn;
        // Kept in the save as well, because InitializeResearchFacilityAuthority reads the switch
        // back from there.
        SaveData.Current.researchFacilityLightSwitchOn = isOn;
        ApplyResearchFacilityLightStateLocally();
    }

    public void RequestOpenResearchFacilityBarrier()
    {
        if (!IsSpawned)
            Log.Error("[ResearchFacility] 방벽 열림 요청 전에 MPlayerManager가 스폰되지 않았습니다.");
        else if (HasStateAuthority)
            OpenResearchFacilityBarrierAuthority();
        else
            RPC_RequestOpenResearchFacilityBarrier();
    }

    public void OpenResearchFacilityBarrierAuthority()
    {
        // Opening goes one way, and a second request changes nothing. Unlike the light switch, the
        // open barrier is not written to the save here.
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
        // Clamped before the comparison, so a report of -5 while the supply stands at 0 counts as
        // no change and is not applied again.
        supply = Math.Max(0, supply);
        if (supply == _researchFacilityPowerSupply)
            return;
        _researchFacilityPowerSupply = supply;
        ApplyResearchFacilityPowerStateLocally();
    }

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestToggleResearchFacilityLights();

    [RemoteCall(From.Guests, To.Host)]
    public partial void RPC_RequestOpenResearchFacilityBarrier();

    // The keycard and the power are checked on the asking device; the host hears only players who are in the game.
    private partial void OnRPC_RequestToggleResearchFacilityLights(CallInfo call)
    {
        if (GameplaySlotOfCaller(call) >= 0)
            SetResearchFacilityLightsAuthority(!_researchFacilityLightsOn);
    }

    private partial void OnRPC_RequestOpenResearchFacilityBarrier(CallInfo call)
    {
        if (GameplaySlotOfCaller(call) >= 0)
            OpenResearchFacilityBarrierAuthority();
    }

    /// <summary>A new room's barrier is closed; lights and wash come from the host's world.</summary>
    private void InitializeResearchFacilityAuthority()
    {
        // Set outside the check for a save, so the barrier starts closed even when there is no
        // world to read from; the lights and the wash then keep the values they had.
        _researchFacilityBarrierOpen = false;
        if (DataManager.Existing is not null && SaveData.Existing is { } data)
        {
            _researchFacilityLightsOn = data.researchFacilityLightSwitchOn;
            // Only the ready minute and its flag come back from the save. The active timer is not
            // restored here, nor is the power supply, which
            // SetResearchFacilityPowerSupplyAuthority brings when the terminal reports.
            _researchFacilityWashReadyAtMinuteValid = data.researchFacilityWashReadyAtMinuteValid;
            _researchFacilityWashReadyAtMinute = data.researchFacilityWashReadyAtMinute;
            InitializeResearchTissueSynthesizerFromSaveAuthority();
        }
    }

    private void ApplyResearchFacilityLightStateLocally() =>
        ResearchFacilityState.SetLightSwitchState(_researchFacilityLightsOn);

    private void ApplyResearchFacilityBarrierStateLocally() =>
        ResearchFacilityBarrier.ApplyOpenStateLocally(_researchFacilityBarrierOpen);

    private void ApplyResearchFacilityPowerStateLocally() =>
        ResearchFacilityState.SetPowerSupply(_researchFacilityPowerSupply);
}
