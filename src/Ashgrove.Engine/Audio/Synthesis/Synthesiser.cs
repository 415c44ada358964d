/*
 * Builds a sound by adding each note of each layer into one buffer, then echoing it, treating its
 * ends and scaling it to the recipe's level. Render drives the rest: AddNote makes a note sample
 * by sample from an oscillator, optional filters and an envelope. One noise source with a fixed
 * seed is passed through all notes, so their order decides which random values each gets.
 */
namespace Ashgrove.Engine;

/// <summary>Turns a recipe into mono samples. The same recipe always gives the same sound.</summary>
internal static class Synthesiser
{
    private const int Rate = Mixer.SampleRate;
    private const int LoopBlendSamples = Rate / 10;
    private const int FadeOutSamples = Rate / 100;

    public static float[] Render(SoundRecipe recipe)
    {
        var length = (int)(recipe.Length * Rate);
        // A loop is rendered a tenth of a second too long; BlendEnds folds that tail into the
        // start and cuts it off.
        var samples = new float[length + (recipe.Loop ? LoopBlendSamples : 0)];
        var noise = new Random(1);
        foreach (var layer in recipe.Layers)
        {
            for (var i = 0; i < layer.Notes.Length; i++)
            {
                // A note due after the end gets an empty span and adds nothing.
                var start = Math.Min((int)((layer.At + i * layer.Every) * Rate), samples.Length);
                // A null note is a rest, though it still takes up its interval. 12 semitones give
                // a ratio of 2, and 0 keeps the pitch.
                if (layer.Notes[i] is { } semitones)
                    AddNote(samples.AsSpan(start), layer, MathF.Pow(2, semitones / 12), noise);
            }
        }

        if (recipe.Echo is { } echo)
            AddEcho(samples, (int)(echo.X * Rate), echo.Y);
        samples = recipe.Loop ? BlendEnds(samples, length) : FadeOut(samples);
        // The floor keeps a silent sound from dividing by zero.
        var scale = recipe.Level / MathF.Max(samples.Max(MathF.Abs), 1e-6f);
        return Array.ConvertAll(samples, sample => sample * scale);
    }

    private static void AddNote(Span<float> target, SoundLayer layer, float transpose, Random noise)
    {
        // The sum binds before the ??, so a layer without a decay sounds to the end of the buffer.
        var seconds = layer.Attack + layer.Decay ?? target.Length / (float)Rate;
        float phase = 0,
            low = 0,
            lower = 0,
            rumble = 0;
        for (var i = 0; i < Math.Min(target.Length, (int)(seconds * Rate)); i++)
        {
            var time = i / (float)Rate;
            // Phase is accumulated, not computed from time, so a changing pitch bends the wave
            // without a jump.
            phase =
                (phase + Glide(layer.Pitch, time / seconds) * transpose * (1 + Wobble(layer.Vibrato, time)) / Rate) % 1;
            var sample = Oscillate(layer.Wave, phase, noise);
            if (layer.LowPass is { } cutoffs)
            {
                // Two equal smoothing passes in series cut the highs more steeply than one.
                var follow = Smoothing(Glide(cutoffs, time / seconds));
                low += (sample - low) * follow;
                sample = lower += (low - lower) * follow;
            }
            // Here rumble follows the slow part of the signal, and subtracting it leaves the
            // highs.
            if (layer.HighPass is { } cutoff)
                sample -= rumble += (sample - rumble) * Smoothing(cutoff);
            target[i] += sample * layer.Gain * Envelope(layer, time) * (1 + Wobble(layer.Tremolo, time));
        }
    }

    private static float Oscillate(Waveform wave, float phase, Random noise) =>
        wave switch
        {
            Waveform.Sine => MathF.Sin(phase * MathF.Tau),
            Waveform.Triangle => 1 - 4 * MathF.Abs(phase - 0.5f),
            Waveform.Square => phase < 0.5f ? 1 : -1,
            Waveform.Saw => 2 * phase - 1,
            _ => 2 * noise.NextSingle() - 1,
        };

    /// <summary>
    /// With no attack the first branch is not reached, so nothing divides by zero. Halfway through
    /// the decay the gain is 0.5 cubed, 0.125.
    /// </summary>
    private static float Envelope(SoundLayer layer, float time) =>
        time < layer.Attack ? time / layer.Attack
        : layer.Decay is { } decay ? MathF.Pow(1 - Maths.Clamp01((time - layer.Attack) / decay), 3)
        : 1;

    private static float Wobble(Vector2 rateAndDepth, float time) =>
        rateAndDepth.Y == 0 ? 0 : MathF.Sin(time * rateAndDepth.X * MathF.Tau) * rateAndDepth.Y;

    private static float Smoothing(float cutoff) => 1 - MathF.Exp(-MathF.Tau * cutoff / Rate);

    /// <summary>
    /// Moves by equal ratios, as pitch is heard: stops 100 and 400 give 200 at progress 0.5. A stop
    /// that another follows must not be zero, since the ratio divides by it.
    /// </summary>
    private static float Glide(float[] stops, float progress)
    {
        if (stops.Length == 1)
            return stops[0];
        var place = progress * (stops.Length - 1);
        // The cap lets progress 1 land on the last stop without reading past it.
        var index = Math.Min((int)place, stops.Length - 2);
        return stops[index] * MathF.Pow(stops[index + 1] / stops[index], place - index);
    }

    /// <summary>
    /// Reads samples that already hold echoes, so they repeat: a share of 0.5 returns 0.5, then
    /// 0.25.
    /// </summary>
    private static void AddEcho(float[] samples, int delay, float share)
    {
        for (var i = delay; i < samples.Length; i++)
            samples[i] += samples[i - delay] * share;
    }

    /// <summary>
    /// The first sample becomes the one that followed the last kept sample, so the wave runs on
    /// across the seam.
    /// </summary>
    private static float[] BlendEnds(float[] samples, int length)
    {
        for (var i = 0; i < LoopBlendSamples; i++)
            samples[i] = Maths.Lerp(samples[length + i], samples[i], i / (float)LoopBlendSamples);
        return samples[..length];
    }

    /// <summary>
    /// Works backwards from the last sample, which becomes exactly zero.
    /// </summary>
    private static float[] FadeOut(float[] samples)
    {
        for (var i = 0; i < Math.Min(FadeOutSamples, samples.Length); i++)
            samples[^(i + 1)] *= i / (float)FadeOutSamples;
        return samples;
    }
}
