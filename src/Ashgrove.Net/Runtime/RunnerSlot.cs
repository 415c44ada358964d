namespace Ashgrove.Net;

/// <summary>Holds an app's runner across its scenes and gives it the app's frames.</summary>
internal sealed class RunnerSlot : FrameSystem, IDisposable
{
    public NetSession? Runner { get; set; }

    // Before the scene's own systems, so that what arrived is in before anything reads it.
    protected override int Order => -100;

    protected override void OnFrameStart() => Runner?.BeginFrame();

    protected override void OnPhysicsDone() => Runner?.AfterStarts();

    protected override void OnFrameEnd() => Runner?.EndFrame();

    public void Dispose() => Runner?.Dispose();
}
