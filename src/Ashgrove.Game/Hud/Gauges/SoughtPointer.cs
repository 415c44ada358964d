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

    /// <summary>Where on the canvas the sign stands and where its arrow points; none while the target shows.</summary>
    public static (Vector2 At, float Degrees)? PlaceFor(Vector2 target, Rect free)
    {
        var inner = free.Expanded(-Inset);
        if (free.Contains(target) || inner.Width <= 0 || inner.Height <= 0)
            return null;
        var (centre, half, way) = (inner.Center, inner.Size / 2, target - inner.Center);
        var reach = MathF.Min(
            way.X == 0 ? float.MaxValue : half.X / MathF.Abs(way.X),
            way.Y == 0 ? float.MaxValue : half.Y / MathF.Abs(way.Y)
        );
        return (centre + way * MathF.Min(1, reach), way.Angle);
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
        var place =
            Camera.Main is { } camera && Sought() is { } target
                ? PlaceFor(camera.WorldToCanvas(target), HudKeepOut.SafeAreaOf(Scene, HudGap))
                : null;
        sign.Visible = place is not null;
        if (place is not { } shown)
            return;
        sign.Offset = shown.At;
        arrow.Offset = Maths.Direction(shown.Degrees) * ArrowOrbit;
        arrow.Entity.LocalRotation = shown.Degrees;
        sign.Opacity = 0.9f + 0.1f * MathF.Cos(Time.Now * MathF.Tau * PulsePerSecond);
    }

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
