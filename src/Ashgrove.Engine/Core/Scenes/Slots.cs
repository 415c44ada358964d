/*
 * Creates one object per type on first request and keeps it. Those that are frame systems also
 * join the phases that Run calls, and disposable ones are disposed in reverse order of creation.
 */
namespace Ashgrove.Engine;

/// <summary>The lazily created objects of an app or a scene, which stand in for mutable statics.</summary>
internal sealed class Slots : IDisposable
{
    private readonly TypeMap byType = new();
    private readonly Stack<IDisposable> disposables = [];
    private FrameSystem[] systems = [];

    public T Get<T>()
        where T : class, new() => byType.Get<T>() ?? Put(new T());

    public void Run(Action<FrameSystem> phase)
    {
        foreach (var system in systems)
        {
            // One failing system does not keep the rest from running.
            try
            {
                phase(system);
            }
            catch (Exception exception)
            {
                Log.Error($"{system.GetType().Name} failed.", exception);
            }
        }
    }

    public void Dispose()
    {
        while (disposables.TryPop(out var disposable))
            disposable.Dispose();
    }

    private T Put<T>(T value)
        where T : class
    {
        byType.Set(value);
        // A new array leaves a Run in progress on the old one, so a system created during a phase
        // joins from the next. The sort is stable: equal orders keep their order of creation.
        if (value is FrameSystem system)
            systems = [.. systems.Append(system).OrderBy(each => each.Order)];
        if (value is IDisposable disposable)
            disposables.Push(disposable);
        return value;
    }
}
