namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of the simple transmuter. The host publishes the real machine's jobs whole, at each change; a
/// guest mirrors them in a state of its own, which counts down between changes and drives the guest's screen.
/// </summary>
public sealed partial class MSimpleTransmuterClone(CopyParts parts)
    : MElectricObjectCloneDefault(parts),
        ISyncModuleHelper_Interactable,
        ITransmuterContext
{
    private const int Slots = SynthesizerSlots.Count;

    private readonly float[] remainingScratch = new float[Slots];
    private readonly byte[] outputScratch = new byte[Slots];

    /// <summary>The real machine's level and masks, and the game minute at which the remaining times were taken.</summary>
    [Replicated(OnChanged = nameof(ApplyStateLocally), AtSpawn = ChangedAtSpawn.OnGuests)]
    public partial SynthesizerStatus StatusNet { get; private set; }

    public byte LevelNet => StatusNet.Level;
    public uint RunningMaskNet => StatusNet.RunningMask;
    public uint CompletedMaskNet => StatusNet.CompletedMask;
    public float SnapshotMinuteNet => StatusNet.SnapshotMinute;

    [Replicated(Capacity = Slots, OnChanged = nameof(ApplyStateLocally))]
    public partial NetArray<float> RemainingMinutesNet { get; }

    [Replicated(Capacity = Slots, OnChanged = nameof(ApplyStateLocally))]
    public partial NetArray<byte> OutputMasksNet { get; }

    public ResearchTissueSynthesizerConfig config => SimpleTransmuter.Settings;

    /// <summary>The real machine, on the host.</summary>
    public SimpleTransmuter? baseTransmuter => BaseObject as SimpleTransmuter;

    /// <summary>This guest's mirror of the host's jobs; none on the host.</summary>
    public SimpleTransmuterState? state { get; private set; }

    public int Level => state?.Level ?? Math.Max(1, (int)LevelNet);
    public bool IsPowerAvailable => IsOperating;

    SimpleTransmuterState? ITransmuterContext.Jobs => state;

    private ITissueSynthesizerUIContext Screen => this;

    public InteractionIconEnum GetInteractionIcon() => SimpleTransmuter.IconFor(IsOperationBlockedByWater);

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (!HasValidConfig())
            return;
        if (placed is not SimpleTransmuter machine)
        {
            Log.Error("[MSimpleTransmuter] Host 간이 연성기 원본을 찾지 못했습니다.");
            return;
        }
        machine.State.StateChanged += SyncStateAuthority;
        WhileBound(() => machine.State.StateChanged -= SyncStateAuthority);
        SyncStateAuthority();
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (HasStateAuthority || !HasValidConfig())
            return;
        state = new SimpleTransmuterState(
            config,
            SimpleTransmuter.SynthesisDurationMultiplier,
            canResolveCompletions: false
        );
    }

    public override void OnDespawned(bool hasState)
    {
        payments.RefundAll();
        base.OnDespawned(hasState);
    }

    public void InteractAction()
    {
        if (state is null && IsPowerAvailable)
            Log.Error("[MSimpleTransmuter] 초기화되지 않은 Clone과 상호작용했습니다.");
        else
            SimpleTransmuter.Open(this, IsOperationBlockedByWater);
    }

    /// <summary>Host: writes the real machine's jobs into the copy, whenever they change.</summary>
    public void SyncStateAuthority()
    {
        if (baseTransmuter is { } machine)
            StatusNet = SynthesizerSlots.Write(machine.State.CopySnapshot(), RemainingMinutesNet, OutputMasksNet);
    }

    /// <summary>A guest's mirror takes what the host published, and its screen follows.</summary>
    public void ApplyStateLocally()
    {
        if (HasStateAuthority || state is null)
            return;
        state.RestoreNetworkSnapshot(
            SynthesizerSlots.Read(StatusNet, RemainingMinutesNet, OutputMasksNet, remainingScratch, outputScratch),
            IsOperating
        );
    }

    public override void HandleOperationStateChanged(bool isOperating) => state?.SetPowerAvailable(isOperating);

    private bool HasValidConfig()
    {
        if (config.TryValidate(out var error))
            return true;
        Log.Error("[MSimpleTransmuter] 연성 설정이 올바르지 않습니다. " + error);
        return false;
    }
}
