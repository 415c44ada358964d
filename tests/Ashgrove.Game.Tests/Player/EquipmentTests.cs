/*
 * Equips and removes items while one shared list records the events of all four slots, so that a
 * missing, repeated, misdirected or misordered call shows up in a single comparison.
 */
namespace Ashgrove.Game.Tests.Player;

public sealed class EquipmentTests : Arena
{
    /// <summary>
    /// Each slot tells its own listeners the id it now holds, -1 once emptied, and only when it changes; a skin tells
    /// nobody and is worn at once.
    /// </summary>
    [Fact]
    public void EachSlotTellsItsOwnListenersWhatItNowHolds()
    {
        var equipment = PlayerEquipment.Instance;
        var heard = new List<string>();
        equipment.OnWeaponChanged += id => heard.Add($"weapon {id}");
        equipment.OnArmorChanged += id => heard.Add($"armor {id}");
        equipment.OnEquipChanged += id => heard.Add($"equip {id}");
        equipment.OnGunEquipChanged += id => heard.Add($"gun equip {id}");
        var (cloth, iron) = (Catalogue.Item("cloth_armor"), Catalogue.Item("iron_armor"));
        var (compass, suppressor) = (Catalogue.Item("compass"), Catalogue.Item("suppressor"));

        Equip(cloth);
        Equip(iron);
        Equip(compass);
        Equip(suppressor);
        equipment.UnequipSlot(PlayerEquipment.EquipSlot.Equip, returnToInventory: true);
        // The slot is already empty here, so this call must neither send a second -1 nor return a
        // second compass.
        equipment.UnequipSlot(PlayerEquipment.EquipSlot.Equip, returnToInventory: true);
        Assert.Equal(
            [$"armor {cloth.id}", $"armor {iron.id}", $"equip {compass.id}", $"gun equip {suppressor.id}", "equip -1"],
            heard
        );
        // The cloth armor is back because the iron armor took its slot, the compass because it was
        // unequipped with returnToInventory set.
        Assert.Equal((1, 1), (Inventory.GetItemCount(cloth), Inventory.GetItemCount(compass)));

        heard.Clear();
        var skin = Catalogue.Item("ranger");
        Equip(skin);
        Assert.Empty(heard);
        Assert.StartsWith($"player/{skin.Key}_", Player.PlayerSpriteManager.PlayerSprite.Sprite!.Name);
    }
}
