/*
 * Follows a ray across the grid cell by cell and reports the nearest segment or circle in its way.
 * Raycast opens a query on both grids, so that a shape filed under several cells is tested once,
 * then steps two AxisWalk values, one for columns and one for rows. In each cell NearestHitIn
 * collects the untested shapes and passes them to the Intersect overloads, which return infinity
 * for a miss.
 */
namespace Ashgrove.Game.Challenges;

public sealed partial class FovStaticGeometry
{
    /// <summary>Nearer hits are ignored, so that a ray which starts on a wall passes through it.</summary>
    internal const float MinimumHitDistance = 0.0025f;

    private const float Tolerance = 0.000001f;
    private const float Miss = float.PositiveInfinity;

    /// <summary>Walks the ray's cells until the nearest hit. Without one the distance is <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float nearestDistance)
    {
        nearestDistance = maxDistance;
        direction = direction.Normalized;
        if (direction == Vector2.Zero)
            return false;

        segments.BeginQuery();
        circles.BeginQuery();
        var start = WorldToCell(origin);
        var (x, y) = (new AxisWalk(start.X, origin.X, direction.X), new AxisWalk(start.Y, origin.Y, direction.Y));
        while (true)
        {
            // A shape reaches into other cells, so its hit may lie beyond this one. The distance
            // is kept, and the walk goes on until the cells before it are searched.
            nearestDistance = MathF.Min(nearestDistance, NearestHitIn((x.Cell, y.Cell), origin, direction));
            // Written as a negation so that NaN, for which a comparison is false, ends the walk as
            // well.
            if (!(MathF.Min(x.Exit, y.Exit) <= nearestDistance))
                return nearestDistance < maxDistance;

            // The ray enters the neighbour whose border it meets first. Through a cell's corner it
            // steps both ways at once: from (1, 1) along the diagonal both exits are 4.24, and
            // cell (0, 0) leads to (1, 1).
            var lead = x.Exit - y.Exit;
            if (lead <= Tolerance)
                x.Step();
            if (lead >= -Tolerance)
                y.Step();
        }
    }

    private static float Intersect(Vector2 origin, Vector2 direction, Segment segment)
    {
        var (edge, toStart) = (segment.B - segment.A, segment.A - origin);
        var slant = Cross(direction, edge);
        if (MathF.Abs(slant) <= Tolerance)
            return Miss;

        // For a ray from (0, 0) along (1, 0) and a segment from (3, -1) to (3, 1), slant is 2, the
        // distance 6 / 2 = 3 and the place along the segment 1 / 2, which lies within its ends.
        var distance = Cross(toStart, edge) / slant;
        return Cross(toStart, direction) / slant is >= 0 and <= 1 && distance >= MinimumHitDistance ? distance : Miss;
    }

    /// <summary>From inside a circle, the ray reaches its far side.</summary>
    private static float Intersect(Vector2 origin, Vector2 direction, Circle circle)
    {
        var toCenter = circle.Center - origin;
        var middle = Vector2.Dot(direction, toCenter);
        // Needs a direction of length 1. With the centre 5 ahead and a radius of 3, middle is 5
        // and this is 9, so the ray enters at 2 and leaves at 8.
        var halfChordSquared = middle * middle - (toCenter.LengthSquared() - circle.Radius * circle.Radius);
        if (halfChordSquared < 0)
            return Miss;

        var halfChord = MathF.Sqrt(halfChordSquared);
        return middle - halfChord >= MinimumHitDistance ? middle - halfChord
            : middle + halfChord >= MinimumHitDistance ? middle + halfChord
            : Miss;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private float NearestHitIn((int X, int Y) cell, Vector2 origin, Vector2 direction)
    {
        nearSegments.Clear();
        nearCircles.Clear();
        segments.AppendUnvisited(cell, nearSegments);
        circles.AppendUnvisited(cell, nearCircles);

        var nearest = Miss;
        foreach (var segment in nearSegments)
            nearest = MathF.Min(nearest, Intersect(origin, direction, segment));
        foreach (var circle in nearCircles)
            nearest = MathF.Min(nearest, Intersect(origin, direction, circle));
        return nearest;
    }

    /// <summary>A ray's way through the columns, or the rows, of the grid.</summary>
    private struct AxisWalk(int cell, float origin, float direction)
    {
        public int Cell = cell;

        /// <summary>The distance along the ray at which it leaves <see cref="Cell"/>.</summary>
        public float Exit =
            direction == 0 ? Miss : MathF.Max(0, ((direction > 0 ? cell + 1 : cell) * CellSize - origin) / direction);

        /// <summary>
        /// An axis along which the ray does not move has an infinite exit, so its turn never comes.
        /// </summary>
        public void Step()
        {
            Cell += MathF.Sign(direction);
            Exit += CellSize / MathF.Abs(direction);
        }
    }
}
