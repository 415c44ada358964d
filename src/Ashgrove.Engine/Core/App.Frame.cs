/*
 * Runs one frame of an app in a fixed order, with the app entered throughout. The clock moves
 * first, because the physics loop and the hooks take their time from it. Physics steps come before
 * the frame hooks, and destruction follows the last hooks and routines.
 */
using System.Diagnostics;

namespace Ashgrove.Engine;

public sealed partial class App
{
    /// <summary>How long the main thread worked on the last frame, drawing left out. For the developers' meters.</summary>
    public float LastStepSeconds { get; private set; }

    /// <summary>Runs one frame that stands for a length of real time.</summary>
    public void Step(float realSeconds)
    {
        var started = Stopwatch.GetTimestamp();
        using var _ = Enter();
        Clock.BeginFrame(realSeconds);
        InputQueue.BeginFrame();
        RunSystems(static system => system.OnFrameStart());
        Scene.RunStarts();

        // Runs no step, one or several, depending on the scaled time saved up.
        while (Clock.TakePhysicsStep())
        {
            Scene.Run(Hook.PhysicsStep);
            RunSystems(static system => system.OnPhysicsStep());
            ResumeRoutines(WaitKind.PhysicsStep);
        }
        RunSystems(static system => system.OnPhysicsDone());

        Scene.Run(Hook.Frame);
        ResumeRoutines(WaitKind.NextFrame);
        context.RunQueued();
        Scene.Run(Hook.LateFrame);
        ResumeRoutines(WaitKind.EndOfFrame);

        Scene.RunDestroys();
        RunSystems(static system => system.OnFrameEnd());
        Scene.HasRunAFrame = true;
        // A scene change waits until here, so that the whole frame works on one scene.
        Scenes.ApplyChange();
        LastStepSeconds = (float)Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>
    /// The app's own systems go before the scene's in each phase.
    /// </summary>
    private void RunSystems(Action<FrameSystem> phase)
    {
        slots.Run(phase);
        Scene.Slots.Run(phase);
    }

    private void ResumeRoutines(WaitKind moment)
    {
        Scene.Routines.Resume(moment);
        Routines.Resume(moment);
    }
}
