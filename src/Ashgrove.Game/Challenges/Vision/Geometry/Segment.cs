/*
 * Keeps two ends, from which the bounds and distances are worked out.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>One side of something that blocks the view.</summary>
public readonly record struct Segment(Vector2 A, Vector2 B)
{
    public Rect Bounds => Rect.FromCorners(A, B);

    public float DistanceSqrTo(Vector2 point)
    {
        var edge = B - A;
        // Clamping keeps the nearest point between the ends, which must differ.
        return Vector2.DistanceSquared(
            point,
            A + edge * Maths.Clamp01(Vector2.Dot(point - A, edge) / edge.LengthSquared())
        );
    }
}
