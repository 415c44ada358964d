namespace Ashgrove.Engine;

/// <summary>
/// A rectangle of the interface; each has an entity of its own, whose rotation and scale turn it about its pivot.
/// Unless it is placed or sized, it fills its parent.
/// </summary>
public class Widget : Component
{
    /// <summary>The corners of the part of the parent that the rectangle follows.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.BottomLeft;
    public Vector2 AnchorMax { get; set; } = Anchor.TopRight;
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>From the anchor to the pivot, with y up.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Added to the size of the anchored part of the parent.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Applies to the descendants too.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Places the children, in place of their own anchors.</summary>
    public Layout? Layout { get; set; }
    public bool ClipsChildren { get; init; }

    /// <summary>Whether the pointer stops here instead of reaching what lies behind.</summary>
    public bool BlocksPointer { get; set; }

    public bool Visible
    {
        get => Entity.Active;
        set => Entity.Active = value;
    }

    /// <summary>The rectangle around the pivot, as last laid out.</summary>
    public Rect Area { get; private set; }
    public Matrix3x2 ToCanvas { get; private set; }
    public Rect CanvasArea => Area.Transformed(ToCanvas);
    public bool IsHovered => Scene.Slot<UiSystem>().Hovered == this;
    public bool IsPressed => Scene.Slot<UiSystem>().Pressed == this;
    public Widget? ParentWidget => Entity.Parent?.Find<Widget>();

    /// <summary>Adds a child widget on an entity of its own.</summary>
    public T Add<T>(T child, string? name = null)
        where T : Widget => Entity.AddChild(name ?? typeof(T).Name).Add(child);

    /// <summary>The size that the widget takes when its anchors give it a span.</summary>
    public virtual Vector2 Measure(Vector2 span) =>
        Layout is { FitsContent: true } layout ? layout.Fit(this, span + Size) : span + Size;

    public Vector2 FromCanvas(Vector2 point) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) ? Vector2.Transform(point, inverse) : point;

    internal static Widget? ShownOn(Entity entity) => entity.Active ? entity.Find<Widget>() : null;

    internal Vector2 MeasureIn(Vector2 parentSize) => Measure(parentSize * (AnchorMax - AnchorMin));

    internal void ArrangeIn(Rect parent, in Matrix3x2 parentToCanvas)
    {
        var anchor = parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        Arrange(anchor + Offset, MeasureIn(parent.Size), parentToCanvas);
    }

    internal void Arrange(Vector2 pivotPosition, Vector2 size, in Matrix3x2 parentToCanvas)
    {
        var axis = Entity.LocalRotation == 0 ? Vector2.UnitX : Maths.Direction(Entity.LocalRotation);
        Area = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        ToCanvas =
            Matrix3x2.Create(axis * Entity.LocalScale.X, axis.Perpendicular * Entity.LocalScale.Y, pivotPosition)
            * parentToCanvas;
        OnArranged();
        if (Layout is not null)
        {
            Layout.Arrange(this);
            return;
        }
        for (var i = 0; i < Entity.Children.Count; i++)
            ShownOn(Entity.Children[i])?.ArrangeIn(Area, ToCanvas);
    }

    internal void DrawTree(DrawList list, float opacity)
    {
        opacity *= Opacity;
        var outerClip = list.Clip;
        if (opacity <= 0 || Area.Height > 0 && outerClip?.Overlaps(CanvasArea) == false)
            return;

        Draw(list, opacity);
        if (ClipsChildren)
            list.Clip = outerClip?.Intersection(CanvasArea) ?? CanvasArea;
        for (var i = 0; i < Entity.Children.Count; i++)
            ShownOn(Entity.Children[i])?.DrawTree(list, opacity);
        list.Clip = outerClip;
    }

    /// <summary>The topmost widget of this tree that stops the pointer at a point of the canvas.</summary>
    internal Widget? HitTest(Vector2 point)
    {
        var isInside = Area.Contains(FromCanvas(point));
        for (var i = Entity.Children.Count - 1; i >= 0 && (isInside || !ClipsChildren); i--)
        {
            if (ShownOn(Entity.Children[i])?.HitTest(point) is { } hit)
                return hit;
        }
        return isInside && BlocksPointer ? this : null;
    }

    protected internal virtual void OnPress() { }

    protected internal virtual void OnRelease() { }

    /// <summary>Pressed and released here, without a drag having been taken in between.</summary>
    protected internal virtual void OnClick() { }

    /// <summary>True takes the drag; otherwise the parent is asked.</summary>
    protected internal virtual bool OnDrag(Vector2 delta) => false;

    /// <summary>True takes the turn of the wheel; otherwise the parent is asked.</summary>
    protected internal virtual bool OnScroll(float notches) => false;

    /// <summary>When <see cref="Area"/> is known, before the children are laid out.</summary>
    protected virtual void OnArranged() { }

    protected virtual void Draw(DrawList list, float opacity) { }
}
