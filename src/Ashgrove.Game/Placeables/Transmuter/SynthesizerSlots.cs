namespace Ashgrove.Game.Placeables;

/// <summary>A synthesizer's job lists as a room sends them, in slots of a fixed count.</summary>
public static class SynthesizerSlots
{
    public const int Count = SimpleTransmuterState.MaxRecipes;

    /// <summary>
    /// Writes a snapshot's lists into the slots, an absent entry as none and no time below 0, and gives the status
    /// sent beside them: the level limited to what a synthesizer can reach.
    /// </summary>
    public static SynthesizerStatus Write(
        SynthesizerSnapshot snapshot,
        NetArray<float> remainingMinutes,
        NetArray<byte> outputMasks
    )
    {
        for (var i = 0; i < Count; i++)
        {
            remainingMinutes[i] = MathF.Max(0, snapshot.RemainingMinutes.ElementAtOrDefault(i));
            outputMasks[i] = snapshot.OutputMasks.ElementAtOrDefault(i);
        }
        return new(
            (byte)Math.Clamp(snapshot.Level, 1, ResearchTissueSynthesizerConfig.LevelCount),
            snapshot.RunningMask,
            snapshot.CompletedMask,
            snapshot.SnapshotMinute
        );
    }

    /// <summary>A result as an answer carries it; a value that names none is read as unavailable.</summary>
    public static ActionResult ResultOf(int value) =>
        Enum.IsDefined((ActionResult)value) ? (ActionResult)value : ActionResult.Unavailable;

    /// <summary>
    /// The snapshot that the sent values make, its lists read into the caller's own, so that a guest allocates none; a
    /// level below 1 is read as 1.
    /// </summary>
    public static SynthesizerSnapshot Read(
        SynthesizerStatus status,
        NetArray<float> remainingMinutes,
        NetArray<byte> outputMasks,
        float[] remainingScratch,
        byte[] outputScratch
    )
    {
        for (var i = 0; i < Count; i++)
        {
            remainingScratch[i] = remainingMinutes[i];
            outputScratch[i] = outputMasks[i];
        }
        return new(
            Math.Max(1, (int)status.Level),
            status.RunningMask,
            status.CompletedMask,
            status.SnapshotMinute,
            remainingScratch,
            outputScratch
        );
    }
}
