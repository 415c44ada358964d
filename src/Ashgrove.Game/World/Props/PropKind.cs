namespace Ashgrove.Game.World;

/// <summary>Something that stands outdoors: an entry of <c>content/maps/props.yaml</c>.</summary>
public sealed class PropKind : ISourced
{
    public enum Role
    {
        Plain,
        Tree,
        Timber,
        BlastFurnace,
        StreetLight,
    }

    /// <summary>No prop's picture reaches farther from its place than this.</summary>
    private const float Reach = 7;

    public static IReadOnlyDictionary<string, PropKind> All =>
        Content.Load<Dictionary<string, PropKind>>("maps/props.yaml");

    public SourceLine Source { get; set; }

    /// <summary>Each prop of this kind takes one of them.</summary>
    public required List<string> Sprites { get; init; }
    public Role Is { get; init; }

    /// <summary>Its solid shape is a circle or a box. With neither it lies flat on the ground.</summary>
    public float Radius { get; init; }
    public Vector2? Box { get; init; }
    public float Height { get; init; } = 1;
    public string? Loot { get; init; }
    public float Cooldown { get; init; } = 1;

    /// <summary>Each takes one of these colours, and its sprite's "_trim" is drawn over that.</summary>
    public List<Color> Paints { get; init; } = [];

    public static PropKind Named(string name) =>
        All.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no prop '{name}'.");

    /// <summary>A sprite lies in <c>art/props</c> unless its name has a folder.</summary>
    public static string PathOf(string sprite) => sprite.Contains('/') ? sprite : $"props/{sprite}";

    public Entity Build(Entity parent, CityPlan.Prop prop)
    {
        var root = parent.AddStreamed(prop.Name, Rect.FromCenter(prop.Position, new Vector2(2 * Reach)));
        (root.Rotation, root.LocalScale) = (prop.Rotation, new Vector2(prop.Scale));
        var roll = prop.Variant ?? (uint)MapGrid.Scatter(new((int)prop.Position.X, (int)prop.Position.Y));
        var sprite = PathOf(Sprites[(int)(roll % (uint)Sprites.Count)]);
        var view = MapObject.Dress(root, sprite);
        if (Radius == 0 && Box is null)
        {
            view.SortingLayer = SortingLayers.RoadPainting;
            return root;
        }

        Shadow.Attach(view, Height);
        root.Add<Collider>(
            Box is { } box
                ? new BoxCollider(box.X, box.Y) { BlocksNavigation = true }
                : new CircleCollider(Radius) { BlocksNavigation = true }
        );
        if (Paints.Count > 0)
        {
            view.Color = Paints[(int)((roll & int.MaxValue) >> 8) % Paints.Count];
            view.Entity.Add(new SpriteView($"{sprite}_trim") { Order = 1 });
        }
        AddBehaviour(root, view)?.View = view;
        return root;
    }

    private MapObject? AddBehaviour(Entity root, SpriteView view)
    {
        if (Is == Role.BlastFurnace)
            return BlastFurnace.AddTo(root);
        if (Is == Role.StreetLight)
            return IndustrialPowerStreetLight.AddTo(root);
        if (Loot is null)
            return null;

        var spawner = root.Add(new ImmediateItemSpawn(Loot));
        if (Is == Role.Plain)
            return root.Add(new FarmableObj { interactCooldown = Cooldown, immediateItemSpawn = spawner });

        TreeCrown? crown = null;
        if (Is == Role.Tree)
        {
            view.SortingLayer = SortingLayers.Canopy;
            crown = root.Add(new TreeCrown(view, root.Add(new SpriteView("props/trunk"))));
        }
        return root.Add(
            new TreeObj
            {
                interactCooldown = Cooldown,
                immediateItemSpawn = spawner,
                Crown = crown,
            }
        );
    }
}
