/*
 * Keeps one vertex array and its buffer, which each Upload overwrites from the start, so a list
 * must be drawn before the next is uploaded.
 */
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>The one vertex buffer, which grows with the frames that it is given.</summary>
internal sealed unsafe class GpuVertices
{
    private readonly uint array = Rlgl.LoadVertexArray();
    private uint buffer;
    private int capacity;

    public void Bind() => Rlgl.EnableVertexArray(array);

    public void Upload(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return;
        // Bound before Grow, whose attribute layout is recorded in the bound array.
        Bind();
        // Doubling spares reallocations: 1000 vertices make room for 2000.
        if (vertices.Length > capacity)
            Grow(vertices.Length * 2);
        fixed (Vertex* first = vertices)
            Rlgl.UpdateVertexBuffer(buffer, first, vertices.Length * sizeof(Vertex), 0);
    }

    private static void Describe(uint location, int components, int type, int offset)
    {
        // Bytes are normalized, so 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(location, components, type, type == Rlgl.UNSIGNED_BYTE, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void Grow(int count)
    {
        Rlgl.UnloadVertexBuffer(buffer);
        (capacity, buffer) = (count, Rlgl.LoadVertexBuffer(null, count * sizeof(Vertex), true));
        // Offsets are in bytes and must match Vertex's fields: two floats take 8, four bytes take
        // 4.
        Describe(0, 2, Rlgl.FLOAT, 0);
        Describe(1, 2, Rlgl.FLOAT, 8);
        Describe(2, 4, Rlgl.UNSIGNED_BYTE, 16);
        Describe(3, 1, Rlgl.FLOAT, 20);
    }
}
