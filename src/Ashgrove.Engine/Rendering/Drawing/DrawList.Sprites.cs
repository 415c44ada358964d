/*
 * Breaks sprites into textured quads and triangles for the current batch, in three ways beside a
 * plain stretch: repeating, nine pieces, and a clock-like sweep. Each method works out matching
 * pieces of the area and of the sprite, then hands them to Quad or Triangle, which add the
 * vertices. Areas are in the matrix's local space, while parts of a sprite are shares from 0 to 1
 * that UvOf turns into texture coordinates.
 */
namespace Ashgrove.Engine;

public sealed partial class DrawList
{
    public void Stretched(Sprite sprite, Rect area, in Matrix3x2 matrix, Color color) =>
        Quad(sprite.Texture, area, sprite.Uv, matrix, color);

    /// <summary>Repeats the sprite at its own size, cutting the last column and row.</summary>
    public void Tiled(Sprite sprite, Rect area, in Matrix3x2 matrix, Color color)
    {
        // Stops just short of the edge, so that rounding in the summed steps cannot add a sliver
        // of a further column or row.
        const float sliver = 1e-3f;
        for (var y = 0f; y < area.Height - sliver; y += sprite.Size.Y)
        for (var x = 0f; x < area.Width - sliver; x += sprite.Size.X)
        {
            // What is left of the area limits the tile. With an area 2.5 wide and a sprite 1 wide,
            // the third tile is 0.5 wide and shows half the sprite.
            var size = Vector2.Min(sprite.Size, area.Size - new Vector2(x, y));
            var part = new Rect(0, 0, size.X / sprite.Size.X, size.Y / sprite.Size.Y);
            Quad(sprite.Texture, new Rect(area.X + x, area.Y + y, size.X, size.Y), sprite.UvOf(part), matrix, color);
        }
    }

    /// <summary>Stretches the middle and keeps the borders, which shrink only where the area is too small for them.</summary>
    public void Sliced(Sprite sprite, Rect area, in Matrix3x2 matrix, Color color, float borderScale = 1)
    {
        var slices = sprite.Slices;
        // How often the two borders of each axis fit into the area. Borders of 1 and 1 in a width
        // of 1 give 0.5, which halves all four borders alike. The tiny minimum avoids a division
        // by zero for a sprite without borders.
        var fit =
            Vector2.Abs(area.Size)
            / Vector2.Max(new Vector2(slices.X + slices.Z, slices.Y + slices.W), new Vector2(1e-6f));
        var borders = slices * MathF.Min(borderScale, MathF.Min(fit.X, fit.Y));
        ReadOnlySpan<float> xs = [area.X, area.X + borders.X, area.Max.X - borders.Z, area.Max.X];
        ReadOnlySpan<float> ys = [area.Y, area.Y + borders.Y, area.Max.Y - borders.W, area.Max.Y];
        // The cuts in the sprite use the unscaled borders, so a shrunken border still shows its
        // whole picture.
        ReadOnlySpan<float> us = [0, slices.X / sprite.Size.X, 1 - slices.Z / sprite.Size.X, 1];
        ReadOnlySpan<float> vs = [0, slices.Y / sprite.Size.Y, 1 - slices.W / sprite.Size.Y, 1];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var piece = Rect.FromCorners(new(xs[column], ys[row]), new(xs[column + 1], ys[row + 1]));
            var part = Rect.FromCorners(new(us[column], vs[row]), new(us[column + 1], vs[row + 1]));
            // Borders that fill the area leave no middle, and an empty piece adds no vertices.
            if (piece is { Width: > 0, Height: > 0 })
                Quad(sprite.Texture, piece, sprite.UvOf(part), matrix, color);
        }
    }

    /// <summary>Draws the share of the sprite that a clock hand sweeps, starting at twelve.</summary>
    public void RadialFill(
        Sprite sprite,
        Rect area,
        Matrix3x2 matrix,
        Color color,
        float amount,
        bool isClockwise = true
    )
    {
        var sense = isClockwise ? -360 : 360;
        // The corners of the square lie at odd eighths of a turn. Stepping by eighths puts a
        // vertex on each corner passed, so no triangle cuts one off. An amount of 0.3 gives two
        // whole eighths and a rest of 0.05.
        const float eighth = 0.125f;
        for (var from = 0f; from < amount; from += eighth)
            Triangle(sprite.Texture, At(Vector2.Zero), At(Rim(from)), At(Rim(MathF.Min(from + eighth, amount))));

        Vector2 Rim(float turn)
        {
            var direction = Maths.Direction(90 + turn * sense);
            // Pushes the point from the circle out to the square from -1 to 1: about (0.71, 0.71)
            // becomes (1, 1).
            return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        }

        Vertex At(Vector2 fromCenter) =>
            VertexAt(
                Vector2.Transform(area.Center + fromCenter * area.Size / 2, matrix),
                sprite.Uv.Center + fromCenter * sprite.Uv.Size / 2,
                color
            );
    }
}
