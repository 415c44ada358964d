namespace Ashgrove.Game.Hud;

/// <summary>Marks a panel of the HUD that what hangs over other characters must stay clear of.</summary>
public sealed class HudKeepOut : Component
{
    private static readonly List<Widget> shown = [];

    /// <summary>The marked panels of a scene now showing, in the screen's canvas units.</summary>
    public static IEnumerable<Rect> AreasOf(Scene scene) =>
        shown.Where(widget => widget.Scene == scene && widget.IsRunning).Select(widget => widget.CanvasArea);

    protected override void OnEnable() => shown.Add(Entity.Get<Widget>());

    protected override void OnDisable() => shown.Remove(Entity.Get<Widget>());
}

public static class HudKeepOutExtensions
{
    public static T KeptClear<T>(this T widget)
        where T : Widget
    {
        widget.Entity.Add(new HudKeepOut());
        return widget;
    }
}
