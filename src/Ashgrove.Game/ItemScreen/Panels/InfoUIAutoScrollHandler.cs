namespace Ashgrove.Game.ItemScreen;

/// <summary>
/// A view that slowly scrolls a text too tall for it, rests at the end and starts over. A text whose height changes
/// starts again from the top.
/// </summary>
public sealed class InfoUIAutoScrollHandler : Widget
{
    private const float ScrollSpeed = 50;
    private const float WaitDuration = 1;

    private float elapsed;
    private float lastContentHeight;

    public Label Description => field ??= this.Value(align: Anchor.TopLeft).At(Anchor.Top).Row(0);

    /// <summary>Back to the top, where it waits before it scrolls.</summary>
    public void ResetScroll() => elapsed = 0;

    protected override void OnCreate() => Description.Grows = true;

    protected override void OnEnable() => ResetScroll();

    protected override void OnFrame()
    {
        var height = Description.Area.Height;
        if (!Maths.Approximately(height, lastContentHeight))
            (lastContentHeight, elapsed) = (height, 0);
        var overflow = MathF.Max(0, height - Area.Height);
        elapsed = (elapsed + Time.RealDelta) % (2 * WaitDuration + overflow / ScrollSpeed);
        Description.Offset = new Vector2(0, Math.Clamp((elapsed - WaitDuration) * ScrollSpeed, 0, overflow));
    }
}
