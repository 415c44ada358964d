namespace Ashgrove.Game.World;

/// <summary>
/// What an item on the ground is made of, alike for a single-player stack and a room's networked one: its look, the
/// circle that players and pets walk into and the one that a rider's magnet finds, on the dropped items' layers, and
/// the rule of who may set them off.
/// </summary>
public sealed class DroppedItemBody
{
    private readonly Entity item;

    private DroppedItemBody(Entity item, DroppedItemLook look, SpatialTrigger2D pickup, SpatialTrigger2D magnet) =>
        (this.item, Look, pickupTrigger, magnetTrigger) = (item, look, pickup, magnet);

    public DroppedItemLook Look { get; }
    public SpatialTrigger2D pickupTrigger { get; }
    public SpatialTrigger2D magnetTrigger { get; }

    /// <summary>This game's player threw it down and still stands on it: it waits, unasked, until the player steps off.</summary>
    public bool IsUnderThrower { get; private set; }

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

    /// <summary>
    /// Slides the item on from where it lies, a step a frame, slowing by a deceleration in units a second each second,
    /// until it is all but still, a wall stops it or <paramref name="goesOn"/> says no more; then it has
    /// <paramref name="stopped"/>.
    /// </summary>
    public IEnumerable<Wait> Slide(
        Vector2 direction,
        float speed,
        float deceleration,
        bool stopsAtObstacle,
        Func<bool> goesOn,
        Action stopped
    )
    {
        while (speed > 0.01f && goesOn())
        {
            speed -= deceleration * Time.Delta;
            var step = MathF.Max(speed, 0) * Time.Delta;
            if (!DroppedItemRules.TrySlide(item.Position, direction, step, stopsAtObstacle, out var next))
                break;
            MoveTo(next);
            yield return Wait.NextFrame;
        }
        stopped();
    }

    /// <summary>Clears what a circle has fired for and who is in it, so that whoever stands there enters again.</summary>
    public static void Rearm(SpatialTrigger2D trigger)
    {
        trigger.ResetInvokedState();
        trigger.ForceClearInside();
        trigger.NotifyMoved();
    }

    /// <summary>
    /// Has whoever walks into the item, while <paramref name="isTakeable"/> holds, take it: this game's player, unless
    /// it stands on its own drop, or a pet. Anyone who leaves it lying is asked again at the next tick.
    /// </summary>
    public void WhenReached(Func<bool> isTakeable, Action byPlayer, Action<Entity> byPet) =>
        pickupTrigger.OnEnter += target =>
        {
            if (!isTakeable())
                return;
            if (target.Entity.Tag == Tags.Player)
            {
                if (!IsUnderThrower)
                    byPlayer();
                return;
            }
            if (target.Entity.Tag == Tags.Pet)
                byPet(target.Entity);
            pickupTrigger.ForceClearInside();
        };

    /// <summary>Has a magnet that comes near pull the item, while <paramref name="isFree"/> holds.</summary>
    public void WhenMagnetNears(Func<bool> isFree, Action pull) =>
        magnetTrigger.OnEnter += target =>
        {
            // Players and pets set off every circle; only a riding player's magnet looks for this one alone.
            if (!target.DetectLayers.Contains(Layers.DroppedItem) && !IsUnderThrower && isFree())
                pull();
        };

    /// <summary>
    /// Holds the item back from this game's player, who threw it down, until it steps off, so that it can be left for
    /// someone else; or, for an item that it did not throw, lets it go.
    /// </summary>
    public void HoldForThrower(Component owner, bool isThrower)
    {
        IsUnderThrower = isThrower;
        if (isThrower)
            owner.StartRoutine(DroppedItemRules.UntilSteppedOff(pickupTrigger, SteppedOff));
    }

    private void SteppedOff()
    {
        IsUnderThrower = false;
        Rearm(pickupTrigger);
    }
}
