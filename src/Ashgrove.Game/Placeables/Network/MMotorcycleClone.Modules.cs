namespace Ashgrove.Game.Placeables;

/// <summary>
/// The motorcycle's kits and nitro in a room. The host publishes the real bike's three slots and its nitro recharge;
/// the guest in control fits kits, and a guest's boost is judged by the host, which alone knows the real recharge.
/// </summary>
public sealed partial class MMotorcycleClone
{
    /// <summary>On the host: the guest whose boost was confirmed last.</summary>
    private PlayerHandle activeNitroRequester;

    /// <summary>The real bike's three kit slots.</summary>
    [Replicated(OnChanged = nameof(SetActiveModule))]
    public partial KitSlots Slots { get; private set; }

    /// <summary>Runs out when the nitro is ready again; not running while it is ready.</summary>
    [Replicated]
    public partial NetTimer NitroRechargeTimer { get; private set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestNitroActivation();

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_RejectNitroActivation(PlayerHandle targetPlayer, float authoritativeRechargeRemaining);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestNitroDeactivation();

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_BroadcastNitroActivation();

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_BroadcastNitroDeactivation();

    /// <summary>Only the player whose screen is open on the bike fits its kits, so that two cannot take off the same one.</summary>
    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromController))]
    public partial void RPC_SyncModuleToBase(int slot1, int slot2, int slot3);

    /// <summary>The three slots; writing them fits the kits here and asks the host to fit them on the real bike.</summary>
    public int[] Modules
    {
        get => GetModules();
        set
        {
            SetModules(value);
            SetActiveModule();
            RPC_SyncModuleToBase(MotorcycleModule_slot1, MotorcycleModule_slot2, MotorcycleModule_slot3);
        }
    }

    public int MotorcycleModule_slot1 => Slots.Slot1;
    public int MotorcycleModule_slot2 => Slots.Slot2;
    public int MotorcycleModule_slot3 => Slots.Slot3;

    public int[] GetModules() => Slots.ToArray();

    /// <summary>A local write, which the host's next slots replace.</summary>
    public void SetModules(IReadOnlyList<int> modules) => Slots = KitSlots.Of(modules);

    public bool HasModule(int itemId) => Slots.Has(itemId);

    /// <summary>On a guest: shows the fitted kits.</summary>
    public void SetActiveModule() => Kits?.SetActiveModule();

    /// <summary>On the host, whenever the real bike's kits change: every guest sees its slots and recharge.</summary>
    public void SyncModuleFromBase()
    {
        if (BaseObject is not MotorCycle real)
            return;
        SetModules(real.Modules);
        RefreshRechargeTimer();
    }

    // The network layer sends nothing for a copy that is not spawned.
    public void RequestNitroActivation() => RPC_RequestNitroActivation();

    public void RequestNitroDeactivation() => RPC_RequestNitroDeactivation();

    /// <summary>A boost began on the real bike: the host's own rider's, or a guest's that the host confirmed.</summary>
    public void BroadcastNitroActivationFromHost()
    {
        if (!IsSpawned)
            return;
        RefreshRechargeTimer();
        RPC_BroadcastNitroActivation();
    }

    /// <summary>A boost ended on the real bike, the host's own or a guest's.</summary>
    public void BroadcastNitroDeactivationFromHost()
    {
        activeNitroRequester = PlayerHandle.None;
        if (!IsSpawned)
            return;
        RefreshRechargeTimer();
        RPC_BroadcastNitroDeactivation();
    }

    private void RefreshRechargeTimer()
    {
        if (BaseObject is not MotorCycle real)
            return;
        var remaining = real.GetNitroRechargeRemaining();
        NitroRechargeTimer = remaining > 0 ? NetTimer.FromSeconds(Runner, remaining) : default;
    }

    private partial void OnRPC_SyncModuleToBase(int slot1, int slot2, int slot3, CallInfo call) =>
        (BaseObject as MotorCycle)?.SetModule([slot1, slot2, slot3]);

    private partial void OnRPC_RequestNitroActivation(CallInfo call)
    {
        var real = BaseObject as MotorCycle;
        var remaining = real?.GetNitroRechargeRemaining() ?? 0;
        if (
            rideable is not { } ride
            || !ride.IsControlledAndRiddenBy(call.Caller)
            || real is null
            || !real.RegisterRemoteNitroActivation()
        )
        {
            RPC_RejectNitroActivation(call.Caller, remaining);
            return;
        }
        activeNitroRequester = call.Caller;
        BroadcastNitroActivationFromHost();
    }

    private partial void OnRPC_RequestNitroDeactivation(CallInfo call)
    {
        if (activeNitroRequester.IsValid && call.Caller == activeNitroRequester && BaseObject is MotorCycle real)
            real.RegisterRemoteNitroDeactivation();
    }

    private partial void OnRPC_RejectNitroActivation(
        PlayerHandle targetPlayer,
        float authoritativeRechargeRemaining,
        CallInfo call
    ) => nitroKit?.RejectLocalActivation(authoritativeRechargeRemaining);

    private partial void OnRPC_BroadcastNitroActivation(CallInfo call)
    {
        nitroKit?.ConfirmLocalActivation();
        nitroKit?.PlayRemoteEffect();
    }

    private partial void OnRPC_BroadcastNitroDeactivation(CallInfo call) => nitroKit?.StopRemoteEffect();
}
