/*
 * Gathers a frame in three flat stores that refer to each other by position: a pass covers a run
 * of batches, and a batch covers a run of vertices. Reset empties them, Begin opens a pass, and
 * what is drawn afterwards goes into that pass through Reserve, which decides whether the last
 * batch can go on. Begin also resets the shading, material and clip, so they have to be set after
 * it. The public spans look straight into the stores and should be read once the frame is
 * complete.
 */
using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>One frame as passes, batches and vertices. A host only uploads and submits it.</summary>
public sealed partial class DrawList
{
    private readonly List<Pass> passes = [];
    private readonly List<Batch> batches = [];
    /// <summary>
    /// Only the first vertexCount entries belong to this frame. Reset keeps the array, so later
    /// frames reuse its size.
    /// </summary>
    private Vertex[] vertices = new Vertex[1 << 14];
    private int vertexCount;

    public ReadOnlySpan<Pass> Passes => CollectionsMarshal.AsSpan(passes);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public Texture GlyphTexture => Glyphs.Texture;

    /// <summary>Applies to what is added from now on, as do <see cref="Material"/> and <see cref="Clip"/>.</summary>
    public Shading Shading { get; set; }
    public Material? Material { get; set; }

    /// <summary>Cuts quads that are not turned.</summary>
    public Rect? Clip { get; set; }

    /// <summary>The area of the world that the current pass can see.</summary>
    public Rect View { get; internal set; }

    internal GlyphAtlas Glyphs { get; } = new();

    public void Triangle(Texture texture, in Vertex a, in Vertex b, in Vertex c)
    {
        // Clip plays no part here, as only Quad applies it.
        var slots = Reserve(texture, 3);
        (slots[0], slots[1], slots[2]) = (a, b, c);
    }

    public Vertex VertexAt(Vector2 position, Vector2 uv, Color color) =>
        new(position, uv, color.ToRgba(), (float)Shading);

    /// <summary>An untextured triangle with a colour at each corner.</summary>
    public void Triangle((Vector2 At, Color Color) a, (Vector2 At, Color Color) b, (Vector2 At, Color Color) c)
    {
        var white = Sprite.White;
        Triangle(
            white.Texture,
            VertexAt(a.At, white.Uv.Min, a.Color),
            VertexAt(b.At, white.Uv.Min, b.Color),
            VertexAt(c.At, white.Uv.Min, c.Color)
        );
    }

    /// <param name="texture">Null when the shading needs none, so that the current batch goes on.</param>
    public void Quad(Texture? texture, Rect area, Rect uv, in Matrix3x2 matrix, Color color)
    {
        var origin = Vector2.Transform(area.Min, matrix);
        // The matrix rows are the images of the x and y axes, so these are the quad's two edges as
        // seen from its transformed origin.
        var across = new Vector2(matrix.M11, matrix.M12) * area.Width;
        var up = new Vector2(matrix.M21, matrix.M22) * area.Height;
        // Only an upright quad can be cut by moving its edges. A turned or mirrored one fails this
        // test and is added whole.
        if (Clip is { } clip && across is { X: > 0, Y: 0 } && up.Y > 0)
        {
            var whole = new Rect(origin.X, origin.Y, across.X, up.Y);
            var kept = whole.Intersection(clip);
            if (kept.Width == 0 || kept.Height == 0)
                return;
            // Texture distance per unit of the transformed quad. If a quad 4 wide with coordinates
            // from 0 to 1 loses 1 on its left, they now start at 0.25 and span 0.75.
            var perUnit = uv.Size / whole.Size;
            var (uvMin, uvSize) = (uv.Min + (kept.Min - origin) * perUnit, kept.Size * perUnit);
            (origin, across.X, up.Y, uv) = (
                kept.Min,
                kept.Width,
                kept.Height,
                new Rect(uvMin.X, uvMin.Y, uvSize.X, uvSize.Y)
            );
        }

        var (rgba, shading) = (color.ToRgba(), (float)Shading);
        var slots = Reserve(texture, 6);
        // Two triangles share the diagonal from the origin to the opposite corner, and there is no
        // index buffer, so both of its ends are written twice.
        slots[0] = slots[3] = new Vertex(origin, uv.Min, rgba, shading);
        slots[1] = new Vertex(origin + across, uv.Min with { X = uv.Max.X }, rgba, shading);
        slots[2] = slots[4] = new Vertex(origin + across + up, uv.Max, rgba, shading);
        slots[5] = new Vertex(origin + up, uv.Max with { X = uv.X }, rgba, shading);
    }

    internal void Reset()
    {
        passes.Clear();
        batches.Clear();
        vertexCount = 0;
    }

    internal void Begin(Pass pass)
    {
        // The pass starts where the batches end now. Reserve raises its count as batches are
        // added.
        passes.Add(pass with { FirstBatch = batches.Count });
        (Shading, Material, Clip) = (Shading.Plain, null, null);
    }

    private Span<Vertex> Reserve(Texture? texture, int count)
    {
        // Pass is a struct, so the count must be raised through a reference to the stored one.
        // Begin has to come first, since without a pass this throws.
        ref var pass = ref CollectionsMarshal.AsSpan(passes)[^1];
        // The first test keeps a batch from reaching across two passes, and shields the later ones
        // from an empty list. A null texture counts as equal to the last batch's.
        if (
            pass.BatchCount == 0
            || batches[^1].Material != Material
            || (texture ?? batches[^1].Texture) != batches[^1].Texture
        )
        {
            batches.Add(new Batch(texture ?? Sprite.White.Texture, Material, vertexCount, 0));
            pass.BatchCount++;
        }
        // One doubling is enough, because callers ask for 6 vertices at most and the array starts
        // with 16384.
        if (vertexCount + count > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);

        CollectionsMarshal.AsSpan(batches)[^1].VertexCount += count;
        vertexCount += count;
        // The slots may hold vertices of an earlier frame, so the caller must fill each one, and
        // do so before the next call, which may move the array.
        return vertices.AsSpan(vertexCount - count, count);
    }
}
