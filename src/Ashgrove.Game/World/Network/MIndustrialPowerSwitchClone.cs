namespace Ashgrove.Game.World;

/// <summary>
/// The networked copy of a power switch: every device draws the host's state and powers its zone by it, and a guest
/// flips the host's switch through it.
/// </summary>
public sealed partial class MIndustrialPowerSwitchClone : MPlaceableObjectCloneDefault, ISyncModuleHelper_Interactable
{
    private IndustrialPowerSwitch? powerSwitch;
    private Light? statusLight;

    public MIndustrialPowerSwitchClone(CopyParts parts)
        : base(parts) { }

    [Replicated(OnChanged = nameof(ApplyNetworkState), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial bool IsOnNet { get; private set; }

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsServedAtHand))]
    public partial void RPC_RequestToggle();

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (placed is not IndustrialPowerSwitch real)
        {
            Log.Error("[IndustrialPowerSwitch] StateAuthority의 base switch를 찾지 못했습니다.");
            return;
        }
        powerSwitch = real;
        real.OnPowerStateChanged += HandleBasePowerStateChanged;
        WhileBound(() => real.OnPowerStateChanged -= HandleBasePowerStateChanged);
        IsOnNet = real.IsOn;
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (!TryGetSyncModule<MPlaceableObjectSyncModule_Interactable>(out _))
            Log.Error("[IndustrialPowerSwitch] 멀티플레이 상호작용 동기화 모듈이 없습니다.");
    }

    public InteractionIconEnum GetInteractionIcon() => InteractionIconEnum.Default;

    public void InteractAction() => IndustrialPowerSwitch.Flip(HasStateAuthority ? ToggleOnHost : RPC_RequestToggle);

    /// <summary>
    /// Draws the state on a guest, and powers the zone or the facility that the switch stands in there. The host's
    /// own switch has done both already.
    /// </summary>
    public void ApplyNetworkState()
    {
        if (!HasStateAuthority)
            IndustrialPowerSwitch.ApplyState(modelRoot, outlineSpriteRenderer, ref statusLight, IsOnNet);
    }

    private void ToggleOnHost()
    {
        if (powerSwitch is not { IsAlive: true } real)
        {
            Log.Error("[IndustrialPowerSwitch] 전환 요청을 처리할 StateAuthority base switch가 없습니다.");
            return;
        }
        real.ToggleFromNetworkRequest();
    }

    /// <summary>The host's own switch has drawn and applied its state already; the guests follow it.</summary>
    private void HandleBasePowerStateChanged(bool isOn) => IsOnNet = isOn;

    private partial void OnRPC_RequestToggle(CallInfo call) => ToggleOnHost();
}
