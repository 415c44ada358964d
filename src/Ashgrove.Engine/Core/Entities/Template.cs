namespace Ashgrove.Engine;

/// <summary>A named recipe for an entity. It builds under an inactive root, so no hook runs until it has finished.</summary>
public sealed class Template(string name, Action<Entity> build)
{
    public string Name => name;

    /// <summary>Builds an inactive entity, for the caller to set up and then activate.</summary>
    public Entity Build(Entity? parent = null)
    {
        var root = new Entity(name, parent, active: false) { Template = this };
        build(root);
        return root;
    }

    /// <summary>Builds and activates an entity at its parent's origin.</summary>
    public Entity Spawn(Entity? parent = null)
    {
        var root = Build(parent);
        root.Active = true;
        return root;
    }

    /// <summary>Builds and activates an entity at a pose in the world.</summary>
    public Entity Spawn(Vector2 position, float rotation = 0, Entity? parent = null)
    {
        var root = Build(parent);
        (root.Position, root.Rotation) = (position, rotation);
        root.Active = true;
        return root;
    }

    public override string ToString() => name;

    internal void BuildOn(Entity root) => build(root);
}
