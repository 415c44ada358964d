namespace Ashgrove.Game.World;

/// <summary>
/// A stack or a parcel on the ground of a room. The host decides what it is, where it comes to rest, who takes it and
/// when it goes; every device plays its throw and its magnet pull itself from the same values, so that its position
/// is never streamed.
/// </summary>
public sealed partial class MDroppedItem : NetworkComponent
{
    private float disappearCooldown;
    private bool isHost;

    public static Template Template { get; } = new("MDroppedItem", root =>
        {
            root.Add(new NetworkObject());
            var body = DroppedItemBody.AddTo(root);
            root.Add(new MDroppedItem { Body = body, Pose = root.Add(new MNetworkDynamicPose()) });
        });

    public required DroppedItemBody Body { private get; init; }
    public required MNetworkDynamicPose Pose { private get; init; }

    public float dropSpeedMin { get; init; } = 1;
    public float dropSpeedMax { get; init; } = 2;
    public float parcelSpeedMin { get; init; } = 0.5f;
    public float parcelSpeedMax { get; init; } = 1;

    /// <summary>Units a second, every second.</summary>
    public float decelerationRate { get; init; } = 3;

    public float distanceDisappear { get; init; } = 50;

    [Replicated]
    public partial ItemInfoData ItemInfo { get; private set; }

    /// <summary>Where the host has it come to rest.</summary>
    [Replicated]
    public partial Vector2 FinalPosition { get; private set; }

    [Replicated(OnChanged = nameof(HandleStateChanged))]
    public partial MDroppedItemState State { get; private set; }

    [Replicated]
    public partial MoveStartData MoveData { get; private set; }

    [Replicated(OnChanged = nameof(HandleRestrictPickupChanged))]
    public partial bool RestrictPickup { get; private set; }

    /// <summary>Thrown out of a player's inventory: it earns no experience, and pets leave it alone.</summary>
    [Replicated]
    public partial bool IsPlayerDropped { get; private set; }

    /// <summary>The roster slot of the player who threw it down; -1 for none. That player's game does not take it
    /// again before the player has stepped off it; anyone else may.</summary>
    [Replicated]
    public partial int DropperSlotIndex { get; private set; }

    /// <summary>The roster slot of the player who pulls it; -1 for none.</summary>
    [Replicated(OnChanged = nameof(HandleMagnetTargetChanged), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial int MagnetTargetPlayerSlotIndex { get; private set; }

    public bool IsParcel => ItemInfo.IsParcel;

    /// <summary>The host's: whether its time on the ground has run out, which takes it away.</summary>
    public bool HasRunOut => disappearCooldown <= 0;

    /// <summary>The host's: sets what it is and how it starts, before it enters the room.</summary>
    public void Init(
        DroppedItemSpawn spawn,
        Entity? startPlayerTransform,
        int magnetTargetSlotIndex = -1,
        float magnetIntensityOverride = -1
    )
    {
        ItemInfo = spawn.IsParcel ? new(DroppedItem.ParcelId, 0, true) : new(spawn.ItemId, spawn.ItemCount, false);
        (FinalPosition, RestrictPickup) = (spawn.Position, spawn.WillRestrictItemGetAtStart);
        IsPlayerDropped = spawn.IsPlayersDrop;
        DropperSlotIndex = spawn.IsThrownByPlayer ? SlotOf(startPlayerTransform) : -1;
        disappearCooldown = spawn.DisappearCooldown;
        MagnetTargetPlayerSlotIndex = -1;
        State = MDroppedItemState.Static;
        if (spawn.WillMoveAtStart)
        {
            MoveData = new(
                spawn.Position,
                DroppedItemRules.ThrowAngle(spawn, startPlayerTransform),
                ThrowSpeed(spawn),
                spawn.WillStopMovingAtObstacle
            );
            State = MDroppedItemState.Move;
        }
        if (magnetTargetSlotIndex >= 0)
            SetInitialMagnet(magnetTargetSlotIndex, magnetIntensityOverride);
    }

    /// <summary>The host's, before it enters the room: it is born flying to a player.</summary>
    public void SetInitialMagnet(int slotIndex, float intensityOverride)
    {
        (MagnetTargetPlayerSlotIndex, magnetIntensityOverride) = (slotIndex, intensityOverride);
        State = MDroppedItemState.Magnet;
    }

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity);
        isHost = HasStateAuthority;
        MDroppedItemManager.Existing?.RegisterItem(this);
        RestoreVisual();
        ClearMagnet();
        DroppedItemBody.Rearm(Body.pickupTrigger);
        DroppedItemBody.Rearm(Body.magnetTrigger);
        Body.HoldForThrower(this, DropperSlotIndex >= 0 && DropperSlotIndex == MPlayerManager.Existing?.LocalSlotIndex);
        Entity.Rotation = Rng.Angle;
        Body.Look.Show(IsParcel ? null : Catalogue.Find(ItemInfo.ItemId), ItemInfo.ItemCount);
        if (State == MDroppedItemState.Move)
            StartThrow();
        else
            Body.MoveTo(FinalPosition);
        if (isHost)
            StartHostRoutines();
    }

    public override void OnDespawned(bool hasState)
    {
        StopRoutines();
        Reach.Clear();
        MDroppedItemManager.Existing?.UnregisterItem(this);
    }

    /// <summary>The host's: takes it out of the room.</summary>
    public void DisableActions()
    {
        if (!isHost)
            return;
        StopRoutines();
        MDroppedItemManager.Existing?.DespawnDroppedItem(this);
    }

    /// <summary>The host's: adds its record to the save.</summary>
    public void SaveMyData() =>
        SaveData.Current.droppedItems.Add(
            DroppedItemRules.Record(
                Position,
                IsParcel ? null : ItemInfo.ItemId,
                ItemInfo.ItemCount,
                disappearCooldown,
                IsPlayerDropped
            )
        );

    private void StartHostRoutines()
    {
        DroppedItemRules.StartAging(
            this,
            () => DroppedItemRules.Age(ref disappearCooldown),
            () => MDroppedItemManager.Existing is not { } manager || manager.IsWatched(Position, distanceDisappear),
            DisableActions
        );
        if (RestrictPickup)
            After(DroppedItemRules.PickupBlockSeconds, () => RestrictPickup = false);
    }

    /// <summary>The roster slot of a thrower's avatar; none given is the host's own player.</summary>
    private static int SlotOf(Entity? thrower) =>
        MPlayerManager.Existing is not { } roster ? -1
        : thrower is null ? roster.LocalSlotIndex
        : roster.Players.FirstOrDefault(player => player.playerTransform == thrower)?.slotIndex ?? -1;

    private float ThrowSpeed(DroppedItemSpawn spawn) =>
        spawn.IsParcel
            ? Rng.Range(parcelSpeedMin, parcelSpeedMax)
            : DroppedItemRules.ThrowSpeed(dropSpeedMin, dropSpeedMax, spawn.CustomSpeedMin, spawn.CustomSpeedMax);
}
