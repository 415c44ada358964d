using Corner = (System.Numerics.Vector2 At, Ashgrove.Engine.Color Color);

namespace Ashgrove.Game.Facility;

/// <summary>
/// The shapes of the firearm warnings, one unit in size, both red: the MP4's ring, which leaves its safe gap about local
/// 0 degrees, and the shotgun's cone about local +x. The ring covers the whole room, so its fill reaches no more than
/// the field bosses' warnings at its rim, leaving the floor and the gap readable. The ring is built once for every
/// Gunner.
/// </summary>
internal static class GunnerWarningMeshes
{
    public const float Mp4SafeHalfAngle = 7.5f;
    public const float Mp4SweepAngle = 345;
    private const int Mp4WarningArcSegments = 256;
    private const float Mp4WarningOutlineWidth = 0.01f;
    private const byte Mp4WarningCenterAlpha = 2;

    /// <summary>
    /// The fill's alpha at the rim: a light wash over the whole room, through which the survivor still stands out,
    /// while the ring's outline and its gap say where the bullets fly.
    /// </summary>
    private const float Mp4WarningRimAlpha = 0.3f;
    private const int ShotgunWarningArcSegments = 48;
    private const float ShotgunWarningOutlineWidth = 0.012f;
    private const byte ShotgunWarningCenterAlpha = 2;
    private const byte ShotgunWarningEdgeAlpha = 150;

    private static readonly Color Red = new(1, 0, 0);

    private static readonly Lazy<Corner[]> mp4WarningOutlineMesh = new(BuildMp4WarningOutlineMesh);
    private static readonly Lazy<Corner[]> mp4WarningFillMesh = new(BuildMp4WarningFillMesh);
    private static readonly Lazy<Corner[]> mp4WarningGapEdgeMesh = new(BuildMp4WarningGapEdgeMesh);

    public static IReadOnlyList<Corner> GetMp4WarningOutlineMesh() => mp4WarningOutlineMesh.Value;

    public static IReadOnlyList<Corner> GetMp4WarningFillMesh() => mp4WarningFillMesh.Value;

    public static IReadOnlyList<Corner> CreateShotgunWarningFillMesh(float spreadAngle) =>
        Fan(
            -spreadAngle / 2,
            spreadAngle,
            ShotgunWarningArcSegments,
            Red.WithAlpha(ShotgunWarningCenterAlpha / 255f),
            Red.WithAlpha(ShotgunWarningEdgeAlpha / 255f)
        );

    public static IReadOnlyList<Corner> CreateShotgunWarningOutlineMesh(float spreadAngle)
    {
        var half = spreadAngle / 2;
        var corners = Arc(-half, spreadAngle, ShotgunWarningArcSegments, 1 - ShotgunWarningOutlineWidth, Red);
        AppendShotgunWarningRadialLine(corners, -half);
        AppendShotgunWarningRadialLine(corners, half);
        return corners;
    }

    /// <summary>Gives a view the triangles of a mesh.</summary>
    public static MeshView Show(this MeshView view, IReadOnlyList<Corner> mesh)
    {
        for (var index = 0; index < mesh.Count; index += 3)
            view.AddTriangle(mesh[index], mesh[index + 1], mesh[index + 2]);
        return view;
    }

    private static Corner[] BuildMp4WarningOutlineMesh()
    {
        var corners = Arc(Mp4SafeHalfAngle, Mp4SweepAngle, Mp4WarningArcSegments, 1 - Mp4WarningOutlineWidth, Red);
        return [.. corners];
    }

    /// <summary>
    /// One radial line of the MP4's ring, along local 0 degrees from the centre to the rim: the ring's outline draws one
    /// at each side of its safe gap, on a pose of its own, so that each can end short of the HUD.
    /// </summary>
    public static IReadOnlyList<Corner> GetMp4WarningGapEdgeMesh() => mp4WarningGapEdgeMesh.Value;

    private static Corner[] BuildMp4WarningGapEdgeMesh()
    {
        var corners = new List<Corner>(6);
        AppendMp4WarningRadialLine(corners, 0);
        return [.. corners];
    }

    private static Corner[] BuildMp4WarningFillMesh() =>
        Fan(
            Mp4SafeHalfAngle,
            Mp4SweepAngle,
            Mp4WarningArcSegments,
            Red.WithAlpha(Mp4WarningCenterAlpha / 255f),
            Red.WithAlpha(Mp4WarningRimAlpha)
        );

    private static void AppendMp4WarningRadialLine(List<Corner> corners, float degrees) =>
        AppendRadialLine(corners, degrees, Mp4WarningOutlineWidth / 2, Red);

    private static void AppendShotgunWarningRadialLine(List<Corner> corners, float degrees) =>
        AppendRadialLine(corners, degrees, ShotgunWarningOutlineWidth / 2, Red);

    /// <summary>Triangles from the centre to the rim, whose alpha runs from the centre's to the rim's.</summary>
    private static Corner[] Fan(float from, float sweep, int segments, Color center, Color rim)
    {
        var corners = new Corner[3 * segments];
        for (var index = 0; index < segments; index++)
        {
            corners[3 * index] = (Vector2.Zero, center);
            corners[3 * index + 1] = (RimAt(from, sweep, segments, index), rim);
            corners[3 * index + 2] = (RimAt(from, sweep, segments, index + 1), rim);
        }
        return corners;
    }

    /// <summary>A band along the rim, from <paramref name="inner"/> of the radius to the whole of it.</summary>
    private static List<Corner> Arc(float from, float sweep, int segments, float inner, Color color)
    {
        var corners = new List<Corner>(6 * segments + 12);
        for (var index = 0; index < segments; index++)
        {
            var (outerFrom, outerTo) = (RimAt(from, sweep, segments, index), RimAt(from, sweep, segments, index + 1));
            AppendQuad(corners, outerFrom, outerTo, outerTo * inner, outerFrom * inner, color);
        }
        return corners;
    }

    private static void AppendRadialLine(List<Corner> corners, float degrees, float halfWidth, Color color)
    {
        var direction = Maths.Direction(degrees);
        var side = direction.Perpendicular * halfWidth;
        AppendQuad(corners, side, direction + side, direction - side, -side, color);
    }

    private static void AppendQuad(List<Corner> corners, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) =>
        corners.AddRange([(a, color), (b, color), (c, color), (a, color), (c, color), (d, color)]);

    private static Vector2 RimAt(float from, float sweep, int segments, int index) =>
        Maths.Direction(from + index * sweep / segments);
}
