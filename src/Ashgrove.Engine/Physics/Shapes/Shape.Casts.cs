/*
 * Sweeps a circle by growing the target instead: the circle's radius is added to the shape and
 * only the centre's path is followed. A polygon becomes its faces pushed outwards plus a circle at
 * each corner, and the earliest meeting wins. Cast deals with a start that already touches before
 * it calls the helpers, which look only for a way in from outside.
 */
namespace Ashgrove.Engine;

public readonly ref partial struct Shape
{
    /// <summary>How far a circle travels in a unit direction before it touches: 0 when it starts inside, infinity when it misses.</summary>
    public float Cast(Vector2 origin, Vector2 direction, float radius)
    {
        if (DistanceTo(origin, out _) <= radius)
            return 0;
        if (IsCircle)
            return CastAtCircle(origin - Center, direction, Radius + radius);

        var nearest = float.PositiveInfinity;
        for (var i = 0; i < Corners.Length; i++)
        {
            nearest = MathF.Min(nearest, CastAtFace(i, origin, direction, radius));
            if (radius > 0)
                nearest = MathF.Min(nearest, CastAtCircle(origin - Corners[i], direction, radius));
        }
        return nearest;
    }

    private static float CastAtCircle(Vector2 fromCenter, Vector2 direction, float radius)
    {
        var approach = -Vector2.Dot(fromCenter, direction);
        // Pythagoras at the path's closest point to the centre. From (-5, 3) along +X with radius
        // 5, approach is 5, the half chord squared 25 - 9 = 16, and the result 5 - 4 = 1.
        var halfChordSquared = radius * radius - (fromCenter + direction * approach).LengthSquared();
        return approach < 0 || halfChordSquared < 0 ? float.PositiveInfinity : approach - MathF.Sqrt(halfChordSquared);
    }

    private float CastAtFace(int index, Vector2 origin, Vector2 direction, float radius)
    {
        var (face, edge) = (FaceNormal(index), Edge(index));
        var (height, closing) = (Vector2.Dot(origin - Corners[index], face) - radius, -Vector2.Dot(direction, face));
        if (closing <= 0 || height < 0)
            return float.PositiveInfinity;

        // The edge is not normalised, so a meeting point within the face projects to between 0 and
        // the edge's squared length.
        var along = Vector2.Dot(origin + direction * (height / closing) - Corners[index], edge);
        return along >= 0 && along <= edge.LengthSquared() ? height / closing : float.PositiveInfinity;
    }
}
