namespace Ashgrove.Engine;

/// <summary>
/// A component of which a scene has one. It can be reached from the moment it is added, even while its entity is
/// inactive; a later one takes the place of an earlier one.
/// </summary>
/// <typeparam name="TSelf">The manager's own class, or an interface that several managers implement.</typeparam>
public abstract class Manager<TSelf> : Component
    where TSelf : class
{
    /// <summary>The current scene's one, which must exist.</summary>
    public static TSelf Instance =>
        Existing ?? throw new InvalidOperationException($"{Scene.Current.Name} has no {typeof(TSelf).Name}.");

    /// <summary>The current scene's one, or null.</summary>
    public static TSelf? Existing => Scene.Current.InstanceOf<TSelf>();

    internal override void OnAttached() => Scene.SetInstance((TSelf)(object)this);
}
