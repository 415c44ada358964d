namespace Ashgrove.Tools;

// The verbs of items on the ground and pets shared in a room.
internal sealed partial class ScriptVerbs
{
    /// <summary>Lays a stack so far to the player's right and ahead, through whichever registry the game has.</summary>
    public void LayItem(string itemKey, int count, float right, float ahead) =>
        IRDroppedItemManager.Instance.SpawnDroppedItem(
            new(PlayerGeneral.Instance.Entity.ToWorld(new(right, ahead)), Catalogue.Item(itemKey).id, count)
        );

    public void LayParcel(float right, float ahead) =>
        IRDroppedItemManager.Instance.SpawnDroppedItem(
            new(PlayerGeneral.Instance.Entity.ToWorld(new(right, ahead)), DroppedItem.ParcelId, 0)
        );

    /// <summary>The host's: takes every item of the room off the ground and lays no more, so that what lies is the script's.</summary>
    public void ClearGround()
    {
        ParcelSpawn.Instance.Entity.FindAllInChildren<AmbientSpawn>().ForEach(spawner => spawner.StopRoutines());
        MDroppedItemManager.Instance.DespawnAllItems();
    }

    /// <summary>Puts the player on the nearest item of a room that lies here: an item's key, or <c>parcel</c>, and
    /// the stack's count if one is given, so that a stack that another player laid is not taken for one that lay here
    /// before it came: <c>step-on-item wood 25</c>.</summary>
    public void StepOnItem(string itemKey, int count = 0)
    {
        var player = PlayerGeneral.Instance;
        var id = itemKey == "parcel" ? DroppedItem.ParcelId : Catalogue.Item(itemKey).id;
        MDroppedItem? Nearest() =>
            MDroppedItemManager
                .Instance.SpawnedItems.Where(item =>
                    item.ItemInfo.ItemId == id && (count == 0 || item.ItemInfo.ItemCount == count)
                )
                .MinBy(item => item.Position.DistanceTo(player.Position));
        try
        {
            // An item that another player laid comes here a moment later, longer on a loaded machine.
            game.RunUntil(() => Nearest() is not null, CatchUpSeconds);
        }
        catch (TimeoutException)
        {
            throw new InvalidOperationException($"No {(count > 0 ? $"stack of {count} " : "")}{itemKey} lies here.");
        }
        var item = Nearest()!;
        player.Teleport(item.Position, player.Entity.Rotation);
        game.Step();
    }

    /// <summary>Fails unless the stacks of an item on the ground within a distance of the player hold this many in all.</summary>
    public void ExpectOnGround(string itemKey, int count, float within = float.MaxValue)
    {
        var (id, at) = (Catalogue.Item(itemKey).id, PlayerGeneral.Instance.Position);
        var lying = MDroppedItemManager
            .Instance.SpawnedItems.Where(item => item.ItemInfo.ItemId == id && item.Position.IsWithin(within, at))
            .ToList();
        if (lying.Sum(item => item.ItemInfo.ItemCount) != count)
            throw new InvalidOperationException(
                $"{string.Join(", ", lying.Select(item => $"{item.ItemInfo.ItemCount} at {item.Position.X:0.0} {item.Position.Y:0.0}"))} of {itemKey} lie within {within} of {at.X:0.0} {at.Y:0.0}, not {count}."
            );
    }

    /// <summary>Prints the items of a room that lie here, how many of some the player holds, and the player's pets.</summary>
    public void PrintItems(string[] heldKeys)
    {
        var at = PlayerGeneral.Instance.Position;
        output.WriteLine($"player at {at.X:0.0} {at.Y:0.0}");
        foreach (var key in heldKeys)
            output.WriteLine($"holds {InventoryFunctions.Instance.GetItemCount(Catalogue.Item(key))} {key}");
        foreach (var item in MDroppedItemManager.Instance.SpawnedItems)
            output.WriteLine(
                $"{item.ItemInfo.ItemId} x{item.ItemInfo.ItemCount} {item.State} at {item.Position.X:0.0} {item.Position.Y:0.0}"
                    + (item.RestrictPickup ? " (blocked)" : "")
                    + (item.MagnetTargetPlayerSlotIndex >= 0 ? $" to slot {item.MagnetTargetPlayerSlotIndex}" : "")
            );
        foreach (var petType in Enum.GetValues<PetType>())
        {
            if (MPetManager.Existing?.GetActivePetForLocalPlayer(petType) is { } pet)
                output.WriteLine(
                    $"{petType}: {pet.PetStateNet} at {pet.Position.X:0.0} {pet.Position.Y:0.0}, energy {pet.EnergyRatioNet:0.00}"
                );
        }
    }

    /// <summary>Prints every player's pets as this game sees them: their state, place, perch and energy.</summary>
    public void PrintPets()
    {
        foreach (var (slot, type, pet) in RoomPets())
            output.WriteLine(
                $"slot {slot} {type}: {pet.PetStateNet} at {pet.Position.X:0.0} {pet.Position.Y:0.0}"
                    + (pet.IsPerched ? ", perched" : "")
                    + $", energy {pet.EnergyRatioNet:0.00}"
            );
    }

    /// <summary>
    /// Plays on, 30 s at most, until the pet of a kind of the player in a slot shows a state here:
    /// <c>wait-pet 1 Dog Returning</c>.
    /// </summary>
    public void WaitPet(int slot, PetType type, PetDefault.PetState state, float withinSeconds = 30)
    {
        bool Shows() => RoomPets().Any(pet => pet.Slot == slot && pet.Type == type && pet.Pet.State == state);
        try
        {
            game.RunUntil(Shows, withinSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"The {type} of slot {slot} is not {state} here within {withinSeconds} s.");
        }
    }

    private static IEnumerable<(int Slot, PetType Type, MPetDefault Pet)> RoomPets() =>
        from player in MPlayerManager.Instance.Players
        where player.IsOccupied
        from type in Enum.GetValues<PetType>()
        let pet = MPetManager.Instance.GetActivePet(player.playerHandle, type)
        where pet is not null
        select (player.slotIndex, type, pet);
}
