/*
 * Defines the records for things that lie, stand or move in the world: dropped items, placed
 * objects with their chest slots, zombies and melted snow patches. SaveData keeps them in lists,
 * and PlaceableObjectData also serves for guests' drones. They are plain data with public fields,
 * and the constructors check nothing. On load, SaveDataItemCheck removes dropped items that cannot
 * be kept and empties such chest slots.
 */
namespace Ashgrove.Game.Saves;

public static partial class SaveDataTypes
{
    public sealed class DroppedItemData(
        Vector2 pos = default,
        int itemId = 0,
        int itemCount = 0,
        float disappearCooldown = 0,
        bool isParcel = false,
        bool isPlayerDrop = false
    )
    {
        public Vector2 pos = pos;
        public int itemId = itemId;
        /// <summary>
        /// A count below 1 gets the record removed on load, unless isParcel is set.
        /// </summary>
        public int itemCount = itemCount;
        public float disappearCooldown = disappearCooldown;
        public bool isParcel = isParcel;
        public bool isPlayerDrop = isPlayerDrop;
    }

    /// <summary>A placed object. Each kind gives the two argument lists its own meaning; the lists are shared, not copied.</summary>
    public sealed class PlaceableObjectData(
        int id = 0,
        Vector2 pos = default,
        float rot = 0,
        float hp = 0,
        float maxHp = 0,
        float fuel = 0,
        float maxFuel = 0,
        List<float>? floatArgs = null,
        List<string>? stringArgs = null,
        string ownerId = "",
        List<ChestSlotData>? chestSlots = null
    )
    {
        public int id = id;
        public Vector2 pos = pos;
        public float rot = rot;
        public float hp = hp;
        public float maxHp = maxHp;
        public float fuel = fuel;
        public float maxFuel = maxFuel;
        /// <summary>
        /// Null, the default, gives each object a new list, so two objects share one only when the
        /// caller passes the same list to both.
        /// </summary>
        public List<float> floatArgs = floatArgs ?? [];
        public List<string> stringArgs = stringArgs ?? [];
        public string ownerId = ownerId;
        /// <summary>
        /// The position in this list is the slot's place in the chest, so an emptied slot stays in
        /// the list rather than being removed.
        /// </summary>
        public List<ChestSlotData> chestSlots = chestSlots ?? [];
    }

    /// <summary>
    /// The defaults describe an empty slot: NoItem (-1) with a count of 0. The id must not default
    /// to 0 as in the other item records, because the load check skips only NoItem.
    /// </summary>
    public sealed class ChestSlotData(int itemId = SaveData.NoItem, int count = 0)
    {
        public int itemId = itemId;
        public int count = count;
    }

    public sealed class ZombieData(
        ZombieGeneral.ZombieType zombieType = default,
        float hp = 0,
        float damage = 0,
        float speed = 0,
        bool agro = false,
        float posX = 0,
        float posY = 0,
        bool isDamageDebuffApplied = false,
        bool isSpeedDebuffApplied = false,
        bool isResearchFacilityEnhanced = false,
        bool researchMaterialDropEligible = true
    )
    {
        public ZombieGeneral.ZombieType zombieType = zombieType;
        public float hp = hp;
        public float damage = damage;
        public float speed = speed;
        public bool agro = agro;
        public float posX = posX;
        public float posY = posY;
        public bool isDamageDebuffApplied = isDamageDebuffApplied;
        public bool isSpeedDebuffApplied = isSpeedDebuffApplied;
        public bool isResearchFacilityEnhanced = isResearchFacilityEnhanced;
        /// <summary>
        /// Defaults to true, unlike the other flags, so a zombie from a file that lacks this member
        /// counts as eligible.
        /// </summary>
        public bool researchMaterialDropEligible = researchMaterialDropEligible;
    }

    /// <summary>A patch that a heat source melted, and that the snow is taking back.</summary>
    public sealed class SnowHeatRecoveryData(
        int stableId = 0,
        Vector2 position = default,
        float radius = 0,
        float releasedSnowExposure = 0
    )
    {
        public int stableId = stableId;
        public Vector2 position = position;
        public float radius = radius;
        public float releasedSnowExposure = releasedSnowExposure;
    }
}
