/*
 * Answers casts and overlaps in two passes: PhysicsWorld.Near gathers candidate fixtures around an
 * area, then Shape tests each exactly. A raycast is a circle cast of radius 0, and the overloads
 * that return a single result run the list version on the scene's scratch list and take its first
 * entry. Hits go through Keep, which holds the list sorted with one hit for each collider. The
 * list queries clear the list first, because AddOverlaps and Keep build on what is there.
 */
namespace Ashgrove.Engine;

/// <summary>
/// Questions to the current scene's colliders, as they lie at this moment. A query replaces the contents of the
/// caller's list with one hit for each collider, nearest first, and returns their number.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Widens only the area searched; the exact tests still decide what is a hit.
    /// </summary>
    private const float Skin = 1e-3f;

    private static PhysicsWorld World => Scene.Current.Slot<PhysicsWorld>();
    private static List<Hit> Scratch => Scene.Current.Slot<List<Hit>>();

    public static Hit? Raycast(
        Vector2 origin,
        Vector2 direction,
        float distance,
        LayerMask layers,
        bool triggers = false
    ) => CircleCast(origin, 0, direction, distance, layers, triggers);

    public static int Raycast(
        Vector2 origin,
        Vector2 direction,
        float distance,
        LayerMask layers,
        List<Hit> hits,
        bool triggers = false
    ) => CircleCast(origin, 0, direction, distance, layers, hits, triggers);

    public static bool IsBlocked(Vector2 from, Vector2 to, LayerMask layers) =>
        Raycast(from, to - from, from.DistanceTo(to), layers) is not null;

    /// <summary>
    /// The scratch list is fetched again after the call, so both fetches must give the same list.
    /// Hit is a struct, so the result is a copy that later queries can't change.
    /// </summary>
    public static Hit? CircleCast(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        LayerMask layers,
        bool triggers = false
    ) => CircleCast(origin, radius, direction, distance, layers, Scratch, triggers) > 0 ? Scratch[0] : null;

    public static int CircleCast(
        Vector2 origin,
        float radius,
        Vector2 direction,
        float distance,
        LayerMask layers,
        List<Hit> hits,
        bool triggers = false
    )
    {
        hits.Clear();
        direction = direction.Normalized;
        foreach (
            var fixture in World.Near(
                Rect.FromCorners(origin, origin + direction * distance).Expanded(radius + Skin),
                layers,
                triggers
            )
        )
        {
            if (
                fixture.Collider.IsTrigger && !triggers
                || fixture.Shape.Cast(origin, direction, radius) is var travelled && travelled > distance
            )
                continue;
            // The circle's centre has travelled this far, so the touch point lies a radius further
            // on, against the normal. A circle of radius 0.5 going from x = 0 to a face at x = 3
            // travels 2.5, and 2.5 + 0.5 gives 3.
            var center = origin + direction * travelled;
            fixture.Shape.DistanceTo(center, out var normal);
            Keep(hits, new Hit(fixture.Collider, center - normal * radius, normal, travelled));
        }
        return hits.Count;
    }

    /// <summary>The nearest collider that a circle touches; a radius of 0 tests a point.</summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, LayerMask layers, bool triggers = false) =>
        OverlapCircle(center, radius, layers, Scratch, triggers) > 0 ? Scratch[0].Collider : null;

    public static int OverlapCircle(
        Vector2 center,
        float radius,
        LayerMask layers,
        List<Hit> hits,
        bool triggers = false
    )
    {
        hits.Clear();
        return AddOverlaps(new Shape(center, radius), null, layers, hits, triggers);
    }

    public static int OverlapBox(
        Vector2 center,
        Vector2 size,
        float rotation,
        LayerMask layers,
        List<Hit> hits,
        bool triggers = false
    )
    {
        hits.Clear();
        var axis = Maths.Direction(rotation);
        // Half extents along the turned axes. The corners built from them must run
        // counter-clockwise, or Shape's normals would point inwards.
        var (across, up) = (axis * size.X / 2, axis.Perpendicular * size.Y / 2);
        return AddOverlaps(
            new Shape([center - across - up, center + across - up, center + across + up, center - across + up]),
            null,
            layers,
            hits,
            triggers
        );
    }

    /// <summary>The other colliders that one touches. It need not be enabled itself.</summary>
    public static int Overlap(Collider collider, LayerMask layers, List<Hit> hits, bool triggers = false)
    {
        hits.Clear();
        // Several pieces may find the same collider; Keep leaves only its nearest hit.
        foreach (var fixture in collider.Fixtures)
            AddOverlaps(fixture.Shape, collider, layers, hits, triggers);
        return hits.Count;
    }

    private static int AddOverlaps(Shape shape, Collider? except, LayerMask layers, List<Hit> hits, bool triggers)
    {
        foreach (var fixture in World.Near(shape.Bounds.Expanded(Skin), layers, triggers))
        {
            if (
                fixture.Collider == except
                || fixture.Collider.IsTrigger && !triggers
                || fixture.Shape.GapTo(shape, default, out var normal) > 0
            )
                continue;
            // Distance runs from the shape's centre, not its edge, and is 0 when that centre lies
            // inside the fixture.
            var point = fixture.Shape.ClosestPoint(shape.Center);
            Keep(hits, new Hit(fixture.Collider, point, normal, point.DistanceTo(shape.Center)));
        }
        return hits.Count;
    }

    private static void Keep(List<Hit> hits, Hit hit)
    {
        var place = 0;
        // Stops behind hits of equal distance, so ties stay in the order found. A hit of the same
        // collider met on the way is at least as near, so the new one is dropped.
        for (; place < hits.Count && hits[place].Distance <= hit.Distance; place++)
        {
            if (hits[place].Collider == hit.Collider)
                return;
        }
        hits.Insert(place, hit);
        // Removes the same collider's farther hit, walking backwards so that a removal skips
        // nothing. With A at 1 and B at 3, a new B at 2 leaves A at 1 and B at 2.
        for (var i = hits.Count - 1; i > place; i--)
        {
            if (hits[i].Collider == hit.Collider)
                hits.RemoveAt(i);
        }
    }
}
