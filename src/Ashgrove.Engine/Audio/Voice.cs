namespace Ashgrove.Engine;

/// <summary>One playing of a clip. It ends by the app's clock, so it behaves the same with and without speakers.</summary>
public sealed class Voice(SoundClip clip, MixerGroup group)
{
    private double position;
    private float lastGain = -1;
    private bool isStopped;

    public SoundClip Clip => clip;
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;
    public bool Loops { get; init; }
    public bool IsPaused { get; set; }
    public bool IsPlaying => !isStopped && (Loops || Elapsed < clip.Length);

    internal MixerGroup Group => group;
    internal float Elapsed { get; private set; }

    /// <summary>Whether the speakers have had all of it. They lag behind the clock by up to a buffer.</summary>
    internal bool IsDrained => isStopped || IsPaused || !clip.IsSynthesised || position >= clip.Samples.Length;

    public void Stop() => isStopped = true;

    internal void Advance(float seconds) => Elapsed += IsPaused ? 0 : seconds * Pitch;

    internal void AddTo(Span<float> output, float groupGain)
    {
        if (!clip.IsSynthesised)
            return;

        // The gain glides across the buffer, since a jump would click.
        var gain = isStopped || IsPaused ? 0 : Volume * groupGain;
        var fromGain = lastGain < 0 ? gain : lastGain;
        lastGain = gain;
        var samples = clip.Samples;
        for (
            var i = 0;
            i < output.Length && (Loops || position < samples.Length) && !(IsPaused && fromGain == 0);
            i++, position += Pitch
        )
            output[i] +=
                samples[(int)(position % samples.Length)] * Maths.Lerp(fromGain, gain, i / (float)output.Length);
    }
}
