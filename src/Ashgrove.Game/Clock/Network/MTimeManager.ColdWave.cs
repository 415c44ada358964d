/*
 * Carries the cold wave from the host's save record to each guest's. The host's publish calls
 * SyncColdWaveState, which fills the replicated properties; a guest's frame calls
 * ApplyColdWaveState, which writes them back into its own record. The single values are copied on
 * each call, but the list of thaws only when its revision differs from the last one handled, or
 * when the host forces it at spawn.
 */
namespace Ashgrove.Game.Clock;

// The cold wave's state, shared whole so that every guest's snow, cover and thaws match the host's.
public sealed partial class MTimeManager
{
    public const int MaximumColdWaveHeatRecoveries = 64;

    /// <summary>Coverage and exposure travel in ten-thousandths.</summary>
    private const float FixedPointScale = 10000;

    /// <summary>
    /// Both start at -1, so that a first revision of 0 still counts as new. The host uses the first
    /// field and a guest the second.
    /// </summary>
    private int lastSyncedColdWaveHeatRecoveryRevision = -1;
    private int lastAppliedColdWaveHeatRecoveryRevision = -1;

    [Replicated]
    public partial int NetColdWaveSnowSeed { get; private set; }

    [Replicated]
    public partial int NetColdWaveCycleId { get; private set; }

    [Replicated]
    public partial int NetColdWaveScheduleIndex { get; private set; }

    [Replicated]
    public partial ushort NetColdWaveCoverage { get; private set; }

    [Replicated]
    public partial float NetColdWaveNextSnowMinute { get; private set; }

    [Replicated]
    public partial float NetColdWaveSnowEndMinute { get; private set; }

    [Replicated]
    public partial bool NetColdWaveSevereSnowfall { get; private set; }

    [Replicated]
    public partial int NetColdWaveSnowExposure { get; private set; }

    [Replicated]
    public partial int NetColdWaveHeatRecoveryRevision { get; private set; }

    [Replicated]
    public partial byte NetColdWaveHeatRecoveryCount { get; private set; }

    [Replicated(Capacity = MaximumColdWaveHeatRecoveries)]
    public partial NetArray<ColdWaveHeatRecoveryNetState> NetColdWaveHeatRecoveries { get; }

    private void SyncColdWaveState(bool forceRecoveries)
    {
        NetColdWaveSnowSeed = Data.coldWaveSnowSeed;
        NetColdWaveCycleId = Data.coldWaveCycleId;
        NetColdWaveScheduleIndex = Data.coldWaveScheduleIndex;
        // The clamp keeps the scaled value within 0 to 10000, which a ushort holds; a coverage of
        // 0.5 travels as 5000 and is divided back on the guest.
        NetColdWaveCoverage = (ushort)MathF.Round(Math.Clamp(Data.coldWaveSnowCoverage, 0, 1) * FixedPointScale);
        NetColdWaveNextSnowMinute = Data.coldWaveNextSnowMinute;
        NetColdWaveSnowEndMinute = Data.coldWaveSnowEndMinute;
        NetColdWaveSevereSnowfall = Data.coldWaveSevereSnowfall;
        // Exposure has a floor of 0 but no ceiling here, so it travels as an int: 2.5 becomes
        // 25000.
        NetColdWaveSnowExposure = (int)MathF.Round(MathF.Max(0, Data.coldWaveSnowExposure) * FixedPointScale);
        if (forceRecoveries || Data.coldWaveHeatRecoveryRevision != lastSyncedColdWaveHeatRecoveryRevision)
            SyncHeatRecoveries();
    }

    private void SyncHeatRecoveries()
    {
        var recoveries = Data.coldWaveHeatRecoveries;
        var count = recoveries?.Count ?? 0;
        if (count > MaximumColdWaveHeatRecoveries)
        {
            Log.Error(
                $"[ColdWave] 동기화 가능한 열원 복구 상태 수를 초과했습니다. count={count}, max={MaximumColdWaveHeatRecoveries}"
            );
            // Only the first 64 thaws are shared. The cut keeps the loop within the array's
            // capacity and the count within a byte.
            count = MaximumColdWaveHeatRecoveries;
        }
        NetColdWaveHeatRecoveryCount = (byte)count;
        for (var i = 0; i < count; i++)
            NetColdWaveHeatRecoveries[i] = ColdWaveHeatRecoveryNetState.From(recoveries![i]);
        // Remembering the revision lets later publishes skip the array until the save's revision
        // moves, so a change to the list reaches guests only if its revision changes too.
        NetColdWaveHeatRecoveryRevision = lastSyncedColdWaveHeatRecoveryRevision = Data.coldWaveHeatRecoveryRevision;
    }

    private void ApplyColdWaveState()
    {
        Data.coldWaveSnowSeed = NetColdWaveSnowSeed;
        Data.coldWaveCycleId = NetColdWaveCycleId;
        Data.coldWaveScheduleIndex = NetColdWaveScheduleIndex;
        Data.coldWaveSnowCoverage = NetColdWaveCoverage / FixedPointScale;
        Data.coldWaveNextSnowMinute = NetColdWaveNextSnowMinute;
        Data.coldWaveSnowEndMinute = NetColdWaveSnowEndMinute;
        Data.coldWaveSevereSnowfall = NetColdWaveSevereSnowfall;
        Data.coldWaveSnowExposure = NetColdWaveSnowExposure / FixedPointScale;
        if (NetColdWaveHeatRecoveryRevision == lastAppliedColdWaveHeatRecoveryRevision)
            return;

        // The guest's list is emptied and refilled rather than merged, so a thaw that the host no
        // longer has disappears here as well.
        var recoveries = Data.coldWaveHeatRecoveries ??= [];
        recoveries.Clear();
        var count = Math.Min((int)NetColdWaveHeatRecoveryCount, MaximumColdWaveHeatRecoveries);
        for (var i = 0; i < count; i++)
        {
            // An entry without a positive radius is passed over, so the guest's list can be
            // shorter than the shared count.
            if (NetColdWaveHeatRecoveries[i] is { Radius: > 0 } recovery)
                recoveries.Add(recovery.ToSave());
        }
        Data.coldWaveHeatRecoveryRevision = lastAppliedColdWaveHeatRecoveryRevision = NetColdWaveHeatRecoveryRevision;
    }
}
