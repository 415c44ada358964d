namespace Ashgrove.Game.Facility;

/// <summary>The jobs of the facility's one synthesizer, and their place in the save. It runs while the rooms are unloaded too.</summary>
public sealed class ResearchTissueSynthesizerState : Manager<ResearchTissueSynthesizerState>
{
    private const float SecondsBetweenTicks = 0.5f;

    public static ResearchTissueSynthesizerConfig Config =>
        Content.Load<ResearchTissueSynthesizerConfig>("recipes/synthesizer.yaml");

    /// <summary>On a client it is a mirror, which the room fills with the host's snapshots.</summary>
    public SimpleTransmuterState Jobs { get; } = new(Config, durationMultiplier: 1, Session.HasAuthority);

    protected override void OnCreate()
    {
        if (Session.IsClient)
        {
            if (MResearchTissueSynthesizerSyncer.Existing is { IsSpawned: true } roster)
                roster.ApplyResearchTissueSynthesizerStateLocally();
            return;
        }
        // The jobs take the facility's power as it stands, and what fell due while the world was away finishes now.
        RestoreFromSaveData(SaveData.Current);
        Jobs.TakePower(ResearchFacilityState.ActivePowerStage >= ResearchFacilityState.FullSystemsStage);
        Jobs.SettleProgress();
        PersistToSaveData(SaveData.Current);
        Jobs.StateChanged += Publish;
        var saves = DataManager.Instance;
        saves.BeforeSavingData += SaveCurrentState;
        WhenDestroyed(() => saves.BeforeSavingData -= SaveCurrentState);
        StartRoutine(Ticks());
        if (MResearchTissueSynthesizerSyncer.Existing is { IsSpawned: true } host)
            host.SyncResearchTissueSynthesizerStateAuthority();
    }

    /// <summary>Looks twice a second of real time for a job that has run its time, and only then settles the jobs.</summary>
    private IEnumerable<Wait> Ticks()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SecondsBetweenTicks);
            if (Jobs.IsJobDue)
                Jobs.SettleProgress();
        }
    }

    private void SaveCurrentState()
    {
        Jobs.SettleProgress();
        PersistToSaveData(SaveData.Current);
    }

    private void Publish()
    {
        PersistToSaveData(SaveData.Current);
        if (MResearchTissueSynthesizerSyncer.Existing is { IsSpawned: true } roster)
            roster.SyncResearchTissueSynthesizerStateAuthority();
    }

    /// <summary>The jobs that a world's record holds, as it holds them.</summary>
    public static SynthesizerSnapshot SavedSnapshot(SaveData data) =>
        new(
            data.researchTissueSynthesizerLevel,
            (uint)data.researchTissueSynthesizerRunningMask,
            (uint)data.researchTissueSynthesizerCompletedMask,
            data.researchTissueSynthesizerSnapshotMinute,
            data.researchTissueSynthesizerRemainingMinutes ?? [],
            data.researchTissueSynthesizerOutputMasks?.ConvertAll(mask => (byte)mask) ?? []
        );

    private void RestoreFromSaveData(SaveData data) => Jobs.Restore(SavedSnapshot(data));

    private void PersistToSaveData(SaveData data)
    {
        var snapshot = Jobs.CopySnapshot();
        data.researchTissueSynthesizerLevel = snapshot.Level;
        data.researchTissueSynthesizerRunningMask = (int)snapshot.RunningMask;
        data.researchTissueSynthesizerCompletedMask = (int)snapshot.CompletedMask;
        data.researchTissueSynthesizerSnapshotMinute = snapshot.SnapshotMinute;
        data.researchTissueSynthesizerRemainingMinutes = [.. snapshot.RemainingMinutes];
        data.researchTissueSynthesizerOutputMasks = [.. snapshot.OutputMasks.Select(mask => (int)mask)];
    }
}
