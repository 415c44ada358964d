/*
 * Reflects over a component type to find the hooks it overrides, and caches the answer per type as
 * a bit set in which bit n stands for the hook of value n.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ashgrove.Engine;

/// <summary>Which hooks a component type overrides.</summary>
internal readonly struct HookOverrides(int bits)
{
    [SharedCache]
    private static readonly ConcurrentDictionary<Type, HookOverrides> ByType = new();

    /// <summary>
    /// Shifts out the nine bits below TriggerEnter, so the contact hooks must stay last in the
    /// enum.
    /// </summary>
    public bool HasContactHook => bits >> (int)Hook.TriggerEnter != 0;

    public bool HasStayHook => Contains(Hook.TriggerStay) || Contains(Hook.ContactStay);

    public static HookOverrides Of(Type type) =>
        ByType.GetOrAdd(type, static type => new HookOverrides(
            Enum.GetValues<Hook>().Where(hook => IsOverridden(type, $"On{hook}")).Sum(hook => 1 << (int)hook)
        ));

    /// <summary>
    /// The base definition must belong to Component, so a method that only shares a hook's name, or
    /// hides it with "new", does not count.
    /// </summary>
    private static bool IsOverridden(Type type, string methodName) =>
        type.GetMember(methodName, BindingFlags.Instance | BindingFlags.NonPublic)
            .OfType<MethodInfo>()
            .Any(method =>
                method.DeclaringType != typeof(Component)
                && method.GetBaseDefinition().DeclaringType == typeof(Component)
            );

    public bool Contains(Hook hook) => (bits >> (int)hook & 1) != 0;
}
