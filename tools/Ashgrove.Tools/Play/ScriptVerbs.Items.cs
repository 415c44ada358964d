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

    /// <summary>Puts the player on the nearest item of a room that lies here: an item's key, or <c>parcel</c>.</summary>
    public void StepOnItem(string itemKey)
    {
        var player = PlayerGeneral.Instance;
        var id = itemKey == "parcel" ? DroppedItem.ParcelId : Catalogue.Item(itemKey).id;
        MDroppedItem? Nearest() =>
            MDroppedItemManager
                .Instance.SpawnedItems.Where(item => item.ItemInfo.ItemId == id)
                .MinBy(item => item.Position.DistanceTo(player.Position));
        try
        {
            // An item that another player laid comes here a moment later, longer on a loaded machine.
            game.RunUntil(() => Nearest() is not null, CatchUpSeconds);
        }
        catch (TimeoutException)
        {
            throw new InvalidOperationException($"No {itemKey} lies here.");
        }
        var item = Nearest()!;
        player.Teleport(item.Position, player.Entity.Rotation);
        game.Step();
    }

    /// <summary>Prints the items of a room that lie here, how many of some the player holds, and the player's pets.</summary>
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
}
