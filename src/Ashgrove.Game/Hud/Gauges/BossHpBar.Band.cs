namespace Ashgrove.Game.Hud;

/// <summary>
/// The panels of the HUD in a fight, out of the middle of the top and bottom edges, where the boss ahead of the player
/// and what lies behind him show: the bar stands under the panel of health in the upper left corner and the day panel
/// steps aside, the quick slots stand in a column at the right edge above the weapon's panel; and every panel of the
/// upper half lets the boss be seen through its backing while he stands behind it.
/// </summary>
public sealed partial class BossHpBar
{
    /// <summary>The least width of the bar, in canvas units, which a small panel of health does not narrow.</summary>
    private const float LeastWidth = 430;
    private const float BarHeight = 44;
    private const float NameSize = Theme.HeadingSize - 4;
    private const float WeaponSize = 64;

    /// <summary>From the bar's right edge to the middle of the weapon's panel, in canvas units.</summary>
    private const float WeaponOffset = 82;

    /// <summary>Canvas units between the bar and the panel above it.</summary>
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

    /// <summary>The panel in the upper left corner that the bar stands under, as the panel of health.</summary>
    private Widget? column;

    /// <summary>The row along the lower edge that steps aside to the lower right corner in a fight, and how it stood.</summary>
    private (Widget Row, Vector2 Anchor, Vector2 Offset, Vector2 Size, Layout? Layout, float Above)? movesAside;

    /// <summary>How far each panel of the band has faded, from 0 to 1, with the colour of its backing when whole.</summary>
    private readonly Dictionary<Image, (float Faded, Color Backing)> fading = [];

    /// <summary>Where the bar and its weapon's panel stand on the canvas, while they show.</summary>
    public Rect? ShownArea =>
        !track.Visible ? null
        : bossWeaponPanel.Visible ? track.CanvasArea.Union(bossWeaponPanel.CanvasArea)
        : track.CanvasArea;

    /// <summary>While a boss is fought, this panel steps aside for the bar, and comes back when the fight ends.</summary>
    public void TakesThePlaceOf(Widget panel) => stepsAside = panel;

    /// <summary>In a fight the bar stands under this panel, left-aligned with it and at least as wide.</summary>
    public void StandsUnder(Widget panel) => column = panel;

    /// <summary>
    /// In a fight this row along the lower edge, as the quick slots, stands as a column at the right edge above a panel
    /// of this height in the lower right corner, and comes back when the fight ends.
    /// </summary>
    public void MovesAside(Widget row, float above) =>
        movesAside = (row, row.AnchorMin, row.Offset, row.Size, row.Layout, above);

    protected override void OnLateFrame()
    {
        if (track.Visible)
            Arrange();
        Fade();
    }

    /// <summary>Puts the bar under the panel of the upper left corner, with its weapon's panel beside it.</summary>
    private void Arrange()
    {
        var (left, top, width) = column is { IsRunning: true } corner
            ? (
                corner.CanvasArea.Min.X,
                corner.CanvasArea.Min.Y - BandGap,
                MathF.Max(corner.CanvasArea.Width, LeastWidth)
            )
            : (Theme.Margin, Canvas.Size.Y - Theme.Margin, LeastWidth);
        // The weapon's panel stands beside the bar, within the width, and is taller than it.
        var (rightReserve, weaponRise) = bossWeaponPanel.Visible
            ? (WeaponOffset + WeaponSize / 2, (WeaponSize - BarHeight) / 2)
            : (0, 0);
        track.Offset = new Vector2(left, top - weaponRise - Canvas.Size.Y);
        track.Size = new Vector2(MathF.Max(width - rightReserve, WeaponSize), BarHeight);
    }

    /// <summary>The row that steps aside stands at the right edge while the bar shows, and where it stood after.</summary>
    private void MoveAside(bool isAside)
    {
        if (movesAside is not { } moved)
            return;
        var row = moved.Row;
        if (!isAside)
        {
            (row.AnchorMin, row.AnchorMax, row.Pivot) = (moved.Anchor, moved.Anchor, moved.Anchor);
            (row.Offset, row.Size, row.Layout) = (moved.Offset, moved.Size, moved.Layout);
            return;
        }
        var (side, count) = (moved.Size.Y, row.Entity.Children.Count);
        (row.AnchorMin, row.AnchorMax, row.Pivot) = (Anchor.BottomRight, Anchor.BottomRight, Anchor.BottomRight);
        row.Offset = new Vector2(-Theme.Margin, Theme.Margin + moved.Above + Theme.Gap);
        row.Size = new Vector2(side, count * side + (count - 1) * Theme.Gap);
        row.Layout = Layout.Column(Theme.Gap) with { Align = Anchor.Bottom };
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
