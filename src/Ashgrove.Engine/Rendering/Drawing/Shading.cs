namespace Ashgrove.Engine;

/// <summary>How a triangle is shaded. It travels with each vertex, so that changing it does not end a batch.</summary>
[Flags]
public enum Shading
{
    Plain = 0,
    Lit = 1,

    /// <summary>Hidden wherever the view mask is dark.</summary>
    Masked = 2,
    Additive = 4,

    /// <summary>The tint alone, in the shape of the texture.</summary>
    Silhouette = 8,

    /// <summary>The texture coordinates point into the glyph atlas.</summary>
    Glyph = 16,

    /// <summary>No texture: the colour fades out as the first texture coordinate goes from 0 to 1.</summary>
    Falloff = 32,
}
