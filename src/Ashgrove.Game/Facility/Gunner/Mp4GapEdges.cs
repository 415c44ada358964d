namespace Ashgrove.Game.Facility;

/// <summary>
/// Ends each drawn edge of the MP4's safe gap where it would run under a panel of the HUD: the gap's lines run out to
/// the screen's edge, or stop short of the panel in their way, never passing under it.
/// </summary>
public sealed class Mp4GapEdges(Entity root, IReadOnlyList<Entity> edges) : Component
{
    /// <summary>Canvas units that an edge stops short of a panel.</summary>
    private const float HudGap = 12;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        foreach (var edge in edges)
        {
            var way = Maths.Direction(root.Rotation + edge.LocalRotation) * root.LocalScale.X;
            var (from, to) = (camera.WorldToCanvas(root.Position), camera.WorldToCanvas(root.Position + way));
            var share = 1f;
            foreach (var panel in HudKeepOut.FramedOf(Scene))
            {
                if (panel.IsRunning)
                    share = MathF.Min(share, EntryInto(from, to, panel.CanvasArea.Expanded(HudGap)));
            }
            edge.LocalScale = new Vector2(share, 1);
        }
    }

    /// <summary>The share of a segment at which it first enters a box: 0 when it starts inside, 1 when it never enters.</summary>
    public static float EntryInto(Vector2 from, Vector2 to, Rect box)
    {
        var (enter, leave) = (0f, 1f);
        var along = to - from;
        for (var axis = 0; axis < 2; axis++)
        {
            var (start, step) = axis == 0 ? (from.X, along.X) : (from.Y, along.Y);
            var (low, high) = axis == 0 ? (box.Min.X, box.Max.X) : (box.Min.Y, box.Max.Y);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < low || start > high)
                    return 1;
                continue;
            }
            var (a, b) = ((low - start) / step, (high - start) / step);
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            if (enter > leave)
                return 1;
        }
        return enter;
    }
}
