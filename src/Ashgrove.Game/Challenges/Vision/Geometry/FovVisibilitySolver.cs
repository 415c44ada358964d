/*
 * Turns the walls around an observer into the polygon of what is visible. Solve stores the range
 * and the cone in fields that the other methods read, then gathers ray angles: even steps across
 * the cone, the ends of segments and the edges of circles. Once sorted, CastRays sends one ray for
 * each distinct angle and adds the point where it stops. The lists and fields are reused from call
 * to call, so one solver handles one Solve at a time.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>Finds the outline of what an observer sees, with rays at corners, around circles and at even steps between.</summary>
/// <remarks>Angles inside are radians from the direction of view.</remarks>
public sealed class FovVisibilitySolver
{
    private const float EndpointAngleEpsilon = 0.0005f;
    private const float GuardRayIntervalDegrees = 3;
    private const float SameRayAngle = 0.00001f;
    /// <summary>
    /// Applied to the squared range, so ends up to about 2.5 percent beyond it still get rays: with
    /// a range of 10, up to 10.25.
    /// </summary>
    private const float EndpointRangeSqrFactor = 1.05f;

    private readonly List<Segment> candidateSegments = new(256);
    private readonly List<Circle> candidateCircles = new(64);
    private readonly List<float> relativeRayAngles = new(1024);
    private Circle range;
    private float baseAngle;
    private float halfAngle;

    /// <summary>Fills the polygon counter-clockwise from one edge of the cone to the other, without the origin.</summary>
    /// <param name="viewAngle">The whole opening, in degrees.</param>
    public void Solve(
        FovStaticGeometry geometry,
        Vector2 origin,
        Vector2 forward,
        float viewAngle,
        float viewDistance,
        List<Vector2> polygon
    )
    {
        polygon.Clear();
        if (viewDistance <= 0)
            return;

        range = new Circle(origin, viewDistance);
        // Without a direction the view is straight up.
        baseAngle = forward == Vector2.Zero ? MathF.PI / 2 : MathF.Atan2(forward.Y, forward.X);
        halfAngle = Math.Clamp(viewAngle, 0.1f, 360) * Maths.DegreesToRadians / 2;

        relativeRayAngles.Clear();
        AppendGuardAngles(viewAngle);
        AppendOccluderAngles(geometry);
        // CastRays compares an angle only with the last one cast, and the polygon's order is the
        // order of the rays.
        relativeRayAngles.Sort();
        CastRays(geometry, polygon);
    }

    /// <summary>
    /// One turn is enough, because the angles put in are less than a full turn outside the range: 3
    /// - (-3) = 6 becomes -0.28.
    /// </summary>
    private static float NormalizeRadians(float angle) =>
        angle > MathF.PI ? angle - MathF.Tau
        : angle < -MathF.PI ? angle + MathF.Tau
        : angle;

    private void AppendGuardAngles(float viewAngle)
    {
        // A cone of 150 degrees gets 50 steps and so 51 rays, both edges included. They trace the
        // curved end of the range where nothing blocks the view.
        var count = Math.Max(1, Maths.CeilToInt(viewAngle / GuardRayIntervalDegrees));
        for (var i = 0; i <= count; i++)
            relativeRayAngles.Add(Maths.Lerp(-halfAngle, halfAngle, i / (float)count));
    }

    private void AppendOccluderAngles(FovStaticGeometry geometry)
    {
        geometry.Query(range, candidateSegments);
        foreach (var segment in candidateSegments)
        {
            AppendEndpointAngles(segment.A - range.Center);
            AppendEndpointAngles(segment.B - range.Center);
        }

        geometry.QueryCircles(range, candidateCircles);
        foreach (var circle in candidateCircles)
            AppendCircleAngles(circle.Center - range.Center, circle.Radius);
    }

    private void AppendEndpointAngles(Vector2 offset)
    {
        // A long wall may cross the range with its ends far outside, where they form no corner of
        // the outline.
        if (offset == Vector2.Zero || offset.LengthSquared() > range.Radius * range.Radius * EndpointRangeSqrFactor)
            return;

        var angle = AngleOf(offset);
        if (IsInCone(angle))
            AppendBoundaryRayAngles(angle);
    }

    private void AppendCircleAngles(Vector2 offset, float radius)
    {
        var (distance, reach) = (offset.Length(), range.Radius);
        // From inside the circle there is no tangent, and the arcsine below would have no value.
        if (distance <= radius + FovStaticGeometry.MinimumHitDistance)
            return;

        var angle = AngleOf(offset);
        AppendRayAngle(angle);
        // The tangents touch the circle at this angle to each side of its centre: a radius of 3 at
        // a distance of 6 gives 30 degrees.
        AppendRaysBeside(angle, MathF.Asin(radius / distance));

        // Where the circle crosses the end of the range, the outline has two more corners.
        if (reach < radius + distance)
        {
            // The law of cosines gives the angle at the observer between the centre and a
            // crossing. For distance 10, reach 10 and radius 2 the cosine is 0.98, about 0.2
            // radians. Rounding could push it past 1, hence the clamp.
            var cosine = (distance * distance + reach * reach - radius * radius) / (2 * distance * reach);
            AppendRaysBeside(angle, MathF.Acos(Math.Clamp(cosine, -1, 1)));
        }
    }

    private void AppendRaysBeside(float angle, float spread)
    {
        AppendBoundaryRayAngles(angle - spread);
        AppendBoundaryRayAngles(angle + spread);
    }

    /// <summary>One ray at a corner and one to each side, of which one passes it.</summary>
    private void AppendBoundaryRayAngles(float angle)
    {
        AppendRayAngle(angle - EndpointAngleEpsilon);
        AppendRayAngle(angle);
        AppendRayAngle(angle + EndpointAngleEpsilon);
    }

    private void AppendRayAngle(float angle)
    {
        angle = NormalizeRadians(angle);
        // An angle just outside the cone is moved onto its edge, so the polygon never opens wider
        // than the cone.
        if (IsInCone(angle))
            relativeRayAngles.Add(Math.Clamp(angle, -halfAngle, halfAngle));
    }

    private void CastRays(FovStaticGeometry geometry, List<Vector2> polygon)
    {
        var previous = float.NegativeInfinity;
        foreach (var angle in relativeRayAngles)
        {
            if (angle - previous < SameRayAngle)
                continue;

            previous = angle;
            var (sin, cos) = MathF.SinCos(baseAngle + angle);
            var direction = new Vector2(cos, sin);
            // The result can be ignored: without a hit the distance is the full range.
            geometry.Raycast(range.Center, direction, range.Radius, out var distance);
            polygon.Add(range.Center + direction * distance);
        }
    }

    private float AngleOf(Vector2 offset) => NormalizeRadians(MathF.Atan2(offset.Y, offset.X) - baseAngle);

    private bool IsInCone(float angle) => MathF.Abs(angle) <= halfAngle + EndpointAngleEpsilon;
}
