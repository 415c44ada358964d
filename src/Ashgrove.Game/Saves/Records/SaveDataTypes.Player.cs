namespace Ashgrove.Game.Saves;

/// <summary>The records nested in a <see cref="SaveData"/>. A member that a file lacks gets the constructor's default.</summary>
public static partial class SaveDataTypes
{
    /// <summary>One stack of the inventory.</summary>
    public sealed class ItemData(int id = 0, int count = 0, int level = 0)
    {
        public int id = id;
        public int count = count;
        public int level = level;
    }

    /// <summary>The ids of the equipped items, which are not in the inventory.</summary>
    public sealed class EquipmentData(
        int weaponID = SaveData.NoItem,
        int armorID = SaveData.NoItem,
        int equipID = SaveData.NoItem,
        int gunEquipID = SaveData.NoItem,
        int skinID = SaveData.NoItem
    )
    {
        public int weaponID = weaponID;
        public int armorID = armorID;
        public int equipID = equipID;
        public int gunEquipID = gunEquipID;
        public int skinID = skinID;
        public List<EquippedPetEntry> equippedPets = [];

        /// <summary>What a new world's player has on: the club and the survivor's clothes.</summary>
        public static EquipmentData Starting => new(weaponID: ItemIds.WoodenClub, skinID: ItemIds.Survivor);

        public int GetEquippedPetId(PetType petType) =>
            equippedPets.Find(entry => entry.petType == petType)?.itemId ?? SaveData.NoItem;

        public void SetEquippedPet(PetType petType, int itemId)
        {
            if (itemId == SaveData.NoItem)
                equippedPets.RemoveAll(entry => entry.petType == petType);
            else if (equippedPets.Find(entry => entry.petType == petType) is { } equipped)
                equipped.itemId = itemId;
            else
                equippedPets.Add(new EquippedPetEntry(petType, itemId));
        }
    }

    public sealed class EquippedPetEntry(PetType petType = default, int itemId = 0)
    {
        public PetType petType = petType;
        public int itemId = itemId;
    }

    public sealed class BuffData(
        int id = 0,
        float remaningTime = 0,
        float buffAmount = 0,
        int buffLevel = 0,
        bool isQueued = false
    )
    {
        public int id = id;
        public float remaningTime = remaningTime;
        public float buffAmount = buffAmount;
        public int buffLevel = buffLevel;
        public bool isQueued = isQueued;
    }

    /// <summary>The state of one suit's skill.</summary>
    public sealed class EnergySuitActiveData(
        int suitItemId = 0,
        float cooldownRemaining = 0,
        int charges = 0,
        float activeEffectRemaining = 0,
        float activeEffectDuration = 0,
        int activeEffectType = 0
    )
    {
        public int suitItemId = suitItemId;
        public float cooldownRemaining = cooldownRemaining;
        public int charges = charges;
        public float activeEffectRemaining = activeEffectRemaining;
        public float activeEffectDuration = activeEffectDuration;
        public int activeEffectType = activeEffectType;
    }

    /// <summary>How often (<c>limit</c>) an entry of the coin shop has been bought.</summary>
    public sealed class PurchasedData(int id = 0, int limit = 0)
    {
        public int id = id;
        public int limit = limit;
    }
}
