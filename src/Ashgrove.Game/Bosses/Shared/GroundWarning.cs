namespace Ashgrove.Game.Bosses;

/// <summary>
/// Marks the ground where a boss is about to strike, as the final boss's strikes are marked: an outlined area in the
/// warning colours, whose fill grows until the moment of the hit. Its shapes face along the local +x axis.
/// </summary>
public sealed class GroundWarning
{
    private const float EdgeWidth = 0.09f;
    private const float AreaAlpha = 0.12f;
    private const float NearAlpha = 0.2f;

    /// <summary>The strength of a warning's fill where it is strongest, at its far edge.</summary>
    internal const float FarAlpha = 0.55f;
    private const float DegreesPerSegment = 5;
    private const int EdgesOverRoofs = 1000;

    private static readonly Color Edge = Color.Hex("#ff5a48");
    private static readonly Color Area = Color.Hex("#d5483f");

    private readonly Entity root;
    private readonly Action<float> grow;

    private GroundWarning(Entity root, Action<float> grow) => (this.root, this.grow) = (root, grow);

    /// <summary>A strip ahead of the parent, which fills from the parent outwards.</summary>
    public static GroundWarning Lane(Entity parent, float length, float width)
    {
        var root = parent.AddChild("Warning");
        var (near, far) = (new Vector2(0, width / 2), new Vector2(length, width / 2));
        Quad(Mesh(root), -near, near, far, Flip(far), Faint, Faint);
        var fill = root.AddChild("Fill");
        Quad(Mesh(fill), -near, near, far with { X = 1 }, Flip(far) with { X = 1 }, Near, Far);
        var edges = Edges(root);
        Stroke(edges, -near, Flip(far));
        Stroke(edges, near, far);
        Stroke(edges, Flip(far), far);
        root.Add(new BossThreat { Outline = [-near, near, far, Flip(far)] });
        return new(root, progress => fill.LocalScale = new Vector2(length * progress, 1));
    }

    /// <summary>A sector about the parent's heading, which fills from its point outwards.</summary>
    public static GroundWarning Fan(Entity parent, float radius, float degrees)
    {
        var root = parent.AddChild("Warning");
        var segments = Math.Max(2, (int)(degrees / DegreesPerSegment));
        var rim = new Vector2[segments + 1];
        for (var index = 0; index <= segments; index++)
            rim[index] = Maths.Direction(degrees * ((float)index / segments - 0.5f));

        var (area, fill, edges) = (Mesh(root), Mesh(root.AddChild("Fill")), Edges(root));
        for (var index = 0; index < segments; index++)
        {
            var (from, to) = (rim[index] * radius, rim[index + 1] * radius);
            area.AddTriangle((Vector2.Zero, Faint), (from, Faint), (to, Faint));
            fill.AddTriangle((Vector2.Zero, Near), (rim[index], Far), (rim[index + 1], Far));
            Stroke(edges, from, to);
        }
        Stroke(edges, Vector2.Zero, rim[0] * radius);
        Stroke(edges, Vector2.Zero, rim[^1] * radius);
        root.Add(new BossThreat { Outline = [Vector2.Zero, .. rim.Select(point => point * radius)] });
        return new(root, progress => fill.Entity.LocalScale = new Vector2(radius * progress));
    }

    private static Color Faint => Area.WithAlpha(AreaAlpha);
    private static Color Near => Area.WithAlpha(NearAlpha);
    private static Color Far => Area.WithAlpha(FarAlpha);

    /// <summary>Shows it for a time, at a pose kept by the parent or given each frame, and then removes it.</summary>
    public Wait Show(float seconds, Func<(Vector2 Position, float Angle)>? pose = null) =>
        Wait.Tween(seconds, progress =>
        {
            if (pose is not null)
                (root.Position, root.Rotation) = pose();
            grow(progress);
            if (progress >= 1)
                root.Destroy();
        });

    /// <summary>Takes it away before its time, as when the boss falls.</summary>
    public void Remove() => root.Destroy();

    private static Vector2 Flip(Vector2 point) => point with { Y = -point.Y };

    private static MeshView Mesh(Entity entity) =>
        entity.Add(new MeshView { SortingLayer = SortingLayers.Items, Shading = Shading.Plain });

    /// <summary>The outline is drawn over roofs too, so that a strike that runs under a building shows its whole reach.</summary>
    private static MeshView Edges(Entity entity) =>
        entity.Add(
            new MeshView
            {
                SortingLayer = SortingLayers.Roofs,
                Order = EdgesOverRoofs,
                Shading = Shading.Plain,
            }
        );

    /// <summary>A four-cornered piece, from its near side <paramref name="a"/> <paramref name="b"/> to its far side.</summary>
    private static void Quad(MeshView mesh, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color nearColor, Color farColor)
    {
        mesh.AddTriangle((a, nearColor), (b, nearColor), (c, farColor));
        mesh.AddTriangle((a, nearColor), (c, farColor), (d, farColor));
    }

    private static void Stroke(MeshView mesh, Vector2 from, Vector2 to)
    {
        var side = Vector2.Normalize(to - from).Perpendicular * (EdgeWidth / 2);
        Quad(mesh, from - side, from + side, to + side, to - side, Edge, Edge);
    }
}
