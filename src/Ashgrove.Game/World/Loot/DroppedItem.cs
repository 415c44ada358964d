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

    /// <summary>Thrown down by the player, who still stands on it: it waits for the player to step off.</summary>
    private bool isUnderThrower;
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
        Every(DroppedItemRules.DisappearStep, Age);
        Every(DroppedItemRules.DistanceTestSeconds, DisappearIfFar);
        restrictPickup = blocksPickup && !IsParcel;
        if (restrictPickup)
            After(DroppedItemRules.PickupBlockSeconds, AllowPickup);
        isUnderThrower = isThrownByPlayer;
        if (isUnderThrower)
            StartRoutine(DroppedItemRules.UntilSteppedOff(Body.pickupTrigger, SteppedOff));
        Body.Look.Show(item, count);
    }

    protected override void OnCreate()
    {
        Body.pickupTrigger.OnEnter += OnReached;
        Body.magnetTrigger.OnEnter += OnMagnetNear;
    }

    private void Age()
    {
        if (DroppedItemRules.Age(ref m_dissapearCooldown))
            DisableActions();
    }

    private void DisappearIfFar()
    {
        if (!DroppedItemManager.Instance.IsWatched(Position, DisappearDistance))
            DisableActions();
    }

    private void AllowPickup()
    {
        restrictPickup = false;
        Body.pickupTrigger.ForceClearInside();
    }

    private void SteppedOff()
    {
        isUnderThrower = false;
        Body.pickupTrigger.ForceClearInside();
        Body.pickupTrigger.NotifyMoved();
    }

    private void OnReached(SpatialTarget2D target)
    {
        if (restrictPickup)
            return;
        // The thrower stays inside, unasked, until it steps off.
        if (isUnderThrower && target.Entity.Tag == Tags.Player)
            return;

        if (target.Entity.Tag == Tags.Player)
            PickUp();
        else if (target.Entity.Tag == Tags.Pet)
            target.Entity.FindInParents<PetDefault>()?.HandleItemPickup(this);

        // Whoever left it lying is asked again at the next tick.
        Body.pickupTrigger.ForceClearInside();
    }

    private void PickUp()
    {
        if (item is not null)
            InventoryFunctions.Instance.IncreaseItemCount(item, count);
        else
            DroppedItemRules.BurstParcel(Position);
        Sfx.Play("itemget");
        DisableActions();
    }
}
