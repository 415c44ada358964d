namespace Ashgrove.Game.Zombies;

/// <summary>
/// The body of a zombie of one kind, shared by the zombie itself and its networked copy: layer, tag, mass, collider and
/// look. A copy's body is moved by its pose, not pushed.
/// </summary>
public static class ZombieBodies
{
    public static ZombieLook Build(Entity root, ZombieType type, bool isCopy)
    {
        var kind = ZombieKind.Of(type);
        (root.Layer, root.Tag) = (LayerOf(type), Tags.Zombie);
        root.Add(new Body { Mass = kind.Mass, IsKinematic = isCopy });
        root.Add(new CircleCollider(kind.Radius));
        return ZombieLook.AddTo(root, type);
    }

    private static Layer LayerOf(ZombieType type) =>
        type switch
        {
            ZombieType.Bird => Layers.ZombieNoWall,
            ZombieType.Frog => Layers.ZombieNoPlaceable,
            _ => Layers.Zombie,
        };
}
