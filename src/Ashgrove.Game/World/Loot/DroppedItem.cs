/*
 * Holds one stack, or a parcel when item is null, from Init until DisableActions releases it to be
 * used again. OnCreate ties the body's circles to pickup and magnet, and Init must run for each
 * new use, because it resets the contents, the ageing, the pickup block and the look. A player's
 * pickup, a pet's ConsumeByPet and the end of ageing all lead to DisableActions.
 */
namespace Ashgrove.Game.World;

/// <summary>A stack or an unopened parcel on the ground.</summary>
public sealed partial class DroppedItem : PoolAble
{
    public enum DroppedItemState
    {
        Drop,
        Static,
        Magnet,
    }

    public const int ParcelId = 50000;

    private const float DisappearDistance = 70;

    private float m_dissapearCooldown;
    private bool restrictPickup;
    private DroppedItemState state;

    public static Template Template { get; } =
        new("DroppedItem", root => root.Add(new DroppedItem { Body = DroppedItemBody.AddTo(root) }));

    public required DroppedItemBody Body { private get; init; }

    /// <summary>Null for a parcel.</summary>
    public Item? item { get; private set; }
    public int count { get; private set; }
    public bool IsPlayerDrop { get; private set; }
    public bool IsParcel => item is null;
    public bool IsMagnet => state == DroppedItemState.Magnet;

    /// <summary>
    /// Copies the id and count out before the release, after which the object may hold another
    /// stack. A parcel or an empty stack gives 0 and 0, returns false and stays where it is.
    /// </summary>
    public bool ConsumeByPet(out int itemId, out int itemCount)
    {
        (itemId, itemCount) = item is not null && count >= 1 ? (item.id, count) : (0, 0);
        if (itemCount > 0)
            DisableActions();
        return itemCount > 0;
    }

    /// <summary>Takes it out of the world.</summary>
    public void DisableActions()
    {
        DroppedItemManager.Instance.RemoveDroppedItemFromList(this);
        ReleaseObject();
    }

    internal SaveDataTypes.DroppedItemData ToRecord() =>
        DroppedItemRules.Record(Position, item?.id, count, m_dissapearCooldown, IsPlayerDrop);

    /// <summary>This stack's; a pooled item's next stack is a life of its own.</summary>
    public LifeId Life { get; private set; }

    internal void Init(
        Item? contents,
        int stackSize,
        float disappearCooldown,
        bool isPlayerDrop,
        bool blocksPickup,
        bool isThrownByPlayer = false
    )
    {
        Life = LifeId.Next();
        (item, count) = (contents, contents is null ? 0 : stackSize);
        (m_dissapearCooldown, IsPlayerDrop, state) = (disappearCooldown, isPlayerDrop, DroppedItemState.Static);
        // Hands over callbacks instead of values, so that ageing works on the field that ToRecord
        // saves and asks about the place where the item lies by then.
        DroppedItemRules.StartAging(
            this,
            () => DroppedItemRules.Age(ref m_dissapearCooldown),
            () => DroppedItemManager.Instance.IsWatched(Position, DisappearDistance),
            DisableActions
        );
        // A parcel is never blocked, whatever the caller asks.
        restrictPickup = blocksPickup && !IsParcel;
        if (restrictPickup)
            After(DroppedItemRules.PickupBlockSeconds, AllowPickup);
        Body.HoldForThrower(this, isThrownByPlayer);
        Body.Look.Show(item, count);
    }

    protected override void OnCreate()
    {
        // The condition is read at each contact, so the block set by Init holds here without
        // wiring the circles again.
        Body.WhenReached(() => !restrictPickup, PickUp, pet => pet.FindInParents<PetDefault>()?.HandleItemPickup(this));
        // An item already in flight ignores further magnets, which would otherwise restart its
        // pull.
        Body.WhenMagnetNears(
            () => !IsMagnet,
            () => StartMagnet(PlayerGeneral.Instance.Entity, DroppedItemRules.MagnetKitIntensity)
        );
    }

    private void AllowPickup()
    {
        restrictPickup = false;
        // Forgets who is inside, so that someone who stood on the item during the block enters
        // again and can take it.
        Body.pickupTrigger.ForceClearInside();
    }

    private void PickUp()
    {
        // A stack that came with no count is still taken, for nothing: a negative one must not take from the backpack.
        if (item is null)
            DroppedItemRules.BurstParcel(Position);
        else if (count >= 1)
            InventoryFunctions.Instance.IncreaseItemCount(item, count);
        Sfx.Play("itemget");
        DisableActions();
    }
}
