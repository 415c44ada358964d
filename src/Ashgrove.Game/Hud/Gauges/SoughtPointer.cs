using System.Runtime.InteropServices;

namespace Ashgrove.Game.Hud;

/// <summary>
/// While the player is sent to destroy something that the view does not show, as the final boss's rafflesia-shaped
/// flower, a sign at the edge of the part of the screen that the HUD leaves free points the way to it.
/// </summary>
public sealed class SoughtPointer : Manager<SoughtPointer>
{
    private const float SignSize = 72;
    private const float ArrowSize = 56;

    /// <summary>From the sign's centre to its arrow's, in canvas units.</summary>
    private const float ArrowOrbit = 42;

    /// <summary>Canvas units kept between the sign, arrow and all, and the HUD's panels or the screen's edge.</summary>
    private const float Inset = SignSize / 2 + 28;
    private const float HudGap = 16;
    private const float PulsePerSecond = 1.5f;
    private const float RingCornerPixels = 32;

    private static readonly Color Warning = Color.Hex("#f0b83c");

    private Image sign = null!;
    private Image arrow = null!;

    /// <summary>Where the sign stands on the canvas, while it shows.</summary>
    public Rect? ShownArea => sign.Visible ? sign.CanvasArea : null;

    /// <summary>Which way on the canvas its arrow points, in degrees.</summary>
    public float PointedDegrees => arrow.Entity.LocalRotation;

    /// <summary>
    /// Where on the canvas the sign stands and where its arrow points; none while the target shows. It stands on the
    /// edge of the free part towards the target, or, where that would lie on the boss or the player, slid along the
    /// edge off them.
    /// </summary>
    /// <param name="avoid">The boss being fought, the player and the boss's other flowers, on the canvas, which the sign
    /// is not drawn over.</param>
    public static (Vector2 At, float Degrees)? PlaceFor(Vector2 target, Rect free, params ReadOnlySpan<Rect> avoid)
    {
        var inner = free.Expanded(-Inset);
        if (free.Contains(target) || inner.Width <= 0 || inner.Height <= 0)
            return null;
        var (centre, half, way) = (inner.Center, inner.Size / 2, target - inner.Center);
        var reach = MathF.Min(
            way.X == 0 ? float.MaxValue : half.X / MathF.Abs(way.X),
            way.Y == 0 ? float.MaxValue : half.Y / MathF.Abs(way.Y)
        );
        var at = centre + way * MathF.Min(1, reach);
        Span<Rect> away = stackalloc Rect[avoid.Length];
        for (var i = 0; i < avoid.Length; i++)
            away[i] = avoid[i].Expanded(Inset);
        if (IsOnAny(at, away))
            at = SlidOff(at, inner, away);
        return (at, (target - at).Angle);
    }

