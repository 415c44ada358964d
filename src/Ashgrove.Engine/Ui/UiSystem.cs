/*
 * Each frame starts by arranging the canvases and finding the widget under the pointer, then
 * offers it the wheel and moves one press through Press, Drag and Release. Drawing arranges again,
 * so changes made during the frame show at once. The list of canvases is kept in ascending Order:
 * drawing runs forwards and hit testing backwards, so the canvas drawn last gets the pointer
 * first.
 */
namespace Ashgrove.Engine;

/// <summary>Lays out and draws a scene's canvases, and routes the pointer to their widgets.</summary>
public sealed class UiSystem : FrameSystem
{
    private const float DragThreshold = 10;

    private readonly List<Canvas> canvases = [];
    private Widget? dragged;
    private Vector2 lastDragPoint;

    public static UiSystem Current => Scene.Current.Slot<UiSystem>();

    public Widget? Hovered { get; private set; }
    public Widget? Pressed { get; private set; }

    /// <summary>The field that has the keyboard. While there is one, letters are not commands.</summary>
    public TextField? Focused { get; internal set; }

    public Widget? HitTest(Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].HitTest(point) is { } hit)
                return hit;
        }
        return null;
    }

    public void Arrange()
    {
        foreach (var canvas in canvases)
            canvas.ArrangeIn(Rect.FromCorners(Vector2.Zero, Canvas.Size), Matrix3x2.Identity);
    }

    /// <summary>
    /// Goes after the last canvas of equal or lower Order: adding 0 to orders 0, 0, 5 inserts at
    /// index 2. With none lower, FindLastIndex gives -1 and the canvas goes first.
    /// </summary>
    internal void Add(Canvas canvas) =>
        canvases.Insert(canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Draw(DrawList list)
    {
        Arrange();
        foreach (var canvas in canvases)
            canvas.DrawTree(list, 1);
    }

    protected internal override void OnFrameStart()
    {
        Hovered = null;
        if (!Input.CursorLocked)
        {
            Arrange();
            Hovered = HitTest(Input.Pointer);
        }

        for (var widget = Hovered; Input.Wheel != 0 && widget?.OnScroll(Input.Wheel) == false; )
            widget = widget.ParentWidget;
        if (Input.WasPressed(Key.MouseLeft))
            Press();
        else if (Pressed is not null && Input.IsDown(Key.MouseLeft) && Pressed.IsRunning)
            Drag();
        else if (Pressed is not null)
            Release();
    }

    private void Press()
    {
        if (Hovered is null)
            return;
        Input.TakePress(Key.MouseLeft);
        (Pressed, dragged, lastDragPoint) = (Hovered, null, Input.Pointer);
        Pressed.OnPress();
    }

    private void Drag()
    {
        // Below the threshold lastDragPoint stays put, so small movements add up and the first
        // OnDrag receives the whole distance.
        var delta = Input.Pointer - lastDragPoint;
        if (dragged is null && delta.Length() < DragThreshold)
            return;

        lastDragPoint = Input.Pointer;
        // Whoever takes the drag is asked first next time; if nobody does, dragged ends as null
        // and the search restarts from Pressed after another 10 units.
        for (dragged ??= Pressed; dragged?.OnDrag(delta) == false; )
            dragged = dragged.ParentWidget;
    }

    private void Release()
    {
        var widget = Pressed!;
        Pressed = null;
        // A parent that took the drag is released as well as the pressed widget, but one widget is
        // not released twice.
        if (dragged != widget)
            dragged.OrNull()?.OnRelease();
        widget.OrNull()?.OnRelease();
        if (widget == Hovered && dragged is null)
            widget.OnClick();
    }
}
