using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Pets.Network;

/// <summary>Every player's pets in a room, run by the host: spawned beside their owners, replaced, fetching, leaving.</summary>
public sealed class PetRoomTests : IDisposable
{
    private const int Guest = 1;
    private const int Other = 2;

    private readonly MultiplayerHarness room = new(guests: 2);

    public PetRoomTests()
    {
        room.StartHost();
        room.JoinAndSpawn(Guest);
        room.JoinAndSpawn(Other);
        room.In(0, () =>
            ParcelSpawn.Instance.Entity.FindAllInChildren<AmbientSpawn>().ForEach(spawner => spawner.StopRoutines())
        );
    }

    public void Dispose() => room.Dispose();

    private static int Dog => Catalogue.Item("dog").id;
    private static int Bird => Catalogue.Item("bird").id;

    [Fact]
    public void TheGuestsDogFetchesItemsAndLaysThemRoundItselfPulledToItsOwner()
    {
        var guestAt = room.In(Guest, () => PlayerGeneral.Instance.Entity.Position);
        room.In(0, () => PlayerGeneral.Instance.Teleport(guestAt + new Vector2(-20, 0)));
        RequestPet(Guest, Dog);
        room.Run(0.5f);
        var dog = PetOf(0, Guest, PetType.Dog)!;
        Assert.NotNull(PetOf(Guest, Guest, PetType.Dog));

        // Twenty fetches spend the dog's whole energy.
        var heap = guestAt + new Vector2(5, 0);
        foreach (var itemId in new[] { ItemIds.Wood, ItemIds.Oil })
        {
            for (var i = 0; i < 10; i++)
                room.In(0, () => MDroppedItemManager.Instance.SpawnDroppedItem(new(heap, itemId, 1), null));
        }
        room.RunUntil(() => room.In(0, () => dog.PetStateNet == MPetDefault.MPetState.Recovering), 20);

        var (laid, at) = room.In(0, () => (Items(), dog.Entity.Position));
        Assert.Equal(2, laid.Count);
        foreach (var item in laid)
        {
            var (count, from, slot) = room.In(0, () =>
                (item.ItemInfo.ItemCount, item.FinalPosition, item.MagnetTargetPlayerSlotIndex)
            );
            Assert.Equal((10, Guest), (count, slot));
            Assert.InRange(from.DistanceTo(at), 1, 1.2f);
        }
        Assert.InRange(room.In(0, () => laid[0].FinalPosition.DistanceTo(laid[1].FinalPosition)), 2.1f, 2.3f);

        room.Run(2);
        Assert.Equal(
            (10, 10),
            room.In(Guest, () => (Inventory.GetItemCount(ItemIds.Wood), Inventory.GetItemCount(ItemIds.Oil)))
        );
    }

    [Fact]
    public void APetReplacesItsKindAndGoesWithItsOwnerWhileOthersStay()
    {
        RequestPet(0, Dog);
        RequestPet(Guest, Dog);
        RequestPet(Guest, Bird);
        RequestPet(Other, Dog);
        room.Run(0.5f);
        var first = PetOf(0, Guest, PetType.Dog)!;
        Assert.Equal(0, room.In(0, () => PetOf(0, 0, PetType.Dog)!.OwnerSlotIndexNet));

        RequestPet(Guest, Dog);
        room.Run(0.5f);
        Assert.False(first.IsSpawned);
        Assert.NotSame(first, PetOf(0, Guest, PetType.Dog));

        room.In(Guest, () => MPetManager.Instance.RequestDespawnPet(PetType.Bird));
        room.Run(0.3f);
        Assert.Null(PetOf(0, Guest, PetType.Bird));

        var guest = room.PlayerOf(Guest);
        room.Leave(Guest);
        room.Run(0.5f);
        Assert.Null(room.In(0, () => MPetManager.Instance.GetActivePet(guest, PetType.Dog)));
        Assert.NotNull(PetOf(0, Other, PetType.Dog));
        Assert.NotNull(PetOf(Other, 0, PetType.Dog));
    }

    [Fact]
    public void ARoomsDogWithNothingToHuntCatchesUpWithAFarOwner()
    {
        room.In(0, () =>
        {
            ZombieSpawner.Instance.debug_NaturalZombieSpawn = false;
            MZombieManager.Current!.DeleteAllZombies();
        });
        RequestPet(0, Dog);
        room.Run(0.5f);
        var dog = (MPetDog)PetOf(0, 0, PetType.Dog)!;
        room.In(0, () => PlayerGeneral.Instance.Teleport(dog.Entity.Position + new Vector2(30, 0)));
        room.Run(0.5f);

        var (from, behind) = room.In(0, () =>
            (dog.Entity.Position, dog.Entity.Position.DistanceTo(PlayerGeneral.Instance.Position))
        );
        room.Run(0.2f);
        Assert.Equal(MPetDefault.MPetState.Seeking, room.In(0, () => dog.PetStateNet));
        Assert.InRange(behind, 18, 28);
        // A unit a second faster for each unit past fifteen, as the dog closes in.
        var (speed, walk) = (
            room.In(0, () => dog.Entity.Position.DistanceTo(from)) / 0.2f,
            Catalogue.Item("dog").petMoveSpeed
        );
        Assert.InRange(speed, walk + behind - 20, walk + behind - 15);
    }

    [Fact]
    public void ABirdRestsOnItsOwnersShoulderFirstAndTurnsWithIt()
    {
        RequestPet(Guest, Bird);
        room.Run(0.5f);
        var bird = (MPetBird)PetOf(0, Guest, PetType.Bird)!;
        var avatar = room.In(0, () => room.Roster(0).Players[Guest].playerTransform!);
        var (perched, at, owner, turn) = room.In(0, () =>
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
        Assert.True(room.In(Guest, () => ((MPetBird)PetOf(Guest, Guest, PetType.Bird)!).IsPerched));

        room.Run(3.5f);
        Assert.False(room.In(0, () => bird.IsPerchedNet));
        Assert.False(room.In(Guest, () => ((MPetBird)PetOf(Guest, Guest, PetType.Bird)!).IsPerched));
    }

    private void RequestPet(int game, int itemId) => room.In(game, () => MPetManager.Instance.RequestSpawnPet(itemId));

    private MPetDefault? PetOf(int game, int ownerSlot, PetType type) =>
        room.In(game, () => MPetManager.Instance.GetActivePet(room.PlayerOf(ownerSlot), type));

    private static List<MDroppedItem> Items() => [.. MDroppedItemManager.Instance.SpawnedItems];

    private static InventoryFunctions Inventory => InventoryFunctions.Instance;
}
