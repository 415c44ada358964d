/*
 * Measures distances, gaps and normals for circles and convex polygons. A circle has no corners,
 * and a polygon has a radius of 0, which lets both share Bounds. Polygon tests rest on
 * DeepestFace, which DistanceTo refines to a true distance outside and GapTo applies from both
 * sides. The corners are a view of the caller's memory, not a copy, so they must stay unchanged
 * while the shape is in use.
 */
namespace Ashgrove.Engine;

/// <summary>A circle, or a convex polygon whose corners run counter-clockwise, in world coordinates.</summary>
public readonly ref partial struct Shape
{
    public Shape(Vector2 center, float radius) => (Center, Radius) = (center, radius);

    public Shape(ReadOnlySpan<Vector2> corners)
    {
        Corners = corners;
        // Halfway between two corners, so inside or on the edge of the polygon: the exact middle
        // of a box, but the middle of an edge for a triangle. At least one corner is required.
        Center = (corners[0] + corners[corners.Length / 2]) / 2;
    }

    /// <summary>Empty for a circle.</summary>
    public ReadOnlySpan<Vector2> Corners { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    public bool IsCircle => Corners.IsEmpty;

    public Rect Bounds
    {
        get
        {
            Vector2 min = Center - new Vector2(Radius),
                max = Center + new Vector2(Radius);
            foreach (var corner in Corners)
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            return Rect.FromCorners(min, max);
        }
    }

    /// <summary>The point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) =>
        DistanceTo(point, out var normal) is var distance and > 0 ? point - normal * distance : point;

    /// <summary>Negative inside. The normal points out of the shape.</summary>
    public float DistanceTo(Vector2 point, out Vector2 normal)
    {
        if (IsCircle)
        {
            var length = point.DistanceTo(Center);
            normal = length > 1e-5f ? (point - Center) / length : Vector2.UnitX;
            return length - Radius;
        }

        var depth = DeepestFace([point], out normal);
        // Inside, the nearest face gives the true depth. Outside, face distance falls short past a
        // corner: from (2, 2) to a box ending at (1, 1) it is 1, while the real distance is about
        // 1.41, so the edges are searched.
        if (depth <= 0)
            return depth;

        var nearest = Corners[0];
        for (var i = 0; i < Corners.Length; i++)
        {
            var edge = Edge(i);
            var onEdge =
                Corners[i]
                + edge * Maths.Clamp01(Vector2.Dot(point - Corners[i], edge) / MathF.Max(edge.LengthSquared(), 1e-12f));
            if (Vector2.DistanceSquared(point, onEdge) < Vector2.DistanceSquared(point, nearest))
                nearest = onEdge;
        }
        // Almost on the surface the direction to the point is mostly rounding error, so the face's
        // normal is kept.
        if (!point.IsWithin(1e-4f, nearest))
            normal = nearest.DirectionTo(point);
        return point.DistanceTo(nearest);
    }

    /// <summary>The gap to another shape that is moved by a shift; negative when they overlap. The normal points at the other.</summary>
    public float GapTo(Shape other, Vector2 shift, out Vector2 normal)
    {
        if (other.IsCircle)
            return DistanceTo(other.Center + shift, out normal) - other.Radius;
        if (IsCircle)
        {
            // Swaps roles so that the polygon measures the circle, which flips both shift and
            // normal. The swapped call takes the first branch, so this recurses only once.
            var gap = other.GapTo(this, -shift, out normal);
            normal = -normal;
            return gap;
        }

        var ours = DeepestFace(other.Corners, out normal, shift);
        var theirs = other.DeepestFace(Corners, out var theirNormal, -shift);
        if (theirs > ours)
            normal = -theirNormal;
        // One face with a positive distance proves the polygons apart, so the larger value
        // decides. Corner to corner it is only a lower bound on the true distance, not the
        // distance itself.
        return MathF.Max(ours, theirs);
    }

    private Vector2 Edge(int index) => Corners[index + 1 == Corners.Length ? 0 : index + 1] - Corners[index];

    /// <summary>
    /// Points outwards only because the corners run counter-clockwise; the sign of each polygon
    /// distance depends on it.
    /// </summary>
    private Vector2 FaceNormal(int index) => -Edge(index).Perpendicular.Normalized;

    /// <summary>The largest distance by which all the points lie outside one face.</summary>
    private float DeepestFace(ReadOnlySpan<Vector2> points, out Vector2 normal, Vector2 shift = default)
    {
        var best = float.NegativeInfinity;
        normal = Vector2.UnitX;
        for (var i = 0; i < Corners.Length; i++)
        {
            var face = FaceNormal(i);
            var distance = float.PositiveInfinity;
            // The nearest point decides for each face, so a positive result means that all of them
            // lie beyond it.
            foreach (var point in points)
                distance = MathF.Min(distance, Vector2.Dot(point + shift - Corners[i], face));
            if (distance > best)
                (best, normal) = (distance, face);
        }
        return best;
    }
}
