namespace Ashgrove.Engine;

/// <summary>A sound as <c>content/sounds</c> describes it. Times are seconds and frequencies hertz.</summary>
public sealed class SoundRecipe : ISourced
{
    public SourceLine Source { get; set; }
    public required float Length { get; init; }

    /// <summary>The peak that the finished sound is scaled to.</summary>
    public float Level { get; init; } = 0.6f;

    /// <summary>Whether its end is blended into its start.</summary>
    public bool Loop { get; init; }

    /// <summary>The delay of an echo, and the share that comes back.</summary>
    public Vector2? Echo { get; init; }
    public required List<SoundLayer> Layers { get; init; }
}
