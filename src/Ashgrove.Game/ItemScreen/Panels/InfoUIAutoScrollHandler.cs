namespace Ashgrove.Game.ItemScreen;

/// <summary>A view that slowly scrolls a text too tall for it, rests at the end and starts over.</summary>
public sealed class InfoUIAutoScrollHandler : Widget
{
    private const float ScrollSpeed = 50;
    private const float WaitDuration = 1;

    private float elapsed;

    public Label Description => field ??= this.Value(align: Anchor.TopLeft).At(Anchor.Top).Row(0);

    protected override void OnCreate() => Description.Grows = true;

    protected override void OnFrame()
    {
        var overflow = MathF.Max(0, Description.Area.Height - Area.Height);
        elapsed = (elapsed + Time.RealDelta) % (2 * WaitDuration + overflow / ScrollSpeed);
        Description.Offset = new Vector2(0, Math.Clamp((elapsed - WaitDuration) * ScrollSpeed, 0, overflow));
    }
}
