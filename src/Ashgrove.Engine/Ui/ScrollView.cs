/*
 * Wheel, drag and ScrollTo only add to Scroll, without limit. The next arrangement clamps the sum
 * and turns it into the content's offset before the children are laid out, so the content moves in
 * that same pass. Draw then derives the bar from the arranged heights.
 */
namespace Ashgrove.Engine;

/// <summary>Shows a part of a taller <see cref="Content"/>, moved by the wheel or by dragging.</summary>
public sealed class ScrollView : Widget
{
    private const float UnitsPerNotch = 90;
    private const float BarWidth = 6;

    private readonly Layout contentLayout;

    public ScrollView(Layout layout) =>
        (contentLayout, ClipsChildren, BlocksPointer) = (layout with { FitsContent = true }, true, true);

    public Widget Content =>
        field ??= Add(new Widget { Layout = contentLayout }, "Content").At(Anchor.Top).Row(0, margin: 2 * BarWidth);

    /// <summary>How far the content's top lies above the view's.</summary>
    public float Scroll { get; set; }

    public void ScrollTo(Widget child)
    {
        // With y up, a child whose bottom is 30 below the view's raises Scroll by 30.
        var (view, area) = (CanvasArea, child.CanvasArea);
        Scroll += MathF.Max(0, view.Y - area.Y) - MathF.Max(0, area.Max.Y - view.Max.Y);
    }

    protected internal override bool OnDrag(Vector2 delta) => ScrollBy(delta.Y);

    protected internal override bool OnScroll(float notches) => ScrollBy(-notches * UnitsPerNotch);

    protected override void OnArranged()
    {
        // Content is measured afresh because its Area still dates from the previous arrangement.
        Scroll = Math.Clamp(Scroll, 0, MathF.Max(0, Content.MeasureIn(Area.Size).Y - Area.Height));
        Content.Offset = new Vector2(0, Scroll);
    }

    protected override void Draw(DrawList list, float opacity)
    {
        var shown = Area.Height / Content.Area.Height;
        if (shown < 1)
        {
            // With a view of 200 and content of 800 the bar is 50 high, and at Scroll 600 it
            // touches the view's bottom.
            var bar = new Rect(
                Area.Max.X - BarWidth,
                Area.Max.Y - (Scroll + Area.Height) * shown,
                BarWidth,
                Area.Height * shown
            );
            list.Stretched(Sprite.White, bar, ToCanvas, Color.White.WithAlpha(0.25f * opacity));
        }
    }

    private bool ScrollBy(float distance)
    {
        Scroll += distance;
        return true;
    }
}
