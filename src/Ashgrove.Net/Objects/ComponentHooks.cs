using System.Collections.Concurrent;
using System.Reflection;

namespace Ashgrove.Net;

/// <summary>The hooks of the tick and the frame that a component's class overrides; the runner calls no empty one.</summary>
[Flags]
internal enum ComponentHooks : byte
{
    None = 0,
    Tick = 1,
    Render = 2,
    Changes = 4,
}

internal static class ComponentHooksOf
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentHooks> ByType = new();

    public static ComponentHooks Of(NetworkComponent component) =>
        ByType.GetOrAdd(component.GetType(), static type =>
            (Overrides(type, nameof(NetworkComponent.OnNetworkTick), []) ? ComponentHooks.Tick : 0)
            | (Overrides(type, nameof(NetworkComponent.OnRender), []) ? ComponentHooks.Render : 0)
            | (Overrides(type, nameof(NetworkComponent.DetectChanges), [typeof(bool)]) ? ComponentHooks.Changes : 0)
        );

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        try
        {
            return type.GetMethod(name, Instance, parameters)?.DeclaringType != typeof(NetworkComponent);
        }
        catch (AmbiguousMatchException)
        {
            // A class that hides the hook with a method of its own name: call it, as the base would.
            return true;
        }
    }
}
