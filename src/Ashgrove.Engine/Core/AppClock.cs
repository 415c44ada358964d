/*
 * Keeps scaled and real time for one app and shares scaled time out into fixed physics steps.
 * App.Step calls BeginFrame once, then TakePhysicsStep until it returns false; time too short for
 * a step is carried to the next frame.
 */
namespace Ashgrove.Engine;

/// <summary>An app's time, advanced only by its frames. Game code reads it through <see cref="Time"/>.</summary>
internal sealed class AppClock(DateTimeOffset? startDate)
{
    private const float MaxFrameSeconds = 0.1f;
    private const double Tolerance = 1e-6;

    private double unsteppedSeconds;

    public float Scale { get; set; } = 1;
    public int Frame { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public float FrameDelta { get; private set; }
    public float RealDelta { get; private set; }
    public float WallDelta { get; private set; }
    public bool InPhysicsStep { get; private set; }

    /// <summary>
    /// Clamped because the tolerance can leave the remainder slightly below zero.
    /// </summary>
    public float StepFraction => Maths.Clamp01((float)(unsteppedSeconds / Time.PhysicsDelta));
    public DateTimeOffset Date => startDate?.AddSeconds(RealNow) ?? DateTimeOffset.Now;

    public void BeginFrame(float realSeconds)
    {
        Frame++;
        // After a stall of 0.5 seconds the game moves on by only 0.1 at scale 1, while RealNow
        // gains the full 0.5.
        RealDelta = MathF.Min(realSeconds, MaxFrameSeconds);
        WallDelta = realSeconds;
        FrameDelta = RealDelta * Scale;
        RealNow += realSeconds;
        Now += FrameDelta;
        unsteppedSeconds += FrameDelta;
    }

    public bool TakePhysicsStep()
    {
        // The tolerance stops rounding errors from delaying a step that is due. The final false
        // also clears InPhysicsStep.
        InPhysicsStep = Scale > 0 && unsteppedSeconds + Tolerance >= Time.PhysicsDelta;
        if (InPhysicsStep)
            unsteppedSeconds -= Time.PhysicsDelta;
        return InPhysicsStep;
    }
}
