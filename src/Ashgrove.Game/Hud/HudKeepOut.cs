namespace Ashgrove.Game.Hud;

/// <summary>Marks a panel of the HUD that what hangs over other characters must stay clear of.</summary>
public sealed class HudKeepOut : Component
{
    private Widget? widget;

    /// <summary>The marked panels of a scene; only those that are running show.</summary>
    public static IReadOnlyList<Widget> PanelsOf(Scene scene) => scene.Slot<Shown>().Panels;

    protected override void OnEnable()
    {
        widget = Entity.Get<Widget>();
        Scene.Slot<Shown>().Panels.Add(widget);
    }

    protected override void OnDisable()
    {
        if (widget is not null)
            Scene.Slot<Shown>().Panels.Remove(widget);
    }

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
