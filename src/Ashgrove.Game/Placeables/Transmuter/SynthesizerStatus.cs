namespace Ashgrove.Game.Placeables;

/// <summary>
/// What a room sends of a synthesizer beside its two job lists, as one value, so that a device takes them together.
/// </summary>
/// <param name="Level">From 1 to what a synthesizer can reach.</param>
/// <param name="RunningMask">Bit i set while recipe i runs.</param>
/// <param name="CompletedMask">Bit i set while recipe i is finished and waits to be claimed.</param>
/// <param name="SnapshotMinute">The game minute at which the remaining times were taken.</param>
[NetValue]
public readonly partial record struct SynthesizerStatus(
    byte Level,
    uint RunningMask,
    uint CompletedMask,
    float SnapshotMinute
);
