namespace Ashgrove.Engine;

/// <summary>How a texture is read between and across its pixels.</summary>
public enum TextureSampling
{
    /// <summary>With smaller copies for when it is drawn small: the way of art.</summary>
    Smooth,

    /// <summary>Blended between neighbouring pixels, at its own size alone.</summary>
    Linear,

    /// <summary>Each pixel a sharp square.</summary>
    Nearest,
}
