namespace Ashgrove.Engine;

/// <summary>A part of a texture, with a size in world units.</summary>
/// <param name="Uv">From the lower left corner to the upper right, so its height is negative where rows run downwards.</param>
/// <param name="Pivot">As a share of the size, from the lower left corner.</param>
/// <param name="Slices">The nine-slice borders in world units: left, bottom, right, top.</param>
public sealed record Sprite(
    string Name,
    Texture Texture,
    Rect Uv,
    Vector2 Size,
    Vector2 Pivot,
    Vector4 Slices = default
)
{
    public const float PixelsPerUnit = 100;

    /// <summary>Plain white, one unit square.</summary>
    public static Sprite White => SpriteAtlas.Shared.White;

    /// <summary>The art at a path below <c>content/art</c>, without its extension.</summary>
    public static implicit operator Sprite(string name) => Get(name);

    /// <summary>Logs an error and gives a plain square when there is no such file.</summary>
    public static Sprite Get(string name)
    {
        if (SpriteAtlas.Shared.Sprites.TryGetValue(name, out var sprite))
            return sprite;
        Log.Error($"content/art/{name}.svg is missing.");
        return White;
    }

    public static bool Exists(string name) => SpriteAtlas.Shared.Sprites.ContainsKey(name);

    /// <summary>A sprite that shows all of a texture.</summary>
    public static Sprite Of(Texture texture) =>
        new(
            "",
            texture,
            texture.Format == TextureFormat.RenderTarget ? new Rect(0, 0, 1, 1) : new Rect(0, 1, 1, -1),
            new Vector2(texture.Width, texture.Height) / PixelsPerUnit,
            new Vector2(0.5f)
        );

    /// <summary>The area covered at a size, around the pivot.</summary>
    public Rect AreaAt(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The texture coordinates of a part given in shares of the size.</summary>
    public Rect UvOf(Rect part) =>
        new(Uv.X + Uv.Width * part.X, Uv.Y + Uv.Height * part.Y, Uv.Width * part.Width, Uv.Height * part.Height);
}
