namespace Ashgrove.Game.Hud;

/// <summary>Marks a panel of the HUD that what hangs over other characters must stay clear of.</summary>
public sealed class HudKeepOut : Component
{
    /// <summary>The marked panels of a scene now showing, in the screen's canvas units.</summary>
    public static IEnumerable<Rect> AreasOf(Scene scene) =>
        scene.Slot<Shown>().Panels.Where(widget => widget.IsRunning).Select(widget => widget.CanvasArea);

    protected override void OnEnable() => Scene.Slot<Shown>().Panels.Add(Entity.Get<Widget>());

    protected override void OnDisable() => Scene.Slot<Shown>().Panels.Remove(Entity.Get<Widget>());

    private sealed class Shown
    {
        public readonly List<Widget> Panels = [];
    }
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
