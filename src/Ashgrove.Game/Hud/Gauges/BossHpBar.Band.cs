namespace Ashgrove.Game.Hud;

/// <summary>
/// The band of panels at the top of the screen in a fight: the bar takes the day panel's place while a boss is fought,
/// as wide as the panels beside it leave room for, so that the bar and the countdown below it reach no deeper than the
/// panel of health; and every panel of the band lets the boss be seen through its backing while he stands behind it.
/// </summary>
public sealed partial class BossHpBar
{
    private const float MostWidth = 820;
    private const float BarHeight = 44;
    private const float NameSize = Theme.HeadingSize - 4;
    private const float WeaponSize = 64;

    /// <summary>From the bar's right edge to the middle of the weapon's panel, in canvas units.</summary>
    private const float WeaponOffset = 82;

    /// <summary>Canvas units between the bar and the panels beside it.</summary>
    private const float BandGap = 8;

    /// <summary>How far round a panel a boss counts as behind it, in canvas pixels.</summary>
    private const float BodyMargin = 64;

    /// <summary>
    /// The share of its backing that a panel keeps over the boss: his body shows through, while the texts and gauges
    /// on it stay whole, with a shadow, rather than turning to ghosts over him.
    /// </summary>
    private const float BehindBacking = 0.2f;
    private const float FadePerSecond = 4;

    /// <summary>The panel whose place the bar takes in a fight, as the day panel.</summary>
    private Widget? stepsAside;

    /// <summary>How far each panel of the band has faded, from 0 to 1, with the colour of its backing when whole.</summary>
    private readonly Dictionary<Image, (float Faded, Color Backing)> fading = [];

    /// <summary>The lower edge of the band, in canvas units with y up: below the bar while it shows, else the day panel.</summary>
    public float BandFoot =>
        track.Visible ? track.CanvasArea.Min.Y
        : stepsAside is { IsRunning: true } board ? board.CanvasArea.Min.Y
        : Canvas.Size.Y - Theme.Margin;

    /// <summary>While a boss is fought, this panel steps aside for the bar, and comes back when the fight ends.</summary>
    public void TakesThePlaceOf(Widget panel) => stepsAside = panel;

    protected override void OnLateFrame()
    {
        if (track.Visible)
            Arrange();
        Fade();
    }

    /// <summary>Puts the bar at the top, in the place of the panel that steps aside, between the panels beside it.</summary>
    private void Arrange()
    {
        var top = Canvas.Size.Y - Theme.Margin;
        var (low, middle) = (top - BarHeight, Canvas.Size.X / 2);
        var rightReserve = bossWeaponPanel.Visible ? WeaponOffset + WeaponSize / 2 : 0;
        var half = MostWidth / 2;
        foreach (var panel in HudKeepOut.FramedOf(Scene))
        {
            if (panel == track || panel == stepsAside || !panel.IsRunning)
                continue;
            var area = panel.CanvasArea;
            if (area.Min.Y >= top + BandGap || area.Max.Y <= low - BandGap || area.Min.Y < Canvas.Size.Y / 2)
                continue;
            if (area.Max.X <= middle)
                half = MathF.Min(half, middle - area.Max.X - BandGap);
            else if (area.Min.X >= middle)
                half = MathF.Min(half, area.Min.X - middle - BandGap - rightReserve);
        }
        track.Offset = new Vector2(0, top - Canvas.Size.Y);
        track.Size = new Vector2(MathF.Max(2 * half, WeaponSize), BarHeight);
    }

    /// <summary>Each panel of the band's upper half fades its backing while the boss stands behind it.</summary>
    private void Fade()
    {
        var step = FadePerSecond * Time.RealDelta;
        foreach (var panel in HudKeepOut.FramedOf(Scene))
        {
            if (panel is not Image image || !panel.IsRunning || panel.CanvasArea.Max.Y < Canvas.Size.Y / 2)
                continue;
            if (!fading.TryGetValue(image, out var state))
            {
                state = (0, image.Color);
                KeepTextsReadable(panel);
            }
            var faded = Maths.Clamp01(state.Faded + (IsBehind(panel.CanvasArea) ? step : -step));
            if (faded == state.Faded && fading.ContainsKey(image))
                continue;
            fading[image] = (faded, state.Backing);
            image.Color = state.Backing.WithAlpha(state.Backing.A * Maths.Lerp(1, BehindBacking, faded));
        }
    }

    /// <summary>
    /// The light texts of a panel that may lose its backing carry a shadow, which reads over any ground; a dark one
    /// stands on a cap of its own, as a key's name.
    /// </summary>
    private static void KeepTextsReadable(Widget panel)
    {
        foreach (var entity in panel.Entity.Descendants())
        {
            if (entity.TryGet<Label>(out var label) && label.Color.R + label.Color.G + label.Color.B > 1.5f)
                label.HasShadow = true;
        }
    }

    /// <summary>A large boss is behind an area as soon as its body reaches it.</summary>
    private bool IsBehind(Rect area) =>
        track.Visible
        && boss is { IsDestroyed: false }
        && Camera.Main is { } camera
        && area.Expanded(BodyMargin + bodyRadius * Canvas.Size.Y / (2 * camera.Size))
            .Contains(camera.WorldToCanvas(boss.Position));
}
