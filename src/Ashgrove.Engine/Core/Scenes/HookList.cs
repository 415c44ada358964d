/*
 * Runs one hook on its components in the order they were added. Each component stores its own
 * index here, so Remove needs no search and leaves a null. The next Run closes such gaps before it
 * loops.
 */
namespace Ashgrove.Engine;

/// <summary>The running components that override one repeating hook. It may be changed while it runs.</summary>
internal sealed class HookList(Hook hook)
{
    private readonly List<Component?> components = [];
    private bool hasGaps;

    public Hook Hook => hook;

    /// <summary>How many components it runs.</summary>
    public int Count => components.Count - components.Count(static component => component is null);

    public void Add(Component component)
    {
        component.PlaceInList(hook) = components.Count;
        components.Add(component);
    }

    public void Remove(Component component)
    {
        // The component must be in the list, as its stored place is not checked.
        components[component.PlaceInList(hook)] = null;
        hasGaps = true;
    }

    public void Run()
    {
        if (hasGaps)
            CloseGaps();
        // Components added meanwhile wait for the next Run; those removed before their turn are
        // skipped.
        for (int i = 0, count = components.Count; i < count; i++)
            components[i]?.Run(hook);
    }

    private void CloseGaps()
    {
        components.RemoveAll(static component => component is null);
        for (var i = 0; i < components.Count; i++)
            components[i]!.PlaceInList(hook) = i;
        hasGaps = false;
    }
}
