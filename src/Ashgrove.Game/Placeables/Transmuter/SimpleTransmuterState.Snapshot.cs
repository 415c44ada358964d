namespace Ashgrove.Game.Placeables;

public sealed partial class SimpleTransmuterState
{
    public SynthesizerSnapshot CopySnapshot() =>
        new(Level, runningMask, completedMask, snapshotGlobalMinute, [.. remainingMinutes], [.. completedOutputMasks]);

    /// <summary>A client's mirror takes the host's jobs and power, and tells its screen.</summary>
    public void RestoreNetworkSnapshot(SynthesizerSnapshot snapshot, bool isPowerAvailable)
    {
        Restore(snapshot);
        IsPowerAvailable = isPowerAvailable;
        StateChanged?.Invoke();
    }

    /// <summary>Values out of range are limited, and the lists are padded or cut.</summary>
    public void Restore(SynthesizerSnapshot snapshot)
    {
        (Level, runningMask, completedMask) = (
            Math.Clamp(snapshot.Level, 1, config.MaxLevel),
            snapshot.RunningMask,
            snapshot.CompletedMask
        );
        snapshotGlobalMinute = snapshot.SnapshotMinute > 0 ? snapshot.SnapshotMinute : Now;
        for (var i = 0; i < MaxRecipes; i++)
        {
            remainingMinutes[i] = MathF.Max(0, snapshot.RemainingMinutes.ElementAtOrDefault(i));
            completedOutputMasks[i] = snapshot.OutputMasks.ElementAtOrDefault(i);
        }
    }
}
