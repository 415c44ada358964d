/*
 * Supplies the slot count that ChestDefault's Init sizes the inventory by, and the name shown
 * while none is stored.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>The small chest.</summary>
public sealed class WoodenChest : ChestDefault
{
    public override int SlotCount => ChestData.WoodenChestSlotCount;
    protected override string DefaultName => "Wooden Chest";
}
