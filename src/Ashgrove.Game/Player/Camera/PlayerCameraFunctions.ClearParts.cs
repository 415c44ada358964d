using System.Runtime.InteropServices;

namespace Ashgrove.Game.Player;

public sealed partial class PlayerCameraFunctions
{
    /// <summary>
    /// How many of the clear parts of the screen a fight's view tries at most, the largest first: what it must show
    /// lies round the player, so a part too small to hold him at the farthest view is never tried.
    /// </summary>
    private const int MostParts = 12;

    /// <summary>What the HUD covers, in canvas units, with the gap kept to it: each panel as far as it is drawn.</summary>
    private readonly List<Rect> hudCovers = [];

    /// <summary>What the HUD covered when its clear parts were last found, which they hold for until it changes.</summary>
    private readonly List<Rect> coversOfParts = [];

    private Vector2 leastOfParts;

    private readonly List<Rect> clearParts = [];

    /// <summary>
    /// The parts of the screen that a fight's view may frame in, in canvas units, the largest first: each of the
    /// largest rectangles inside the screen's margin that lie clear of everything the HUD draws, with a gap to it, as
    /// it stands now, at its present size and in its present language.
    /// </summary>
    public IReadOnlyList<Rect> ClearParts
    {
        get
        {
            GatherHudCovers();
            var least = new Vector2(2 * PlayerMargin * Canvas.Size.Y / (2 * FarthestSize));
            var covers = CollectionsMarshal.AsSpan(hudCovers);
            if (!covers.SequenceEqual(CollectionsMarshal.AsSpan(coversOfParts)) || least != leastOfParts)
            {
                coversOfParts.Clear();
                coversOfParts.AddRange(hudCovers);
                leastOfParts = least;
                var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin);
                FightFraming.ClearPartsOf(screen, covers, least, clearParts);
                if (clearParts.Count > MostParts)
                    clearParts.RemoveRange(MostParts, clearParts.Count - MostParts);
                if (clearParts.Count == 0)
                    clearParts.Add(screen);
            }
            return clearParts;
        }
    }

    private void GatherHudCovers()
    {
        hudCovers.Clear();
        foreach (var panel in HudKeepOut.FramedOf(Scene))
        {
            if (!panel.IsRunning || DrawnArea(panel) is not { } drawn)
                continue;
            // A panel that shakes counts as far as it may be thrown, so that the parts stay put while it shakes.
            var cover = HudKeepOut.SwayOf(panel, drawn).Expanded(HudGap);
            if (!hudCovers.Contains(cover))
                hudCovers.Add(cover);
        }
    }

    /// <summary>
    /// The box round a panel and all that the widgets within it draw, as the key caps that hang below a button's
    /// edge; none when it has no size.
    /// </summary>
    private static Rect? DrawnArea(Widget panel) =>
        panel.CanvasArea is { Width: > 0, Height: > 0 } own ? Within(panel, own) : DrawnWithin(panel);

    private static Rect Within(Widget widget, Rect area) => DrawnWithin(widget) is { } drawn ? area.Union(drawn) : area;

    /// <summary>The box round what the widgets within one draw; none when they draw nothing.</summary>
    private static Rect? DrawnWithin(Widget widget)
    {
        var area = default(Rect?);
        var children = widget.Entity.Children;
        for (var index = 0; index < children.Count; index++)
        {
            if (children[index] is not { Active: true } child || child.Find<Widget>() is not { } inner)
                continue;
            var own =
                inner is Image or Label && inner.CanvasArea is { Width: > 0, Height: > 0 } drawn
                    ? drawn
                    : default(Rect?);
            if (DrawnWithin(inner) is { } below)
                own = own?.Union(below) ?? below;
            if (own is { } shown)
                area = area?.Union(shown) ?? shown;
        }
        return area;
    }
}
