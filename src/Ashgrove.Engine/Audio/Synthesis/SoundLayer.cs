namespace Ashgrove.Engine;

/// <summary>One oscillator of a recipe, with its envelope and filters. A list of frequencies is a glide through them.</summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; init; }
    public float[] Pitch { get; init; } = [440];
    public float Gain { get; init; } = 1;

    /// <summary>When it begins.</summary>
    public float At { get; init; }
    public float Attack { get; init; } = 0.003f;

    /// <summary>How long it takes to die away after the attack. Without one it is held to the end.</summary>
    public float? Decay { get; init; }
    public float[]? LowPass { get; init; }
    public float? HighPass { get; init; }

    /// <summary>The rate and the depth of a wobble in pitch.</summary>
    public Vector2 Vibrato { get; init; }

    /// <summary>The rate and the depth of a wobble in loudness.</summary>
    public Vector2 Tremolo { get; init; }

    /// <summary>Plays it once for each entry, so many semitones above its pitch; "~" is a rest.</summary>
    public float?[] Notes { get; init; } = [0];

    /// <summary>The time from one of the notes to the next.</summary>
    public float Every { get; init; }
}
