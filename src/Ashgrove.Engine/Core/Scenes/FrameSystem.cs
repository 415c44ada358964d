namespace Ashgrove.Engine;

/// <summary>A slot of the app or of a scene that takes part in every frame from the moment it is first asked for.</summary>
public abstract class FrameSystem
{
    /// <summary>Lower orders run first; the app's systems run before the scene's.</summary>
    protected internal virtual int Order => 0;

    /// <summary>After input has been read, before any component starts or steps.</summary>
    protected internal virtual void OnFrameStart() { }

    /// <summary>After the components' physics hooks.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>After the last physics step of a frame, also when it had none, and before the frame hooks.</summary>
    protected internal virtual void OnPhysicsDone() { }

    /// <summary>After the late hooks and the destroys.</summary>
    protected internal virtual void OnFrameEnd() { }
}
