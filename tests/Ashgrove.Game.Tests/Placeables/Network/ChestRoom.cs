namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A room with chests: fills them on the host, and opens and changes them as a guest's screen does.</summary>
internal static class ChestRoom
{
    public static Item Wood => Catalogue.Item("wood");
    public static Item Knife => Catalogue.Item("knife");

    /// <summary>Host: puts stacks in a chest's slots from the first on.</summary>
    public static void Fill(
        this PlacementRoom room,
        PlaceableObjectDefault chest,
        params (Item Item, int Count)[] slots
    ) => room.In(0, () =>
        {
            var contents = ((ChestDefault)chest).ChestInventory;
            contents.Clear();
            foreach (var (item, count) in slots)
                Assert.Equal(count, contents.TryAddItem(item.id, count));
        });

    public static ChestData Contents(this PlacementRoom room, PlaceableObjectDefault chest) =>
        room.In(0, () => ((ChestDefault)chest).ChestInventory);

    public static byte[] Bytes(this PlacementRoom room, PlaceableObjectDefault chest) =>
        room.In(0, () => ((ChestDefault)chest).ChestInventory.ToNetworkByteArray());

    public static MChestCloneDefault Chest(this PlacementRoom room, int game, PlaceableObjectDefault chest) =>
        (MChestCloneDefault)room.CopyOn(game, chest);

    /// <summary>A guest's view of the chest, as its screen has it once the host's contents have come.</summary>
    public static NetworkChestView View(this PlacementRoom room, int guest, PlaceableObjectDefault chest)
    {
        var copy = room.Chest(guest, chest);
        var view = room.In(guest, () => new NetworkChestView(copy, real: null, isHostOrOwner: false));
        room.In(guest, copy.RPC_RequestChestData);
        room.Room.RunUntil(() => room.In(guest, () => copy.localChestData) is not null);
        return view;
    }

    public static int Held(this PlacementRoom room, int game, Item item) =>
        room.In(game, () => InventoryFunctions.Instance.GetItemCount(item));

    public static void Give(this PlacementRoom room, int game, Item item, int count) =>
        room.In(game, () => InventoryFunctions.Instance.IncreaseItemCount(item, count));
}
