namespace Ashgrove.Engine;

/// <summary>One behaviour of an entity. Override the hooks it needs; the others cost nothing.</summary>
public abstract partial class Component : IDestroyable
{
    /// <summary>Set when the component is added, so not yet in its constructor.</summary>
    public Entity Entity { get; private set; } = null!;

    public Scene Scene => Entity.Scene;
    public App App => Entity.Scene.App;

    /// <summary>The entity's position in the world.</summary>
    public Vector2 Position
    {
        get => Entity.Position;
        set => Entity.Position = value;
    }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Whether the component is enabled on an active entity.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => isRemoved || Entity is { IsDestroyed: true };

    /// <summary>Takes this component, not its entity, away at the end of the frame.</summary>
    public void Remove() => Scene.Doom(this);

    public override string ToString() => $"{GetType().Name} on {Entity?.Path}";

    /// <summary>Once, when the entity first becomes active, even if the component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first step or frame in which the component is running.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only if <see cref="OnCreate"/> has run.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the app closes, before anything is destroyed.</summary>
    protected virtual void OnQuit() { }

    /// <summary>When the component joins its entity, whether that is active or not.</summary>
    internal virtual void OnAttached() { }

    /// <summary>When the entity or one of its ancestors is moved, turned, scaled or given another parent.</summary>
    internal virtual void OnPoseChanged() { }

    internal virtual void OnLayerChanged() { }
}
