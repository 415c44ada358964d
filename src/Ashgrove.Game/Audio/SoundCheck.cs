/*
 * Measures the peak of each clip in parallel, reporting in the clips' own order those outside 0.02
 * up to, but not including, 1.
 */
namespace Ashgrove.Game.Audio;

/// <summary>No sound is silent or clipped.</summary>
public sealed class SoundCheck : IContentCheck
{
    private const float QuietestPeak = 0.02f;

    public IEnumerable<string> FindProblems() =>
        from clip in SoundClip.All.AsParallel().AsOrdered()
        let peak = PeakOf(clip.Samples)
        where peak is not (>= QuietestPeak and < 1)
        select $"content/sounds: '{clip.Name}' is silent or clipped: its peak is {peak}.";

    /// <summary>
    /// An empty clip peaks at 0 and so is reported.
    /// </summary>
    private static float PeakOf(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }
}
