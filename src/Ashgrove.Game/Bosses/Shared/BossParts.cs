namespace Ashgrove.Game.Bosses;

/// <summary>The pieces from which bosses' templates are put together. A boss faces along its local +x axis.</summary>
public static class BossParts
{
    /// <summary>Above the player and the zombies.</summary>
    public const int Order = 30;

    private const float Mass = 300000;

    /// <summary>Adds a child that shows <c>bosses/NAME</c>.</summary>
    public static SpriteView AddSprite(Entity parent, string name, int order = 0, Vector2 at = default) =>
        parent
            .AddChild(name, at)
            .Add(new SpriteView($"bosses/{name}") { SortingLayer = SortingLayers.Characters, Order = Order + order });

    /// <summary>Adds a limb on the left and its mirror image on the right.</summary>
    public static SpriteView[] AddPair(Entity parent, string name, int order, Vector2 at, Func<int, Sway> swayOfSide)
    {
        return [Add(1), Add(-1)];

        SpriteView Add(int side)
        {
            var limb = AddSprite(parent, name, order, at with { Y = at.Y * side });
            limb.Entity.LocalScale = new Vector2(1, side);
            limb.Entity.Add(swayOfSide(side));
            return limb;
        }
    }

    /// <summary>Makes an entity something that weapons and turrets aim at.</summary>
    public static Collider AddHitbox(Entity entity, float radius, bool isSolid)
    {
        (entity.Layer, entity.Tag) = (Layers.Boss, Tags.Boss);
        return entity.Add(new CircleCollider(radius) { IsTrigger = !isSolid });
    }

    /// <summary>A walker steps over buildings and shoves the player. A kinematic one could press them through a wall.</summary>
    public static void AddWalker(Entity root, float radius)
    {
        root.Add(new Body { Mass = Mass });
        AddHitbox(root, radius, isSolid: true).ExcludedLayers = Layers.Placed;
    }

    /// <summary>Adds a field boss's health, alone or in a room, with the spawner of its rewards.</summary>
    public static T AddHealth<T>(Entity root, T health)
        where T : Component
    {
        root.Add(new ImmediateItemSpawn("field_boss"));
        return root.Add(health);
    }
}
