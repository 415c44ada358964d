namespace Ashgrove.Game.ItemScreen;

/// <summary>Drives the list inside it: by dragging and swiping, by the wheel and by the keys.</summary>
public sealed class InventoryTouchInput : Widget
{
    /// <summary>A released list runs on as far as it would move in this time.</summary>
    private const float FlingSeconds = 0.15f;

    /// <summary>How many rows the list can be pulled past its ends.</summary>
    private const float Overpull = 0.4f;

    /// <summary>The list runs this much faster than the pointer that drags it.</summary>
    private const float VerticalGain = 1.8f;

    private Gesture gesture;
    private float rowsPerSecond;
    private float notches;

    private enum Gesture
    {
        None,
        Scrolling,
        Swiping,
    }

    public InventoryController List => field ??= Add(new InventoryController(), "List");

    protected override bool OnDrag(Vector2 delta)
    {
        if (gesture == Gesture.None && !List.IsActionLocked)
        {
            gesture = MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? Gesture.Swiping : Gesture.Scrolling;
            (List.IsHeld, rowsPerSecond) = (true, 0);
        }

        // A new layer lets go of the list, so the rest of a swipe that has fired does nothing.
        if (List.IsHeld && gesture == Gesture.Scrolling)
            ScrollBy(VerticalGain * delta.Y / InventoryController.item_interval);
        else if (List.IsHeld)
        {
            List.Swipe += delta.X;
            FireBeyond(InventoryController.Threshold_Horizontal);
        }
        return true;
    }

    protected override void OnRelease()
    {
        if (List.IsHeld && gesture == Gesture.Scrolling)
            List.Focus(Maths.RoundToInt(List.Scroll + rowsPerSecond * FlingSeconds));
        else if (List.IsHeld)
            FireBeyond(InventoryController.Threshold_Horizontal / 2);
        ResetTouch();
    }

    protected override void OnDisable() => ResetTouch();

    protected override void OnFrame()
    {
        if (TakeStep() is { } step)
            List.Focus(List.Focus_idx + step);
        else if (KeyBindings.Take(Command.Confirm) || KeyBindings.Take(Command.Right))
            List.GoForward();
        else if (KeyBindings.Take(Command.Left))
            List.GoBack();

        if (gesture != Gesture.None && !Input.IsDown(Key.MouseLeft))
            ResetTouch();
    }

    protected override bool OnScroll(float turn)
    {
        notches += turn;
        List.Focus(List.Focus_idx - (int)notches);
        notches %= 1;
        return true;
    }

    private static int? TakeStep() =>
        KeyBindings.Take(Command.Forward) ? -1
        : KeyBindings.Take(Command.Backward) ? 1
        : null;

    private void ResetTouch() => (gesture, List.IsHeld) = (Gesture.None, false);

    private void ScrollBy(float rows)
    {
        List.Scroll = Math.Clamp(List.Scroll + rows, -Overpull, Math.Max(0, List.Contents.Count - 1) + Overpull);
        rowsPerSecond = Maths.Lerp(rowsPerSecond, rows / MathF.Max(Time.RealDelta, 0.001f), 0.5f);
        List.Focus(Maths.RoundToInt(List.Scroll));
    }

    private void FireBeyond(float threshold)
    {
        if (MathF.Abs(List.Swipe) < threshold)
            return;
        List.IsHeld = false;
        if (List.Swipe < 0)
            List.GoForward();
        else
            List.GoBack();
    }
}
