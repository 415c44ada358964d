/*
 * Plays a room of three games, a host numbered 0 and two guests, and checks the pets the host runs
 * against what the guests see. Tests ask for pets through RequestPet, run the room so that the
 * request and its results can travel, then read state inside Room.In, which runs a function as the
 * given game. PetOf takes the game that looks and the owner's slot separately, so one owner's pet
 * can be checked on several screens.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Pets.Network;

/// <summary>Every player's pets in a room, run by the host: spawned beside their owners, replaced, fetching, leaving.</summary>
public sealed class PetRoomTests : RoomTest
{
    /// <summary>
    /// Serves both as the number of a game and as the slot of its player, which is why a magnet's
    /// target slot can be compared with it.
    /// </summary>
    private const int Guest = 1;
    private const int Other = 2;

    public PetRoomTests()
        : base(guests: 2, spawnsZombies: false)
    {
        OpenToEveryGuest();
        StopAmbientSpawns();
    }

    private static int Dog => Catalogue.Item("dog").id;
    private static int Bird => Catalogue.Item("bird").id;

    [Fact]
    public void TheGuestsDogFetchesItemsAndLaysThemRoundItselfPulledToItsOwner()
    {
        // The host's player goes twenty units to one side and the heap lies five to the other, so
        // they are 25 apart and only the guest stands near the items.
        var guestAt = Room.In(Guest, () => PlayerGeneral.Instance.Entity.Position);
        Room.In(0, () => PlayerGeneral.Instance.Teleport(guestAt + new Vector2(-20, 0)));
        RequestPet(Guest, Dog);
        Room.Run(0.5f);
        var dog = PetOf(0, Guest, PetType.Dog)!;
        Assert.NotNull(PetOf(Guest, Guest, PetType.Dog));

        // Twenty fetches spend the dog's whole energy.
        var heap = guestAt + new Vector2(5, 0);
        foreach (var itemId in new[] { ItemIds.Wood, ItemIds.Oil })
        {
            for (var i = 0; i < 10; i++)
                Room.In(0, () => MDroppedItemManager.Instance.SpawnDroppedItem(new(heap, itemId, 1), null));
        }
        // Recovering begins once the energy is spent, and by then the load has been laid down.
        Room.RunUntil(() => Room.In(0, () => dog.PetStateNet == MPetDefault.MPetState.Recovering), 20);

        var (laid, at) = Room.In(0, () => (Items(), dog.Entity.Position));
        // Twenty single items come back as two stacks, one for each kind, with ten in each.
        Assert.Equal(2, laid.Count);
        foreach (var item in laid)
        {
            var (count, from, slot) = Room.In(0, () =>
                (item.ItemInfo.ItemCount, item.FinalPosition, item.MagnetTargetPlayerSlotIndex)
            );
            Assert.Equal((10, Guest), (count, slot));
            // The ring a load is laid in has a radius of 1.1 round the dog.
            Assert.InRange(from.DistanceTo(at), 1, 1.2f);
        }
        // Two stacks share the ring half a turn apart, so the gap between them is its diameter, 2
        // × 1.1 = 2.2.
        Assert.InRange(Room.In(0, () => laid[0].FinalPosition.DistanceTo(laid[1].FinalPosition)), 2.1f, 2.3f);

        // Two seconds give the magnet time to pull both stacks into the guest's own inventory.
        Room.Run(2);
        Assert.Equal(
            (10, 10),
            Room.In(Guest, () => (Inventory.GetItemCount(ItemIds.Wood), Inventory.GetItemCount(ItemIds.Oil)))
        );
    }

    [Fact]
    public void APetReplacesItsKindAndGoesWithItsOwnerWhileOthersStay()
    {
        RequestPet(0, Dog);
        RequestPet(Guest, Dog);
        RequestPet(Guest, Bird);
        RequestPet(Other, Dog);
        Room.Run(0.5f);
        // Kept so that the pet spawned by the second request can be told from this one.
        var first = PetOf(0, Guest, PetType.Dog)!;
        Assert.Equal(0, Room.In(0, () => PetOf(0, 0, PetType.Dog)!.OwnerSlotIndexNet));

        RequestPet(Guest, Dog);
        Room.Run(0.5f);
        Assert.False(first.IsSpawned);
        Assert.NotSame(first, PetOf(0, Guest, PetType.Dog));

        Room.In(Guest, () => MPetManager.Instance.RequestDespawnPet(PetType.Bird));
        Room.Run(0.3f);
        Assert.Null(PetOf(0, Guest, PetType.Bird));

        // Taken before the guest leaves, so that the lookup afterwards still has the player to ask
        // about.
        var guest = Room.PlayerOf(Guest);
        Room.Leave(Guest);
        Room.Run(0.5f);
        Assert.Null(Room.In(0, () => MPetManager.Instance.GetActivePet(guest, PetType.Dog)));
        Assert.NotNull(PetOf(0, Other, PetType.Dog));
        Assert.NotNull(PetOf(Other, 0, PetType.Dog));
    }

    [Fact]
    public void ARoomsDogWithNothingToHuntCatchesUpWithAFarOwner()
    {
        // With no zombies the dog stays Seeking yet has only its owner to head for.
        Room.In(0, () =>
        {
            ZombieSpawner.Instance.debug_NaturalZombieSpawn = false;
            MZombieManager.Current!.DeleteAllZombies();
        });
        RequestPet(0, Dog);
        Room.Run(0.5f);
        var dog = (MPetDog)PetOf(0, 0, PetType.Dog)!;
        Room.In(0, () => PlayerGeneral.Instance.Teleport(dog.Entity.Position + new Vector2(30, 0)));
        Room.Run(0.5f);

        var (from, behind) = Room.In(0, () =>
            (dog.Entity.Position, dog.Entity.Position.DistanceTo(PlayerGeneral.Instance.Position))
        );
        Room.Run(0.2f);
        Assert.Equal(MPetDefault.MPetState.Seeking, Room.In(0, () => dog.PetStateNet));
        Assert.InRange(behind, 18, 28);
        // A unit a second faster for each unit past fifteen, as the dog closes in.
        var (speed, walk) = (
            Room.In(0, () => dog.Entity.Position.DistanceTo(from)) / 0.2f,
            Catalogue.Item("dog").petMoveSpeed
        );
        // The speed is averaged over 0.2 seconds while the gap shrinks, so it falls below its
        // starting value: a dog 24 behind starts at its walk plus 9, and anything from walk plus 4
        // to walk plus 9 passes.
        Assert.InRange(speed, walk + behind - 20, walk + behind - 15);
    }

    [Fact]
    public void ABirdRestsOnItsOwnersShoulderFirstAndTurnsWithIt()
    {
        RequestPet(Guest, Bird);
        Room.Run(0.5f);
        var bird = (MPetBird)PetOf(0, Guest, PetType.Bird)!;
        // The guest's player as the host shows it, which is what the host's bird sits on.
        var avatar = Room.In(0, () => Room.Roster(0).Players[Guest].playerTransform!);
        var (perched, at, owner, turn) = Room.In(0, () =>
            (
                bird.IsPerchedNet,
                bird.Entity.Position,
                avatar.ToWorld(new(0.3f, 0.4f)),
                bird.Entity.Rotation - avatar.Rotation
            )
        );
        Assert.True(perched);
        Assert.InRange(at.DistanceTo(owner), 0, 0.05f);
        Assert.Equal(90, turn, 0.5f);
        Assert.True(Room.In(Guest, () => ((MPetBird)PetOf(Guest, Guest, PetType.Bird)!).IsPerched));

        // Four seconds after the request the first rest is over, and the guest must see the bird
        // leave as the host does.
        Room.Run(3.5f);
        Assert.False(Room.In(0, () => bird.IsPerchedNet));
        Assert.False(Room.In(Guest, () => ((MPetBird)PetOf(Guest, Guest, PetType.Bird)!).IsPerched));
    }

    private void RequestPet(int game, int itemId) => Room.In(game, () => MPetManager.Instance.RequestSpawnPet(itemId));

    /// <summary>
    /// Gives null when the owner has no active pet of that type in the game asked.
    /// </summary>
    private MPetDefault? PetOf(int game, int ownerSlot, PetType type) =>
        Room.In(game, () => MPetManager.Instance.GetActivePet(Room.PlayerOf(ownerSlot), type));

    /// <summary>
    /// Reads the manager of the game being run, so call it inside Room.In. The copy stays as it was
    /// when the room runs on.
    /// </summary>
    private static List<MDroppedItem> Items() => [.. MDroppedItemManager.Instance.SpawnedItems];

    private static InventoryFunctions Inventory => InventoryFunctions.Instance;
}
