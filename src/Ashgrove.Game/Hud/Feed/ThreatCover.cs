namespace Ashgrove.Game.Hud;

/// <summary>
/// How much of a box on the canvas the marked strikes of bosses cover, so that what the HUD draws beside the player
/// can stand where it hides none of a warning that he must step out of.
/// </summary>
internal sealed class ThreatCover
{
    private readonly List<Vector2> outline = [];
    private readonly List<Vector2> clipped = [];

    /// <summary>The area of the box, in canvas units, that the running marked strikes lie over, seen by the camera.</summary>
    public float Over(Rect box, Camera camera)
    {
        var area = 0f;
        foreach (var threat in Roster<BossThreat>.Current)
        {
            if (!threat.IsRunning)
                continue;
            outline.Clear();
            foreach (var point in threat.Outline)
                outline.Add(camera.WorldToCanvas(threat.Entity.ToWorld(point)));
            area += AreaWithin(box);
        }
        return area;
    }

    /// <summary>The area of the outline that lies inside the box, by cutting it at each of the box's four sides.</summary>
    private float AreaWithin(Rect box)
    {
        Clip(box.Min.X, axis: 0, keepAbove: true);
        Clip(box.Max.X, axis: 0, keepAbove: false);
        Clip(box.Min.Y, axis: 1, keepAbove: true);
        Clip(box.Max.Y, axis: 1, keepAbove: false);
        var twice = 0f;
        for (var index = 0; index < outline.Count; index++)
        {
            var (from, to) = (outline[index], outline[(index + 1) % outline.Count]);
            twice += from.X * to.Y - to.X * from.Y;
        }
        return MathF.Abs(twice) / 2;
    }

    /// <summary>Keeps the part of the outline on one side of a line across the canvas, where the outline crosses it.</summary>
    private void Clip(float bound, int axis, bool keepAbove)
    {
        clipped.Clear();
        bool Keeps(Vector2 point) => keepAbove ? point[axis] >= bound : point[axis] <= bound;
        for (var index = 0; index < outline.Count; index++)
        {
            var (from, to) = (outline[index], outline[(index + 1) % outline.Count]);
            if (Keeps(from))
                clipped.Add(from);
            if (Keeps(from) != Keeps(to))
                clipped.Add(Vector2.Lerp(from, to, (bound - from[axis]) / (to[axis] - from[axis])));
        }
        outline.Clear();
        outline.AddRange(clipped);
    }
}