    private static bool IsOnAny(Vector2 point, ReadOnlySpan<Rect> boxes)
    {
        foreach (var box in boxes)
        {
            if (box.Contains(point))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The nearest point along the edge of a box, either way round from a point on it, that lies outside the other
    /// boxes; the point itself where the whole edge lies inside them.
    /// </summary>
    private static Vector2 SlidOff(Vector2 at, Rect edge, ReadOnlySpan<Rect> away)
    {
        var perimeter = 2 * (edge.Width + edge.Height);
        var start = AlongEdge(at, edge);
        for (var moved = SlideStep; moved < perimeter / 2; moved += SlideStep)
        {
            foreach (var way in (ReadOnlySpan<float>)[moved, -moved])
            {
                var point = OnEdge(start + way, edge);
                if (!IsOnAny(point, away))
                    return point;
            }
        }
        return at;
    }

    /// <summary>Canvas units that the sign slides by at a time while it looks for a place off the boss.</summary>
    private const float SlideStep = 8;

    /// <summary>How far round the edge of a box, from its lower left corner anticlockwise, a point on it lies.</summary>
    private static float AlongEdge(Vector2 point, Rect box)
    {
        var (x, y) = (point.X - box.Min.X, point.Y - box.Min.Y);
        var (w, h) = (box.Width, box.Height);
        return MathF.Abs(y) < 0.5f ? x
            : MathF.Abs(x - w) < 0.5f ? w + y
            : MathF.Abs(y - h) < 0.5f ? w + h + (w - x)
            : 2 * w + h + (h - y);
    }

    /// <summary>The point so far round the edge of a box, from its lower left corner anticlockwise.</summary>
    private static Vector2 OnEdge(float along, Rect box)
    {
        var (w, h) = (box.Width, box.Height);
        along = (along % (2 * (w + h)) + 2 * (w + h)) % (2 * (w + h));
        var offset =
            along < w ? new Vector2(along, 0)
            : along < w + h ? new Vector2(w, along - w)
            : along < 2 * w + h ? new Vector2(w - (along - w - h), h)
            : new Vector2(0, h - (along - 2 * w - h));
        return box.Min + offset;
    }

    protected override void OnCreate()
    {
        sign = UICanvasManager.RootOf(Screens.Play).Box(Theme.SolidPanel, SignSize / 2).Hidden();
        (sign.AnchorMin, sign.AnchorMax, sign.Pivot) = (Anchor.BottomLeft, Anchor.BottomLeft, Anchor.Center);
        sign.Size = new Vector2(SignSize);
        // The ring's corners are half its size, so that it is round.
        sign.Add(new Image("ui/ring") { Color = Warning, BorderScale = SignSize / 2 / RingCornerPixels }).Fill();
        sign.Icon("bosses/rafflesia", SignSize - 18);
        arrow = sign.Icon("player/warning", ArrowSize);
    }

    protected override void OnLateFrame()
    {
        var place = Camera.Main is { } camera && Sought() is { } target ? PlaceOn(camera, target) : null;
        sign.Visible = place is not null;
        if (place is not { } shown)
            return;
        sign.Offset = shown.At;
        arrow.Offset = Maths.Direction(shown.Degrees) * ArrowOrbit;
        arrow.Entity.LocalRotation = shown.Degrees;
        sign.Opacity = 0.9f + 0.1f * MathF.Cos(Time.Now * MathF.Tau * PulsePerSecond);
    }

    private (Vector2 At, float Degrees)? PlaceOn(Camera camera, Vector2 target)
    {
        // It shows in any part of the screen that a fight's view frames in, as beside a column of panels.
        var seen = camera.WorldToCanvas(target);
        var parts = PlayerGeneral.Existing?.PlayerCameraFunctions.ClearParts ?? [];
        for (var index = 0; index < parts.Count; index++)
        {
            if (parts[index].Contains(seen))
                return null;
        }
        avoided.Clear();
        if (FoughtOn(camera) is { } boss)
            avoided.Add(boss);
        if (PlayerOn(camera) is { } player)
            avoided.Add(player);
        // A sign over one of the boss's other flowers would read as that flower's own mark.
        foreach (var threat in Roster<BossThreat>.Current)
        {
            if (!threat.IsSought && threat.IsRunning && threat.Entity.Find<FBossFlowerBody>() is not null)
                avoided.Add(SpanOn(camera, threat.Entity.Position, FlowerSpan));
        }
        return PlaceFor(seen, HudKeepOut.SafeAreaOf(Scene, HudGap), CollectionsMarshal.AsSpan(avoided));
    }

    private readonly List<Rect> avoided = [];

    /// <summary>World units across an ordinary flower's drawn petals and leaves, which the sign keeps off.</summary>
    private const float FlowerSpan = 2.6f;

    /// <summary>A square so many world units across about a point, on the canvas.</summary>
    private static Rect SpanOn(Camera camera, Vector2 centre, float span) =>
        Rect.FromCenter(camera.WorldToCanvas(centre), new Vector2(span * Canvas.Size.Y / (2 * camera.Size)));

    /// <summary>World units across the player's figure, which the sign keeps off.</summary>
    private const float PlayerSpan = 1.4f;

    /// <summary>The player's figure, on the canvas.</summary>
    private static Rect? PlayerOn(Camera camera) =>
        PlayerGeneral.Existing is { } player ? SpanOn(camera, player.Rb.Entity.Position, PlayerSpan) : null;

    /// <summary>The body of the boss being fought, on the canvas, as the fight's view frames it.</summary>
    private static Rect? FoughtOn(Camera camera) =>
        BossHpBar.Existing?.FoughtBoss is not null
        && PlayerGeneral.Existing?.PlayerCameraFunctions.FoughtBody is { } body
            ? Rect.FromCenter(camera.WorldToCanvas(body.Centre), new Vector2(body.Radius * Canvas.Size.Y / camera.Size))
            : null;

    private static Vector2? Sought()
    {
        foreach (var threat in Roster<BossThreat>.Current)
        {
            if (threat.IsSought && threat.IsRunning)
                return threat.Position;
        }
        return null;
    }
}
