/*
 * Runs a host, game 0, and one guest, game 1, in a shared room and compares what each sees of the
 * items on the ground. Code passed to Room.In sees the singletons of the chosen game, and Room.Run
 * lets time pass so that requests and state can travel between them. Items are spawned on the
 * host, and guests drop, attract or take them from their own game. The checks read the host's
 * state and then the guest's copy or inventory.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.World.Network;

/// <summary>Items on the ground of a room: thrown alike everywhere, taken by one player only, kept with the world.</summary>
public sealed class DroppedItemRoomTests : RoomTest
{
    private const int Guest = 1;

    /// <summary>
    /// Four units from where the guest starts, so an item laid here waits until a player is sent to
    /// it.
    /// </summary>
    private readonly Vector2 spot;

    public DroppedItemRoomTests()
        : base(guests: 1)
    {
        // The room must be open and the street spawners stopped before a test counts items, or
        // stray loot would join the counts.
        OpenToEveryGuest();
        StopAmbientSpawns();
        spot = Room.In(Guest, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(4, 0);
    }

    [Fact]
    public void WhenBothStepOnOneItemExactlyOneGainsItAndItGoesEverywhere()
    {
        Spawn(new(spot, ItemIds.Wood, 3));
        Room.Run(0.3f);
        Assert.Single(Items(Guest));

        // Both players arrive before the room runs again, so neither has a head start.
        foreach (var game in new[] { 0, Guest })
            Room.In(game, () => PlayerGeneral.Instance.Teleport(spot));
        Room.Run(1);

        var gained = new[] { 0, Guest }.Select(game => Room.In(game, () => Inventory.GetItemCount(ItemIds.Wood)));
        // Sorted because either player may win; a split such as 1 and 2, or 3 for both, fails.
        Assert.Equal([0, 3], gained.Order());
        Assert.Empty(Items(0));
        Assert.Empty(Items(Guest));
    }

    /// <summary>
    /// The guest waits 8 units short of the item, which must still lie there, and then covers the
    /// rest in a single jump. The host has to accept a pickup by a player who did not walk up to
    /// it.
    /// </summary>
    [Fact]
    public void AGuestWhoLandsOnAnItemFromAfarTakesIt()
    {
        var far = spot + new Vector2(30, 0);
        Spawn(new(far, ItemIds.Wood, 3));
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(far - new Vector2(8, 0)));
        Room.Run(0.5f);
        Assert.Single(Items(Guest));

        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(far));
        Room.Run(1);

        Assert.Equal(3, Room.In(Guest, () => Inventory.GetItemCount(ItemIds.Wood)));
        Assert.Empty(Items(0));
    }

    [Fact]
    public void AParcelBurstsIntoTwoToFourItemsThatAreBlockedForASecond()
    {
        Spawn(new(spot, DroppedItem.ParcelId, 0));
        Room.Run(0.3f);
        // A new guest holds its starting items already.
        var held = Room.In(Guest, () => Inventory.Held.Count(stack => !stack.item.IsAccountBound));
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(spot));
        // Half a second after the guest arrives the parcel has burst, but its items are still
        // blocked, so the guest's stacks must not have grown. The next 0.7 seconds take the total
        // to 1.2, past the block.
        Room.Run(0.5f);

        var burst = Items(0);
        Assert.InRange(burst.Count, 2, 4);
        Assert.All(burst, item => Assert.Equal((false, true), Room.In(0, () => (item.IsParcel, item.RestrictPickup))));
        Assert.Equal(held, Room.In(Guest, () => Inventory.Held.Count(stack => !stack.item.IsAccountBound)));
        Assert.Equal(burst.Count, Items(Guest).Count);

        Room.Run(0.7f);
        Assert.All(Items(0), item => Assert.False(Room.In(0, () => item.RestrictPickup)));
    }

    [Fact]
    public void AGuestsDropIsThrownFromItsAvatarAndEarnsNoExperienceWhenTaken()
    {
        Room.In(Guest, () => PlayerGeneral.Instance.Entity.Rotation = 130);
        Room.Run(0.2f);
        // Read on the host, since the throw has to start from the guest's avatar there and not
        // from the host's own player.
        var (avatar, facing) = Room.In(0, () =>
        {
            var body = Room.Roster(0).Players[Guest].playerTransform!;
            return (body.Position, body.Rotation);
        });
        Room.In(Guest, () => ItemDrops.Discard(new(Catalogue.Item(ItemIds.Wood), 2)));
        Room.Run(0.2f);

        var dropped = Assert.Single(Items(0));
        var (start, angle, isPlayerDropped, state) = Room.In(0, () =>
            (dropped.MoveData.StartPosition, dropped.MoveData.Angle, dropped.IsPlayerDropped, dropped.State)
        );
        Assert.Equal((avatar, true), (start, isPlayerDropped));
        // It goes the way the guest faces, not the host's player.
        Assert.Equal(130, facing, 0.01f);
        // The throw goes 90 degrees on from the body's rotation, give or take 15: a rotation of
        // 130 allows angles from 205 to 235. DeltaAngle compares across the wrap at a full turn.
        Assert.InRange(Maths.DeltaAngle(facing + 90, angle), -15, 15);
        Assert.Equal(MDroppedItemState.Move, state);
        // Moves the guest away from its own drop, so that the later teleport onto the resting item
        // counts as stepping on it again.
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(spot));
        Room.Run(1.5f);
        var rest = Room.In(0, () => dropped.FinalPosition);
        Assert.Equal(MDroppedItemState.Static, Room.In(0, () => dropped.State));
        Assert.InRange(Room.In(Guest, () => Items(Guest)[0].Entity.Position).DistanceTo(rest), 0, 0.01f);

        // Taken just before the pickup, so the comparison shows only what taking the item earns.
        var exp = Room.In(Guest, () => MultiplayerLevel.Instance.Exp);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(rest));
        Room.Run(0.5f);
        Assert.Equal(2, Room.In(Guest, () => Inventory.GetItemCount(ItemIds.Wood)));
        Assert.Equal(exp, Room.In(Guest, () => MultiplayerLevel.Instance.Exp));
    }

    [Fact]
    public void AGuestsDropRightAfterATeleportLandsAtItsNewPlace()
    {
        var far = spot + new Vector2(30, 0);
        // Teleport and drop happen in one call with no room time between them, so the host learns
        // of the drop while the avatar may still be at the old place. The run below lasts longer
        // than the wait for the player's reach.
        Room.In(Guest, () =>
        {
            PlayerGeneral.Instance.Teleport(far);
            ItemDrops.Discard(new(Catalogue.Item(ItemIds.Wood), 2));
        });
        Room.Run(PlayerReach.WaitSeconds + 0.3f);

        var dropped = Assert.Single(Items(0));
        Assert.InRange(Room.In(0, () => dropped.MoveData.StartPosition).DistanceTo(far), 0, 0.01f);
    }

    [Fact]
    public void AGuestWhoDiesWithMoreThanAStackDropsItAllInStacksTheHostTakes()
    {
        const int held = 300;
        var wood = Catalogue.Item(ItemIds.Wood);
        Room.In(0, () =>
            MRoomSettingsSyncer.Instance.HostSetPvp(true, false, false, deathMode: 3, damageRatio: 1, false)
        );
        Room.Run(0.3f);
        Room.In(Guest, () => Inventory.IncreaseItemCount(wood, held));
        Room.In(Guest, () => MPlayerGameover.Instance.DieInRoom());
        Room.Run(0.5f);

        // Only wood is counted, so other things the guest drops on death do not matter. The stacks
        // must add up to all 300 pieces, with none empty and none above what one slot can hold.
        var counts = Room.In(0, () =>
            Items(0).Where(item => item.ItemInfo.ItemId == wood.id).Select(item => item.ItemInfo.ItemCount).ToList()
        );
        Assert.Equal(held, counts.Sum());
        Assert.All(counts, count => Assert.InRange(count, 1, ChestData.GetSlotMaxCount(wood)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Guest)]
    public void APlayersOwnDropWaitsForItToStepOffWhileAnotherPlayerMayTakeIt(int dropper)
    {
        // With two games this swaps the number: dropper 0 gives 1, and dropper 1 gives 0.
        var other = Guest - dropper;
        // Kept 20 units away, so that the other player cannot take the wood while the dropper is
        // being tested.
        Room.In(other, () => PlayerGeneral.Instance.Teleport(spot + new Vector2(20, 0)));
        Room.In(dropper, () => ItemDrops.Discard(new(Catalogue.Item(ItemIds.Wood), 4)));
        Room.Run(2.5f);
        var dropped = Assert.Single(Items(0));
        Assert.Equal(0, Room.In(dropper, () => Inventory.GetItemCount(ItemIds.Wood)));

        // Stepping off and back on takes it.
        var rest = Room.In(0, () => dropped.FinalPosition);
        Room.In(dropper, () => PlayerGeneral.Instance.Teleport(rest + new Vector2(6, 0)));
        Room.Run(0.3f);
        Room.In(dropper, () => PlayerGeneral.Instance.Teleport(rest));
        Room.Run(0.5f);
        Assert.Equal(4, Room.In(dropper, () => Inventory.GetItemCount(ItemIds.Wood)));
        Assert.Empty(Items(0));

        // Another player who walks onto it while the dropper stands on it takes it.
        Room.In(dropper, () => ItemDrops.Discard(new(Catalogue.Item(ItemIds.Oil), 2)));
        // Time for the oil to land and its block to end while the dropper stays where it is.
        Room.Run(1.5f);
        var oil = Assert.Single(Items(0));
        Room.In(other, () => PlayerGeneral.Instance.Teleport(Room.In(0, () => oil.FinalPosition)));
        Room.Run(0.5f);
        Assert.Equal(2, Room.In(other, () => Inventory.GetItemCount(ItemIds.Oil)));
        Assert.Equal(0, Room.In(dropper, () => Inventory.GetItemCount(ItemIds.Oil)));
    }

    /// <summary>
    /// The parcel is thrown and the wood is laid with 25 seconds to live. After the save, all items
    /// are removed and loaded again, and both must come back lying still.
    /// </summary>
    [Fact]
    public void TheHostSavesItsItemsAndBringsThemBackAtRest()
    {
        Spawn(new(spot, ItemIds.Wood, 7) { DisappearCooldown = 25, IsPlayerDrop = true });
        Spawn(new(spot + Vector2.UnitY, DroppedItem.ParcelId, 0) { WillMoveAtStart = true });
        Room.Run(2);
        Room.In(0, () => DataManager.Instance.SaveGame());
        var saved = Room.In(0, () =>
            SaveData
                .Current.droppedItems.Select(item => (item.itemId, item.itemCount, item.isParcel, item.isPlayerDrop))
                .ToList()
        );
        Assert.Equal([(ItemIds.Wood, 7, false, true), (DroppedItem.ParcelId, 0, true, false)], saved);

        Room.In(0, () =>
        {
            // The live items have to go first: loading on top of them would leave more than the
            // two expected below.
            MDroppedItemManager.Instance.DespawnAllItems();
            IRDroppedItemManager.Instance.InitItem();
        });
        Room.Run(0.3f);
        Assert.Equal(2, Items(Guest).Count);
        Assert.All(Items(0), item => Assert.Equal(MDroppedItemState.Static, Room.In(0, () => item.State)));
        // Longer than the wood's 25 seconds. Only wood is checked, since the parcel has no such
        // limit set here.
        Room.Run(30);
        Assert.DoesNotContain(Items(0), item => Room.In(0, () => item.ItemInfo.ItemId) == ItemIds.Wood);
    }

    /// <summary>
    /// An item 80 units away is still there after 2.5 seconds and gone by 6.5, so distance removes
    /// it with a delay and not at once.
    /// </summary>
    [Fact]
    public void AnItemFarFromEveryPlayerVanishes()
    {
        Spawn(new(spot + new Vector2(80, 0), ItemIds.Wood, 1));
        Room.Run(2.5f);
        Assert.Single(Items(0));
        Room.Run(4);
        Assert.Empty(Items(0));
    }

    [Fact]
    public void ARestingReconDroneKeepsTheItemsNearItUntilItGoes()
    {
        var far = spot + new Vector2(80, 0);
        var drone = Room.In(0, () =>
        {
            var recon = Catalogue.Item("recon_drone");
            var placed = (ReconDroneBody)
                MPlaceableObjectManager.Instance.SpawnPlaceableObject(
                    new PlaceableObjectData(recon.id, far, 0, recon.hp, recon.maxHp, recon.fuel, recon.maxFuel)
                )!;
            placed.Dock(far);
            return placed;
        });
        // The item is laid only once the drone is within 5 units of its place, or it would have
        // nothing to keep it from the start.
        Room.RunUntil(() => Room.In(0, () => drone.Position.IsWithin(5, far)), 30);
        Spawn(new(far, ItemIds.Wood, 1));
        // Longer than the 6.5 seconds in which an item with nobody near it vanishes, so the drone
        // must be what keeps it.
        Room.Run(7);
        Assert.Single(Items(0));

        Room.In(0, () => drone.DisableActions(isSystemCleanup: false));
        Room.Run(6.5f);
        Assert.Empty(Items(0));
    }

    /// <summary>
    /// The item starts 6 units beyond the spot and the guest stands 4 units before it, so the pull
    /// has 10 units to cover and is cut off after a tenth of a second.
    /// </summary>
    [Fact]
    public void AMagnetPullEndsWhereTheItemIsWhenItsPlayerCanNoLongerTakeIt()
    {
        Spawn(new(spot + new Vector2(6, 0), ItemIds.Wood, 1));
        Room.Run(0.3f);
        var item = Items(0)[0];
        Room.In(Guest, () => Items(Guest)[0].RPC_RequestMagnet(Guest));
        Room.Run(0.1f);
        Assert.Equal(
            (MDroppedItemState.Magnet, Guest),
            Room.In(0, () => (item.State, item.MagnetTargetPlayerSlotIndex))
        );

        Room.In(0, () => MDroppedItemManager.Instance.ReleaseMagnetsTargeting(Guest));
        Room.Run(0.3f);
        var (state, slot, position) = Room.In(0, () =>
            (item.State, item.MagnetTargetPlayerSlotIndex, item.FinalPosition)
        );
        // A slot of -1 means that the item follows no player.
        Assert.Equal((MDroppedItemState.Static, -1), (state, slot));
        // The item must have moved, yet not have gone back to its start or on to the spot: between
        // 0.1 and 5.9 of the 6 units remain.
        Assert.InRange(position.DistanceTo(spot + new Vector2(6, 0)), 0.1f, 5.9f);
        Assert.InRange(Room.In(Guest, () => Items(Guest)[0].Entity.Position).DistanceTo(position), 0, 0.01f);
    }

    [Fact]
    public void AGuestsMagnetFliesTheItemToItsOwnPlayerOnEveryScreenAndTheGuestTakesIt()
    {
        Spawn(new(spot + new Vector2(6, 0), ItemIds.Wood, 1));
        Room.Run(0.3f);
        Room.In(Guest, () => Items(Guest)[0].RPC_RequestMagnet(Guest));
        Room.Run(0.1f);
        // The guest steps aside: the item turns after the player, not after where it stood.
        var aside = Room.In(Guest, () => PlayerGeneral.Instance.Entity.Position) + new Vector2(0, 5);
        Room.In(Guest, () => PlayerGeneral.Instance.Teleport(aside));
        Room.Run(0.3f);

        var guestsItem = Room.In(Guest, () => Items(Guest)[0].Entity.Position);
        var hostsItem = Room.In(0, () => Items(0)[0].Entity.Position);
        // Both copies are checked in mid-flight. The item and the guest began at the same height,
        // so a rise of more than 0.2 can only come from following the guest's step of 5 units.
        Assert.True(guestsItem.Y > spot.Y + 0.2f, $"the guest's item stays at {guestsItem}");
        Assert.True(hostsItem.Y > spot.Y + 0.2f, $"the host's item stays at {hostsItem}");

        Room.Run(3);
        Assert.Equal(1, Room.In(Guest, () => Inventory.GetItemCount(ItemIds.Wood)));
        Assert.Equal(0, Room.In(0, () => Inventory.GetItemCount(ItemIds.Wood)));
        Assert.Empty(Items(0));
        Assert.Empty(Items(Guest));
    }

    /// <summary>
    /// Spawns on the host with no player as the thrower, so the item starts at the position given
    /// in the request.
    /// </summary>
    private void Spawn(DroppedItemSpawn spawn) =>
        Room.In(0, () => MDroppedItemManager.Instance.SpawnDroppedItem(spawn, startPlayerTransform: null));

    /// <summary>
    /// Copies the list, so that items which vanish later do not change a result already taken. The
    /// items belong to the given game, and their state is read through Room.In for the same game.
    /// </summary>
    private List<MDroppedItem> Items(int game) =>
        Room.In(game, () => MDroppedItemManager.Instance.SpawnedItems.ToList());

    /// <summary>
    /// Resolved on each use, so it has to be read inside Room.In to reach the inventory of the
    /// intended player.
    /// </summary>
    private static InventoryFunctions Inventory => InventoryFunctions.Instance;
}
