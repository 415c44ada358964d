namespace Ashgrove.Engine;

/// <summary>What steps a game's time a fixed frame at a time: a headless app, or a room of them.</summary>
public abstract class FrameStepper
{
    /// <summary>The seconds of one frame.</summary>
    protected abstract float FrameLength { get; }

    public abstract void Step(int frames = 1);

    /// <summary>Steps through a length of real time.</summary>
    public void Run(float seconds) => Step(Maths.RoundToInt(seconds / FrameLength));

    /// <summary>Steps until the condition holds, and throws if it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, float withinSeconds = 10)
    {
        for (var elapsed = 0f; !condition(); elapsed += FrameLength)
        {
            if (elapsed > withinSeconds)
                throw new TimeoutException($"The condition did not hold within {withinSeconds} s.");
            Step();
        }
    }
}
