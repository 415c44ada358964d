namespace Ashgrove.Engine;

/// <summary>Draws a list into its target at once and reads the pixels back: what a window does for the app it shows.</summary>
public interface IPhotographer
{
    /// <summary>
    /// Premultiplied RGBA with the top row first, or null when the GPU could not make the target. The target's copy on
    /// the GPU is let go afterwards.
    /// </summary>
    byte[]? Photograph(DrawList list, Texture target);
}
