namespace Ashgrove.Engine;

public sealed partial class Entity
{
    private bool active;

    /// <summary>This entity's own flag. Setting it runs the create, enable or disable hooks of the tree at once.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether this entity and all its ancestors are active.</summary>
    public bool IsActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether <see cref="Destroy"/> has been called, even if the frame has not ended yet.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Destroys this entity and its descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        Scene.Doom(this);
    }

    public void Destroy(float afterSeconds) => Scene.Routines.After(afterSeconds, Destroy);

    /// <summary>Hides the children at once, so that a list can be refilled in the same frame, and destroys them.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
        {
            child.Active = false;
            child.SetParent(null, keepWorldPose: false);
            child.Destroy();
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        VisitTree(static component => component.RunDestroy());
        MarkDestroyed();
        LeaveParent();
    }

    /// <summary>Calls the action for the components that the tree holds now, whatever the action does to it.</summary>
    internal void VisitTree(Action<Component> action)
    {
        foreach (var component in FindAllInChildren<Component>())
            action(component);
    }

    private void MarkDestroyed()
    {
        IsDoomed = IsDestroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
        // Otherwise one stale reference into a destroyed map would keep all of it in memory.
        children.Clear();
    }

    private void RefreshActivity()
    {
        // Hooks may switch other trees, which then use the end of the same list.
        var affected = Scene.ActivationStack;
        var start = affected.Count;
        SpreadActivity(affected);
        var end = affected.Count;

        for (var i = start; i < end; i++)
            affected[i].CreateIfDue();
        for (var i = start; i < end; i++)
            affected[i].FollowEntityActivity();
        affected.RemoveRange(start, end - start);
    }

    private void SpreadActivity(List<Component> affected)
    {
        var isActive = active && !IsDestroyed && Parent?.IsActiveInScene != false;
        if (isActive == IsActiveInScene)
            return;
        IsActiveInScene = isActive;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
