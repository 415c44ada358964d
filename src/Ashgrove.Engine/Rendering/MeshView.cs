/*
 * Keeps a flat list of corners, three to a triangle, and draws them through the entity's matrix,
 * each colour multiplied by the renderer's own. AddTriangle and Clear drop the cached bounds as
 * they change the list.
 */
namespace Ashgrove.Engine;

/// <summary>Triangles with a colour at each corner, in the entity's own coordinates.</summary>
public sealed class MeshView : Renderer
{
    private readonly List<(Vector2 At, Color Color)> corners = [];

    public void Clear()
    {
        corners.Clear();
        InvalidateBounds();
    }

    public void AddTriangle((Vector2 At, Color Color) a, (Vector2 At, Color Color) b, (Vector2 At, Color Color) c)
    {
        corners.AddRange(a, b, c);
        InvalidateBounds();
    }

    protected internal override void Draw(DrawList list)
    {
        var matrix = Entity.DrawMatrix;
        for (var i = 0; i < corners.Count; i += 3)
            list.Triangle(Placed(i), Placed(i + 1), Placed(i + 2));

        (Vector2, Color) Placed(int index) =>
            (Vector2.Transform(corners[index].At, matrix), corners[index].Color * Color);
    }

    protected override Rect MeasureBounds()
    {
        // The box is even about the entity's origin: corners (1, 0) and (-3, 2) give a reach of
        // (3, 2).
        var reach = Vector2.Zero;
        foreach (var corner in corners)
            reach = Vector2.Max(reach, Vector2.Abs(corner.At));
        return Rect.FromCorners(-reach, reach).Transformed(Entity.WorldMatrix);
    }
}
