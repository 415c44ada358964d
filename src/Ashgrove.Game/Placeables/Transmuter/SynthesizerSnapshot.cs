namespace Ashgrove.Game.Placeables;

/// <summary>A synthesizer's level and jobs as they are saved or sent. The lists hold an entry for each recipe.</summary>
public sealed record SynthesizerSnapshot(
    int Level,
    uint RunningMask,
    uint CompletedMask,
    float SnapshotMinute,
    IReadOnlyList<float> RemainingMinutes,
    IReadOnlyList<byte> OutputMasks
);
