/*
 * Says whether a texture has colour pixels, coverage bytes or neither.
 */
namespace Ashgrove.Engine;

public enum TextureFormat
{
    Rgba,
    Coverage,
    RenderTarget,
}
