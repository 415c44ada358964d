namespace Ashgrove.Engine;

/// <summary>The batches that go to one target through one view.</summary>
/// <param name="Target">Null for the window.</param>
/// <param name="ToClip">From vertex positions to -1..1.</param>
public record struct Pass(Texture? Target, Matrix3x2 ToClip)
{
    public Color? Clear { get; init; }

    /// <summary>Keeps the brighter of the old and the new pixel instead of blending them.</summary>
    public bool KeepsBrightest { get; init; }

    /// <summary>Holds half the light, so that things can be lit up to twice their own colour.</summary>
    public Texture? Light { get; init; }
    public Texture? Mask { get; init; }
    public ColorGrade Grade { get; init; } = ColorGrade.Neutral;
    public int FirstBatch { get; internal set; }
    public int BatchCount { get; internal set; }
}
