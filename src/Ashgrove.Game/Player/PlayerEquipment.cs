using Kind = Ashgrove.Game.Items.Item.ItemType_Detailed;

namespace Ashgrove.Game.Player;

/// <summary>Moves items between the inventory and the equipment slots.</summary>
public sealed class PlayerEquipment : Manager<PlayerEquipment>
{
    public enum EquipSlot
    {
        Weapon,
        Armor,
        Equip,
        GunEquip,
        Skin,
    }

    // Raised after a slot has been filled or emptied, also with the item that it already held, with the id it now
    // holds (-1 for none). A skin raises none: the body wears it at once.
    public event Action<int>? OnWeaponChanged;
    public event Action<int>? OnArmorChanged;
    public event Action<int>? OnEquipChanged;
    public event Action<int>? OnGunEquipChanged;
    public event Action<PetType, int>? OnPetChanged;

    public static Item? Weapon => ItemIn(EquipSlot.Weapon);
    public static Item? Armor => ItemIn(EquipSlot.Armor);

    private static EquipmentData Slots => SaveData.Current.equipments;

    public static Item? ItemIn(EquipSlot slot) => Catalogue.Find(IdIn(slot));

    /// <summary>Whether a gadget or a gun attachment is in its slot.</summary>
    public static bool Wears(int itemId) => Slots.equipID == itemId || Slots.gunEquipID == itemId;

    public void EquipItem(Item item)
    {
        // The slot changes before the counts, so that whoever hears of the counts finds the item on or in the pack.
        if (item.type_detailed == Kind.Pet)
        {
            var returned = Slots.GetEquippedPetId(item.petType);
            Slots.SetEquippedPet(item.petType, item.id);
            Swap(returned, item);
            OnPetChanged?.Invoke(item.petType, item.id);
        }
        else if (SlotFor(item.type_detailed) is { } slot)
        {
            var returned = IdIn(slot);
            IdIn(slot) = item.id;
            Swap(returned, item);
            Announce(slot);
        }
    }

    /// <summary>Takes an item off the slot that wears it, if any, without putting it into the inventory.</summary>
    public void TakeOff(int itemId)
    {
        foreach (var slot in Enum.GetValues<EquipSlot>())
        {
            if (IdIn(slot) == itemId)
            {
                UnequipSlot(slot, returnToInventory: false);
                return;
            }
        }
    }

    /// <summary>Gives what the slot held, if anything.</summary>
    public Item? UnequipSlot(EquipSlot slot, bool returnToInventory)
    {
        if (ItemIn(slot) is not { } item)
            return null;
        if (returnToInventory)
            InventoryFunctions.Instance.IncreaseItemCount(item, 1);
        IdIn(slot) = SaveData.NoItem;
        Announce(slot);
        return item;
    }

    private void Announce(EquipSlot slot)
    {
        var id = IdIn(slot);
        switch (slot)
        {
            case EquipSlot.Weapon:
                OnWeaponChanged?.Invoke(id);
                break;
            case EquipSlot.Armor:
                OnArmorChanged?.Invoke(id);
                break;
            case EquipSlot.Equip:
                OnEquipChanged?.Invoke(id);
                break;
            case EquipSlot.GunEquip:
                OnGunEquipChanged?.Invoke(id);
                break;
            default:
                PlayerGeneral.Existing?.PlayerSpriteManager.SetPlayerSkinImmediate();
                break;
        }
    }

    private static void Swap(int returnedId, Item taken)
    {
        InventoryFunctions.Instance.IncreaseItemCount(returnedId, 1);
        InventoryFunctions.Instance.IncreaseItemCount(taken, -1);
    }

    private static EquipSlot? SlotFor(Kind kind) =>
        kind switch
        {
            Kind.Weapon_Melee or Kind.Weapon_Ranged or Kind.Weapon_Special => EquipSlot.Weapon,
            Kind.Armor => EquipSlot.Armor,
            Kind.Equip => EquipSlot.Equip,
            Kind.GunEquip => EquipSlot.GunEquip,
            Kind.Skin => EquipSlot.Skin,
            _ => null,
        };

    private static ref int IdIn(EquipSlot slot)
    {
        switch (slot)
        {
            case EquipSlot.Weapon:
                return ref Slots.weaponID;
            case EquipSlot.Armor:
                return ref Slots.armorID;
            case EquipSlot.Equip:
                return ref Slots.equipID;
            case EquipSlot.GunEquip:
                return ref Slots.gunEquipID;
            default:
                return ref Slots.skinID;
        }
    }
}
