namespace Ashgrove.Game.Hud;

/// <summary>
/// Marks a panel of the HUD that what hangs over other characters, the lines that name what the player picks up, and
/// what a fight's view frames, stay clear of.
/// </summary>
public sealed class HudKeepOut : Component
{
    private Widget? widget;

    /// <summary>
    /// Only what hangs over other characters and beside the player stays clear of the panel, as of a line that follows
    /// the player about the middle of the screen, where a fight's view still frames.
    /// </summary>
    public bool OnlyLabels { get; init; }

    /// <summary>
    /// The panel stands beside the player and moves about with him, as the lines that name what he picks up, rather
    /// than along an edge of the screen.
    /// </summary>
    public bool BesideThePlayer { get; init; }

    /// <summary>
    /// How far, in canvas units on each axis, a shake may throw the panel from its place, as a countdown's at each new
    /// number: a fight's view keeps clear of all that it may reach, so that what it frames stays put while it shakes.
    /// </summary>
    public float Sway { get; init; }

    /// <summary>Where a shake has thrown the panel from its place now, in canvas units.</summary>
    public Vector2 Thrown { get; set; }

    /// <summary>
    /// The part of the canvas that a panel, drawn now over this area, may reach as it shakes about its place, out to
    /// whole canvas units, so that it stands alike at every step of the shake.
    /// </summary>
    public static Rect SwayOf(Widget panel, Rect drawn)
    {
        if (panel.Entity.Find<HudKeepOut>() is not { Sway: > 0 } keepOut)
            return drawn;
        var (place, sway) = (
            new Rect(drawn.X - keepOut.Thrown.X, drawn.Y - keepOut.Thrown.Y, drawn.Width, drawn.Height),
            keepOut.Sway
        );
        var (low, high) = (place.Min - new Vector2(sway), place.Max + new Vector2(sway));
        return Rect.FromCorners(
            new(MathF.Floor(low.X), MathF.Floor(low.Y)),
            new(MathF.Ceiling(high.X), MathF.Ceiling(high.Y))
        );
    }

    /// <summary>The marked panels of a scene; only those that are running show.</summary>
    public static IReadOnlyList<Widget> PanelsOf(Scene scene) => scene.Slot<Shown>().Panels;

    /// <summary>The marked panels of a scene that a fight's view frames clear of; only those that are running show.</summary>
    public static IReadOnlyList<Widget> FramedOf(Scene scene) => scene.Slot<Shown>().Framed;

    /// <summary>Whether a marked panel moves about with the player rather than stand along an edge of the screen.</summary>
    public static bool StandsBesideThePlayer(Widget panel) =>
        panel.Entity.Find<HudKeepOut>() is { BesideThePlayer: true };

    /// <summary>
    /// Whether what hangs over a character passes a marked panel over its top rather than under its foot: the side
    /// away from the edge that a panel stands along, as the middle of the screen tells, or away from the player that
    /// it stands beside, so that all the lines of a stack beside him are passed on one side.
    /// </summary>
    public static bool PassedOver(Widget panel, Vector2 player)
    {
        var middle = panel.CanvasArea.Center.Y;
        return StandsBesideThePlayer(panel) ? middle > player.Y : middle < Canvas.Size.Y / 2;
    }

    /// <summary>
    /// The largest part of the screen, inside its margin, that the running marked panels leave free, with a gap left
    /// to each, in canvas units. Each panel in the way is cut off by the side that costs the least room: a panel along
    /// the upper or lower edge lowers its top or raises its bottom, and one along a side edge moves that side in. The
    /// panels that cost the most go first, as the boss's bar and the quick slots, so that a small one in a corner
    /// beyond them, as a label, costs nothing.
    /// </summary>
    public static Rect SafeAreaOf(Scene scene, float gap)
    {
        var safe = Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin);
        var panels = scene.Slot<Shown>().Framed;
        // Each cut leaves its panel outside, so no more cuts are made than there are panels.
        for (var cuts = 0; cuts < panels.Count; cuts++)
        {
            Rect? best = null;
            foreach (var panel in panels)
            {
                var area = panel.CanvasArea.Expanded(gap);
                if (!panel.IsRunning || !area.Overlaps(safe))
                    continue;
                var cut = LeastCut(safe, area);
                if (best is null || Area(cut) < Area(best.Value))
                    best = cut;
            }
            if (best is not { } next)
                break;
            safe = next;
        }
        return safe;
    }

    /// <summary>Of the four parts of the free area that lie beyond one side of a panel, the largest.</summary>
    private static Rect LeastCut(Rect free, Rect panel)
    {
        var (low, high) = (free.Min, free.Max);
        Rect[] cuts =
        [
            Rect.FromCorners(low, new(high.X, MathF.Max(low.Y, panel.Min.Y))),
            Rect.FromCorners(new(low.X, MathF.Min(high.Y, panel.Max.Y)), high),
            Rect.FromCorners(low, new(MathF.Max(low.X, panel.Min.X), high.Y)),
            Rect.FromCorners(new(MathF.Min(high.X, panel.Max.X), low.Y), high),
        ];
        return cuts.MaxBy(Area);
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;

    protected override void OnEnable()
    {
        widget = Entity.Get<Widget>();
        var shown = Scene.Slot<Shown>();
        shown.Panels.Add(widget);
        if (!OnlyLabels)
            shown.Framed.Add(widget);
    }

    protected override void OnDisable()
    {
        if (widget is null)
            return;
        var shown = Scene.Slot<Shown>();
        shown.Panels.Remove(widget);
        shown.Framed.Remove(widget);
    }

    private sealed class Shown
    {
        public readonly List<Widget> Panels = [];

        /// <summary>Those that a fight's view frames clear of too.</summary>
        public readonly List<Widget> Framed = [];
    }
}

public static class HudKeepOutExtensions
{
    public static T KeptClear<T>(this T widget, bool onlyLabels = false, bool besideThePlayer = false, float sway = 0)
        where T : Widget
    {
        widget.Entity.Add(
            new HudKeepOut
            {
                OnlyLabels = onlyLabels,
                BesideThePlayer = besideThePlayer,
                Sway = sway,
            }
        );
        return widget;
    }
}
