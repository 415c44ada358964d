namespace Ashgrove.Engine;

/// <summary>Places widgets in one expression: <c>parent.Add(new Image(icon)).At(Anchor.TopLeft, 32, -32).Sized(64, 64)</c>.</summary>
public static class WidgetExtensions
{
    extension<T>(T widget)
        where T : Widget
    {
        /// <summary>Pins the widget's own corner or edge to the same point of its parent, plus an offset with y up.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0)
        {
            widget.AnchorMin = widget.AnchorMax = widget.Pivot = anchor;
            widget.Offset = new Vector2(x, y);
            return widget;
        }

        /// <summary>Gives a fixed size, around the pivot.</summary>
        public T Sized(float width, float height)
        {
            widget.AnchorMin = widget.AnchorMax = Vector2.Lerp(widget.AnchorMin, widget.AnchorMax, widget.Pivot);
            widget.Size = new Vector2(width, height);
            return widget;
        }

        /// <summary>As wide as the parent less a margin on each side, with a fixed height.</summary>
        public T Row(float height, float margin = 0)
        {
            widget.Sized(-2 * margin, height);
            (widget.AnchorMin, widget.AnchorMax) = (widget.AnchorMin with { X = 0 }, widget.AnchorMax with { X = 1 });
            widget.Pivot = widget.Pivot with { X = 0.5f };
            return widget;
        }

        public T Fill(float margin = 0) => widget.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom)
        {
            (widget.AnchorMin, widget.AnchorMax, widget.Pivot) = (Anchor.BottomLeft, Anchor.TopRight, Anchor.Center);
            widget.Size = -new Vector2(left + right, top + bottom);
            widget.Offset = new Vector2(left - right, bottom - top) / 2;
            return widget;
        }

        /// <summary>Keeps the widget in step with a value, and with the language.</summary>
        public T Watch<TValue>(Func<TValue> read, Action<T, TValue> show)
        {
            widget.Entity.Add(new Watcher<TValue>(read, value => show(widget, value)));
            return widget;
        }

        public T ShownWhile(Func<bool> condition)
        {
            widget.Entity.Parent!.Add(new Watcher<bool>(condition, isShown => widget.Visible = isShown));
            return widget.Hidden();
        }

        public T Hidden()
        {
            widget.Visible = false;
            return widget;
        }
    }
}
