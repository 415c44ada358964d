namespace Ashgrove.Engine;

/// <summary>A named node of the scene: a pose, ordered children, and the components that give it behaviour.</summary>
public sealed partial class Entity : IDestroyable
{
    private readonly List<Entity> children = [];
    private readonly List<Component> components = [];

    /// <summary>Creates an empty entity under <paramref name="parent"/>, or at the top of the current scene.</summary>
    public Entity(string name, Entity? parent = null, bool active = true)
        : this(name, parent?.Scene ?? Scene.Current)
    {
        Parent = parent ?? Scene.Root;
        Parent.children.Add(this);
        this.active = active;
        IsActiveInScene = active && Parent.IsActiveInScene;
    }

    internal Entity(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Id = scene.App.NextEntityId();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Scene Scene { get; }

    /// <summary>Unique within the app, and rising in order of creation.</summary>
    public int Id { get; }

    /// <summary>Null only for the scene's root.</summary>
    public Entity? Parent { get; private set; }

    public IReadOnlyList<Entity> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The template that built this entity, if one did.</summary>
    public Template? Template { get; internal set; }

    public Layer Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            foreach (var component in components)
                component.OnLayerChanged();
        }
    }

    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the parent's children.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    internal bool HearsContacts { get; set; }

    /// <summary>Whether a component here wants to hear, step by step, that a contact lasts.</summary>
    internal bool HearsStays { get; set; }

    /// <summary>Adds an empty child on this entity's layer.</summary>
    public Entity AddChild(string name, Vector2 localPosition = default, bool active = true) =>
        new(name, this, active) { Layer = Layer, LocalPosition = localPosition };

    /// <summary>Attaches a component. On an active entity it is created and enabled before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        components.Add(component);
        component.Attach(this);
        return component;
    }

    /// <summary>Moves this entity under another one, or to the top of the scene for null.</summary>
    public void SetParent(Entity? parent, bool keepWorldPose = true)
    {
        parent ??= Scene.Root;
        if (parent == Parent || IsDestroyed)
            return;
        if (parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become its own descendant.");

        var (position, rotation, scale) = (Position, Rotation, Scale);
        LeaveParent();
        Parent = parent;
        parent.children.Add(this);
        if (keepWorldPose)
            (Position, Rotation, Scale) = (position, rotation, scale);
        InvalidatePose();
        RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsWithin(Entity ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public void SetLayerOfTree(Layer layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerOfTree(layer);
    }

    public override string ToString() => Path;

    internal void Detach(Component component) => components.Remove(component);

    private void LeaveParent()
    {
        // Short-lived entities sit at the end of the list.
        if (Parent?.children.LastIndexOf(this) is int index and >= 0)
            Parent.children.RemoveAt(index);
    }
}
