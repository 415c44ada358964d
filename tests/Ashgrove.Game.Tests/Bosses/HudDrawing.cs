namespace Ashgrove.Game.Tests.Bosses;

/// <summary>What the HUD draws over the world, read from its layout as it stands.</summary>
internal static class HudDrawing
{
    /// <summary>
    /// Every picture and text that the HUD draws now, as it is laid out, by its own rectangle: the panels, their
    /// contents and the key caps that hang below the buttons. The screen's washes, which lie over all of it, and the
    /// sign that points at the flower, which is judged of its own, are left out.
    /// </summary>
    public static List<(string Name, Rect Area)> Shown()
    {
        var drawn = new List<(string, Rect)>();
        var sign = SoughtPointer.Existing?.ShownArea;
        void Walk(Widget widget, float opacity)
        {
            opacity *= widget.Opacity;
            var area = widget.CanvasArea;
            if (opacity <= 0 || area == sign)
                return;
            var draws = widget switch
            {
                Label label => label.Text.Trim() != "" && label.Color.A > 0,
                Image image => image.Sprite is not null && image.Color.A > 0 && image.FillAmount > 0,
                _ => false,
            };
            var isWash = area.Width >= Canvas.Size.X && area.Height >= Canvas.Size.Y;
            if (draws && !isWash && area.Width > 0 && area.Height > 0)
                drawn.Add((widget.Entity.Path, area));
            foreach (var child in widget.Entity.Children)
            {
                if (child.Active && child.Find<Widget>() is { } inner)
                    Walk(inner, opacity);
            }
        }
        Walk(UICanvasManager.RootOf(Screens.Play), 1);
        return drawn;
    }

    /// <summary>Whether a point of the canvas lies inside the screen's margin and under nothing that the HUD draws.</summary>
    public static bool IsClear(Vector2 point) =>
        Rect.FromCorners(Vector2.Zero, Canvas.Size).Expanded(-Theme.Margin).Contains(point)
        && !Shown().Any(shown => shown.Area.Contains(point));
}
