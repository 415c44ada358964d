namespace Ashgrove.Game.Facility;

/// <summary>
/// Shows on the floor where an attack is about to land. Limited vision leaves the rings and the cone whole, which take
/// in the ground about the player, so that he finds the way out of them wherever it lies.
/// </summary>
public sealed class GunnerWarning(Entity root, Action<float> fill)
{
    private const float LeastWidth = 0.08f;
    private const float FaintAlpha = 0.15f;

    /// <summary>How far out from the Gunner, in world units, a fight's view shows the MP4's safe gap.</summary>
    private const float Mp4GapSeen = 6;

    /// <summary>
    /// A strip ahead that blinks twice, from faint to the colour's full strength. Limited vision hides it where the
    /// player cannot see, as it hides the slash that follows it and the strips of his shots.
    /// </summary>
    public static GunnerWarning BlinkingStrip(Entity parent, float length, float width, Color color)
    {
        var root = parent.AddChild("Warning");
        var strip = Glowing(
            root.AddChild("Strip", new Vector2(length / 2, 0)),
            new SpriteView(Sprite.White) { Size = new(length, MathF.Max(width, LeastWidth)) }
        );
        root.Add(BossThreat.Strip(length, width));
        FovVisibilityTarget.Ensure(root);
        return new(root, progress =>
            strip.Color = color.WithAlpha(
                (color.A - FaintAlpha) * Maths.Clamp01(MathF.Cos(4 * MathF.PI * progress) * 0.5f + 0.5f) + FaintAlpha
            )
        );
    }

    /// <summary>
    /// Where the hammer will land: the ring of the final boss's ground strikes, its outer circle at the blow's reach,
    /// whose inner disc grows from nothing as he leaps.
    /// </summary>
    public static GunnerWarning CreateHammerWarning(Entity parent, float radius)
    {
        var root = parent.AddChild("Gunner_Hammer_CircleWarning");
        root.LocalScale = new Vector2(radius);
        root.Add(GroundMark("bosses/warning_ring"));
        var fill = root.AddChild("Fill");
        fill.Add(GroundMark("bosses/warning_fill"));
        fill.LocalScale = Vector2.Zero;
        root.Add(BossThreat.Fan(1, 360));
        return new(root, progress => fill.LocalScale = new Vector2(progress));
    }

    /// <summary>
    /// The MP4's ring about the Gunner, whose outline opens on the safe side between two radial lines, and whose fill
    /// grows with the coming sweep, faint at the centre and full at the rim. Its pose's angle is the safe side's; the
    /// radial lines end short of the HUD's panels.
    /// </summary>
    public static GunnerWarning CreateMp4RadialWarning(Entity parent, float range)
    {
        var root = parent.AddChild("Gunner_MP4_RadialWarning");
        root.LocalScale = new Vector2(range);
        FloorMesh(root.AddChild("OutlineMesh"), order: 1).Show(GunnerWarningMeshes.GetMp4WarningOutlineMesh());
        Entity[] edges =
        [
            .. ((float[])[GunnerWarningMeshes.Mp4SafeHalfAngle, -GunnerWarningMeshes.Mp4SafeHalfAngle]).Select(
                degrees =>
                {
                    var edge = root.AddChild("GapEdge");
                    edge.LocalRotation = degrees;
                    FloorMesh(edge, order: 1).Show(GunnerWarningMeshes.GetMp4WarningGapEdgeMesh());
                    return edge;
                }
            ),
        ];
        root.Add(new Mp4GapEdges(root, edges));
        var fill = root.AddChild("Fill");
        FloorMesh(fill.AddChild("FillMesh"), order: 0).Show(GunnerWarningMeshes.GetMp4WarningFillMesh());
        AddMp4Threats(root, range);
        return new(root, progress => fill.LocalScale = new Vector2(progress));
    }

    /// <summary>
    /// What the MP4's sweep marks for a fight's view: its safe gap, as far out as the player must see it to reach it,
    /// which the view frames after the Gunner, clear of the HUD. The ring itself covers all the room round the player,
    /// and so tells the view nothing to frame. The sweep keeps the gap while its bullets fly.
    /// </summary>
    public static void AddMp4Threats(Entity root, float range) =>
        root.Add(BossThreat.Fan(MathF.Min(1, Mp4GapSeen / range), 360 - GunnerWarningMeshes.Mp4SweepAngle));

    /// <summary>The shotgun's cone ahead, its fill faint at the muzzle and stronger at the arc as the aim is taken.</summary>
    public static GunnerWarning CreateShotgunWarning(Entity parent, float range, float spreadAngle)
    {
        var root = parent.AddChild("Gunner_Shotgun_ConeWarning");
        root.LocalScale = new Vector2(range);
        var fill = root.AddChild("FillMesh");
        FloorMesh(fill, order: 0).Show(GunnerWarningMeshes.CreateShotgunWarningFillMesh(spreadAngle));
        FloorMesh(root.AddChild("OutlineMesh"), order: 1)
            .Show(GunnerWarningMeshes.CreateShotgunWarningOutlineMesh(spreadAngle));
        root.Add(BossThreat.Fan(1, spreadAngle));
        return new(root, progress => fill.LocalScale = new Vector2(progress));
    }

    /// <summary>Whether it shows: one warning can be put away and shown again for the next attack.</summary>
    public bool IsShown
    {
        get => root.Active;
        set => root.Active = value;
    }

    /// <summary>
    /// Keeps it at a pose until the attack is due, and then removes it. Each frame's time counts before that frame's
    /// look, so the first frame already shows some progress and the last reaches it all.
    /// </summary>
    public Wait Show(float seconds, Func<(Vector2 Position, float Angle)> pose) => Wait.For(Shown(seconds, pose));

    public void Place(Vector2 position, float angle) => (root.Position, root.Rotation) = (position, angle);

    /// <summary>Shows how near the attack is, from 0 to 1.</summary>
    public void Fill(float progress) => fill(Maths.Clamp01(progress));

    public void Remove()
    {
        if (!root.IsDestroyed)
            root.Destroy();
    }

    private IEnumerable<Wait> Shown(float seconds, Func<(Vector2 Position, float Angle)> pose)
    {
        for (var elapsed = 0f; elapsed < seconds; )
        {
            elapsed += Time.Delta;
            (root.Position, root.Rotation) = pose();
            Fill(elapsed / seconds);
            yield return Wait.NextFrame;
        }
        Remove();
    }

    /// <summary>A mark on the floor two units across, below the player, as the final boss's ground warnings are.</summary>
    private static SpriteView GroundMark(Sprite sprite) =>
        new(sprite)
        {
            Size = new Vector2(2),
            SortingLayer = SortingLayers.Items,
            Shading = Shading.Plain,
        };

    /// <summary>On the floor, below the player, as the final boss's ground warnings are.</summary>
    private static MeshView FloorMesh(Entity entity, int order) =>
        entity.Add(
            new MeshView
            {
                SortingLayer = SortingLayers.Items,
                Order = order,
                Shading = Shading.Plain,
            }
        );

    private static T Glowing<T>(Entity entity, T renderer)
        where T : Renderer
    {
        (renderer.SortingLayer, renderer.Shading) = (SortingLayers.Effects, Shading.Plain);
        return entity.Add(renderer);
    }
}
