namespace Ashgrove.Game.World;

/// <summary>
/// What an item on the ground is made of, alike for a single-player stack and a room's networked one: its look, the
/// circle that players and pets walk into and the one that a rider's magnet finds, on the dropped items' layers.
/// </summary>
public sealed class DroppedItemBody
{
    private readonly Entity item;

    private DroppedItemBody(Entity item, DroppedItemLook look, SpatialTrigger2D pickup, SpatialTrigger2D magnet) =>
        (this.item, Look, pickupTrigger, magnetTrigger) = (item, look, pickup, magnet);

    public DroppedItemLook Look { get; }
    public SpatialTrigger2D pickupTrigger { get; }
    public SpatialTrigger2D magnetTrigger { get; }

    /// <summary>Puts the body together under a template's root.</summary>
    public static DroppedItemBody AddTo(Entity root)
    {
        root.Layer = Layers.DroppedItem;
        var look = DroppedItemLook.AddTo(root);
        var magnet = root.AddChild("Magnet");
        magnet.Layer = Layers.ItemMagnet;
        var pickup = root.Add(new SpatialTrigger2D { Radius = DroppedItemRules.PickupRadius });
        return new(root, look, pickup, magnet.Add(new SpatialTrigger2D { Radius = DroppedItemRules.MagnetRadius }));
    }

    /// <summary>Moves the item, and has both circles look again at what they touch.</summary>
    public void MoveTo(Vector2 position)
    {
        item.Position = position;
        NotifyMoved();
    }

    public void NotifyMoved()
    {
        pickupTrigger.NotifyMoved();
        magnetTrigger.NotifyMoved();
    }
}
