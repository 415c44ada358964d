namespace Ashgrove.Game.Facility;

/// <summary>
/// The research facility's tissue synthesizer in a room, on the roster's network object: the host's jobs are the only
/// ones that change. The host publishes them whole, every device mirrors them, and a guest's machine asks the host to
/// start, upgrade and claim.
/// </summary>
public sealed partial class MResearchTissueSynthesizerSyncer : RoomService<MResearchTissueSynthesizerSyncer>
{
    private readonly float[] researchTissueRemainingScratch = new float[SynthesizerSlots.Count];
    private readonly byte[] researchTissueOutputScratch = new byte[SynthesizerSlots.Count];

    private PlayerReach SynthesizerReach => field ??= new(this);

    /// <summary>The host's level and masks, and the game minute at which the remaining times were taken.</summary>
    [Replicated(OnChanged = nameof(ApplyResearchTissueSynthesizerStateLocally), AtSpawn = ChangedAtSpawn.Everywhere)]
    internal partial SynthesizerStatus _researchTissueSynthesizerStatus { get; private set; }

    internal byte _researchTissueSynthesizerLevel => _researchTissueSynthesizerStatus.Level;
    internal uint _researchTissueSynthesizerRunningMask => _researchTissueSynthesizerStatus.RunningMask;
    internal uint _researchTissueSynthesizerCompletedMask => _researchTissueSynthesizerStatus.CompletedMask;
    internal float _researchTissueSynthesizerSnapshotMinute => _researchTissueSynthesizerStatus.SnapshotMinute;

    [Replicated(Capacity = SynthesizerSlots.Count, OnChanged = nameof(ApplyResearchTissueSynthesizerStateLocally))]
    internal partial NetArray<float> _researchTissueSynthesizerRemainingMinutes { get; }

    [Replicated(Capacity = SynthesizerSlots.Count, OnChanged = nameof(ApplyResearchTissueSynthesizerStateLocally))]
    internal partial NetArray<byte> _researchTissueSynthesizerOutputMasks { get; }

    public override void OnSpawned()
    {
        if (HasStateAuthority && DataManager.Existing is not null && SaveData.Existing is not null)
            InitializeResearchTissueSynthesizerFromSaveAuthority();
    }

    /// <summary>The host's saved jobs, before its facility is built.</summary>
    private void InitializeResearchTissueSynthesizerFromSaveAuthority() =>
        Publish(ResearchTissueSynthesizerState.SavedSnapshot(SaveData.Current));

    /// <summary>Publishes the host's jobs whole; every change of them comes here.</summary>
    public void SyncResearchTissueSynthesizerStateAuthority()
    {
        if (!IsSpawned || !HasStateAuthority)
        {
            Log.Error("[ResearchFacility] 생체 연성기 상태를 비권위 피어에서 복제하려 했습니다.");
            return;
        }
        if (ResearchTissueSynthesizerState.Existing is { } synthesizer)
            Publish(synthesizer.Jobs.CopySnapshot());
    }

    /// <summary>A guest's mirror of the jobs takes the host's snapshot; the host's own jobs are the snapshot.</summary>
    public void ApplyResearchTissueSynthesizerStateLocally()
    {
        if (!IsSpawned || HasStateAuthority || ResearchTissueSynthesizerState.Existing is not { } synthesizer)
            return;
        synthesizer.Jobs.Restore(
            SynthesizerSlots.Read(
                _researchTissueSynthesizerStatus,
                _researchTissueSynthesizerRemainingMinutes,
                _researchTissueSynthesizerOutputMasks,
                researchTissueRemainingScratch,
                researchTissueOutputScratch
            )
        );
    }

    /// <summary>Hands an answer to this device's machine, which refunds a refusal and gives what was claimed.</summary>
    public static void DeliverResearchTissueSynthesizerResult(
        ResearchTissueSynthesizerAction action,
        int argument,
        ActionResult result,
        byte outputMask
    )
    {
        if (ResearchBioEnergyExtractor.ActiveInstance is not { } machine)
            Log.Error("[ResearchFacility] 생체 연성기 네트워크 결과를 받을 활성 설비가 없습니다.");
        else if (!machine.TrySettleAnswer((byte)action, argument, result, outputMask))
            Log.Error($"[ResearchFacility] 알 수 없는 생체 연성기 응답입니다. action={(int)action}");
    }

    /// <summary>
    /// Writes a snapshot, limited to what a synthesizer can hold: the host's jobs, or its saved ones before its
    /// facility is built.
    /// </summary>
    private void Publish(SynthesizerSnapshot snapshot)
    {
        var status = SynthesizerSlots.Write(
            snapshot,
            _researchTissueSynthesizerRemainingMinutes,
            _researchTissueSynthesizerOutputMasks
        );
        // Jobs never settled are counted from the world's present minute.
        _researchTissueSynthesizerStatus =
            status.SnapshotMinute > 0 ? status : status with { SnapshotMinute = SaveData.Current.GlobalMinute };
    }
}
