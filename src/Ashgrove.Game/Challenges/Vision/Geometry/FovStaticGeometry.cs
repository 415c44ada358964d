/*
 * Gathers the walls of the scene as segments and circles, and files them in two grids that rays
 * and range queries read. Rebuild empties both grids and takes in each collider that IsOccluder
 * accepts, so later changes in the scene show only after another Rebuild. Query and QueryCircles
 * first collect candidates by bounds and then measure them exactly. They share their scratch lists
 * with Raycast, so only one of these may run at a time.
 */
namespace Ashgrove.Game.Challenges;

/// <summary>The outlines of everything that blocks the view: the map's walls, but nothing that moves or that a player built.</summary>
public sealed partial class FovStaticGeometry
{
    private const float CellSize = 4;
    /// <summary>
    /// Sides this short are left out; one without length would make Segment.DistanceSqrTo divide by
    /// zero.
    /// </summary>
    private const float ShortestSegment = 0.001f;

    private readonly OccluderGrid<Segment> segments = new();
    private readonly OccluderGrid<Circle> circles = new();
    private readonly List<Segment> nearSegments = new(256);
    private readonly List<Circle> nearCircles = new(64);

    public int SegmentCount => segments.Count;
    public int CircleCount => circles.Count;

    /// <summary>Reads the current scene, with the parts of the map that are switched off for being far away.</summary>
    public void Rebuild()
    {
        segments.Clear();
        circles.Clear();
        foreach (var collider in Scene.Current.Root.FindAllInChildren<Collider>())
        {
            if (IsOccluder(collider))
                AppendCollider(collider);
        }
    }

    public void AddSegment(Vector2 a, Vector2 b)
    {
        var segment = new Segment(a, b);
        if (!a.IsWithin(ShortestSegment, b))
            segments.Add(segment, segment.Bounds);
    }

    public void AddCircle(Vector2 center, float radius)
    {
        var circle = new Circle(center, radius);
        if (radius > 0)
            circles.Add(circle, circle.Bounds);
    }

    /// <summary>Replaces the list's contents with the segments that touch a disc.</summary>
    public void Query(Circle range, List<Segment> result)
    {
        result.Clear();
        segments.Collect(range.Bounds, nearSegments);
        foreach (var segment in nearSegments)
        {
            // The grid finds whole cells around the disc's bounding square, so shapes outside the
            // disc come along and are dropped here.
            if (segment.DistanceSqrTo(range.Center) <= range.Radius * range.Radius)
                result.Add(segment);
        }
    }

    /// <summary>Replaces the list's contents with the circles that touch a disc.</summary>
    public void QueryCircles(Circle range, List<Circle> result)
    {
        result.Clear();
        circles.Collect(range.Bounds, nearCircles);
        foreach (var circle in nearCircles)
        {
            if (circle.Center.IsWithin(circle.Radius + range.Radius, range.Center))
                result.Add(circle);
        }
    }

    /// <summary>
    /// Rounds down rather than towards zero, so that cells keep their size across the origin: -0.5
    /// falls in cell -1, 0.5 in cell 0 and 4 in cell 1.
    /// </summary>
    internal static (int X, int Y) WorldToCell(Vector2 point) =>
        (Maths.FloorToInt(point.X / CellSize), Maths.FloorToInt(point.Y / CellSize));

    private static bool IsOccluder(Collider collider)
    {
        var entity = collider.Entity;
        var isWall = Layers.Walls.Contains(entity.Layer);
        if (!collider.Enabled || collider.IsTrigger || !isWall && entity.Layer != Layers.Placed)
            return false;

        // A placeable object counts by its tag, even on the walls' layer. Without one among the
        // parents, only the walls' layer counts.
        var belongsToMap = entity.FindInParents<PlaceableObjectDefault>() is { } placed
            ? placed.Entity.Tag == Tags.MapPlaced
            : isWall;
        // A Body among the parents marks something that can move, which an outline read once could
        // not follow.
        return belongsToMap
            && entity.FindInParents<MPlaceableObjectCloneDefault>() is null
            && entity.FindInParents<Body>() is null;
    }

    private void AppendCollider(Collider collider)
    {
        foreach (var fixture in collider.Fixtures)
        {
            var shape = fixture.Shape;
            if (shape.IsCircle)
                AddCircle(shape.Center, shape.Radius);
            // The remainder closes the outline: of four corners, the last joins the first.
            for (var i = 0; i < shape.Corners.Length; i++)
                AddSegment(shape.Corners[i], shape.Corners[(i + 1) % shape.Corners.Length]);
        }
    }
}
