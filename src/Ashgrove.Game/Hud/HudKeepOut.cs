namespace Ashgrove.Game.Hud;

/// <summary>Marks a panel of the HUD that what hangs over other characters, and what a fight's view frames, stay clear of.</summary>
public sealed class HudKeepOut : Component
{
    private Widget? widget;

    /// <summary>The marked panels of a scene; only those that are running show.</summary>
    public static IReadOnlyList<Widget> PanelsOf(Scene scene) => scene.Slot<Shown>().Panels;

    /// <summary>
    /// The band across the screen between the marked panels along the middle of its lower edge and those along the
    /// middle of its upper edge, in canvas units, with a gap left to each; the panels in its corners leave its sides
    /// free.
    /// </summary>
    public static (float Bottom, float Top) FreeBandOf(Scene scene, float gap)
    {
        var (bottom, top) = (0f, Canvas.Size.Y);
        foreach (var panel in scene.Slot<Shown>().Panels)
        {
            if (!panel.IsRunning)
                continue;
            var area = panel.CanvasArea;
            if (area.Max.X < Canvas.Size.X / 4 || area.X > Canvas.Size.X * 3 / 4)
                continue;
            if (area.Center.Y < Canvas.Size.Y / 2)
                bottom = MathF.Max(bottom, area.Max.Y + gap);
            else
                top = MathF.Min(top, area.Min.Y - gap);
        }
        return (bottom, top);
    }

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
