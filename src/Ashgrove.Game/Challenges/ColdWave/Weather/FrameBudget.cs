namespace Ashgrove.Game.Challenges;

/// <summary>
/// Whether this device keeps within the time that its frame rate allows a frame, which stands for its graphics quality:
/// once the main thread's work takes three quarters of that time over the last second, the weather is drawn lighter,
/// and once it falls under half again, in full.
/// </summary>
public sealed class FrameBudget : Component
{
    private const int SampleCount = 60;
    private const float ReduceAtShare = 0.75f;
    private const float RestoreBelowShare = 0.5f;

    private readonly float[] shares = new float[SampleCount];
    private int next;
    private int count;
    private float sum;

    public bool IsReduced { get; private set; }

    /// <summary>Takes one frame's work, in seconds, against its budget.</summary>
    public void Sample(float workSeconds, float budgetSeconds)
    {
        var share = workSeconds / MathF.Max(budgetSeconds, 1e-4f);
        if (count == SampleCount)
            sum -= shares[next];
        else
            count++;
        (shares[next], next) = (share, (next + 1) % SampleCount);
        sum += share;
        if (count < SampleCount)
            return;
        var average = sum / count;
        IsReduced = IsReduced ? average >= RestoreBelowShare : average >= ReduceAtShare;
    }

    protected override void OnFrame() => Sample(App.Current.LastStepSeconds, 1f / App.Current.Display.TargetFrameRate);
}
