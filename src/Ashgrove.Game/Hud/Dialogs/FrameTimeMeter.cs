namespace Ashgrove.Game.Hud;

/// <summary>The developers' meter of the main thread's time for a frame, beside the time that the frame rate allows.</summary>
public sealed class FrameTimeMeter : Component
{
    private const int SampleCount = 15;
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Yellow = new(1, 235f / 255, 4f / 255);
    private static readonly Color Red = new(1, 0, 0);

    private readonly Queue<float> samples = new(SampleCount);

    /// <summary>The average of the last frames, in milliseconds.</summary>
    public float FrameMilliseconds => samples.Count == 0 ? 0 : samples.Average() * 1000;

    public static float BudgetMilliseconds => 1000f / App.Current.Display.TargetFrameRate;

    /// <summary>Green while a frame takes less than half of its budget, red from three quarters.</summary>
    public static Color ColorOf(float shareOfBudget) =>
        shareOfBudget < 0.5f ? Green
        : shareOfBudget < 0.75f ? Yellow
        : Red;

    public static Widget AddTo(Widget parent)
    {
        var meter = parent.Group("FrameTime");
        var stats = meter.Entity.Add(new FrameTimeMeter());
        meter
            .Value(
                () => (MathF.Round(stats.FrameMilliseconds, 1), BudgetMilliseconds),
                time => $"Frame Time: {time.Item1:F1} ms / {time.BudgetMilliseconds:F1} ms",
                Theme.SmallSize,
                align: Anchor.Right
            )
            .At(Anchor.Bottom, 0, 24)
            .Row(32);
        var share = () => Maths.Clamp01(stats.FrameMilliseconds / BudgetMilliseconds);
        meter
            .Box(Theme.Control, 8)
            .At(Anchor.Bottom)
            .Row(16)
            .Box(Green, 8)
            .Watch(share, (fill, value) => (fill.FillAmount, fill.Color) = (value, ColorOf(value)));
        return meter;
    }

    public void Sample(float seconds)
    {
        if (samples.Count == SampleCount)
            samples.Dequeue();
        samples.Enqueue(seconds);
    }

    protected override void OnEnable() => samples.Clear();

    protected override void OnFrame() => Sample(App.Current.LastStepSeconds);
}
