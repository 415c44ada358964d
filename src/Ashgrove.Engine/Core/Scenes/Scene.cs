namespace Ashgrove.Engine;

/// <summary>A tree of entities and all that lives exactly as long as they do.</summary>
public sealed class Scene
{
    private readonly TypeMap instances = new();
    private readonly Queue<Component> starting = [];
    private readonly Queue<IDestroyable> doomed = [];

    internal Scene(App app, string name)
    {
        (App, Name) = (app, name);
        Routines = new RoutineScheduler(app.Clock);
        Root = new Entity(name, this);
    }

    public static Scene Current => App.Current.Scene;

    public App App { get; }
    public string Name { get; }

    /// <summary>The parent of all top-level entities. It stays at the origin.</summary>
    public Entity Root { get; }

    /// <summary>
    /// Whether a whole frame of this scene has run. A scene that came at the end of a frame has run none, and what it
    /// shows is not yet set: a window keeps the last picture until it has.
    /// </summary>
    public bool HasRunAFrame { get; internal set; }

    internal Slots Slots { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal List<Component> ActivationStack { get; } = [];
    internal HookList[] HookLists { get; } = [new(Hook.PhysicsStep), new(Hook.Frame), new(Hook.LateFrame)];

    /// <summary>This scene's one object of a type, created when first asked for and disposed with the scene.</summary>
    public T Slot<T>()
        where T : class, new() => Slots.Get<T>();

    /// <summary>Makes an object this scene's one instance of a class or an interface.</summary>
    public void SetInstance<T>(T? instance)
        where T : class => instances.Set(instance);

    /// <summary>What <see cref="SetInstance"/> was last given, unless it has been destroyed.</summary>
    public T? InstanceOf<T>()
        where T : class =>
        instances.Get<T>() is { } instance and not IDestroyable { IsDestroyed: true } ? instance : null;

    internal void QueueStart(Component component) => starting.Enqueue(component);

    internal void Doom(IDestroyable thing) => doomed.Enqueue(thing);

    internal void RunStarts()
    {
        while (starting.TryDequeue(out var component))
            component.StartIfDue();
    }

    internal void Run(Hook hook)
    {
        RunStarts();
        HookLists[(int)hook].Run();
    }

    internal void RunDestroys()
    {
        while (doomed.TryDequeue(out var thing))
        {
            (thing as Entity)?.DestroyNow();
            (thing as Component)?.RemoveNow();
        }
    }

    internal void Unload()
    {
        Root.DestroyNow();
        Slots.Dispose();
    }
}
