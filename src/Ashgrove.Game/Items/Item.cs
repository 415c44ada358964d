namespace Ashgrove.Game.Items;

/// <summary>One entry of <c>content/items</c>. It is shared by every app and never changes.</summary>
public sealed partial class Item : ISourced
{
    public enum ItemType
    {
        Place,
        Weapon,
        Equip,
        Use,
        Ingredient,
    }

    public enum ItemType_Detailed
    {
        Place,
        Weapon_Melee,
        Weapon_Ranged,
        Weapon_Special,
        Armor,
        Equip,
        GunEquip,
        Skin,
        Pet,
        Use,
        Ingredient,
        Ammo,
    }

    public SourceLine Source { get; set; }
    public required int id { get; init; }

    /// <summary>How content files refer to the item, and the name of its art.</summary>
    public required string Key { get; init; }

    /// <summary>In Korean, so it is the key of its translation too.</summary>
    public required string Name { get; init; }
    public required string description { get; init; }

    /// <summary>A longer description, a key too, that some panels show in place of the short one.</summary>
    public string description_detailed { get; init; } = "";
    public required ItemType_Detailed type_detailed { get; init; }
    public int value { get; init; } = 1;

    public float hp { get; init; }
    public float maxHp { get; init; }
    public float fuel { get; init; }
    public float maxFuel { get; init; }
    public bool isDrone { get; init; }
    public bool canPlacedOnRoof { get; init; }

    /// <summary>Only the world places it; no player ever holds one.</summary>
    public bool IsMapObject { get; init; }
    public ItemCounts Refund { get; init; } = [];

    public int defense { get; init; }
    public float speed { get; init; }
    public string skinProductId { get; init; } = "";

    public List<SkinAttackEffectOverride> weaponEffectOverrides { get; init; } = [];

    public PetType petType { get; init; }
    public float petMoveSpeed { get; init; }
    public float petAttackDamage { get; init; }
    public float petMaxActionEnergy { get; init; }
    public List<PetActionType> petAvailableActions { get; init; } = [];
    public float petActionEnergyCost_ItemCollection { get; init; } = 5;
    public float petActionEnergyCost_ZombieAttack { get; init; } = 10;
    public float petRestDuration { get; init; } = 3;
    public string petProductId { get; init; } = "";

    public int hpRecovery { get; init; }
    public int hungerRecovery { get; init; }
    public List<Buff> buffs { get; init; } = [];

    public ItemType type =>
        type_detailed switch
        {
            ItemType_Detailed.Place => ItemType.Place,
            <= ItemType_Detailed.Weapon_Special => ItemType.Weapon,
            <= ItemType_Detailed.Pet => ItemType.Equip,
            ItemType_Detailed.Use => ItemType.Use,
            _ => ItemType.Ingredient,
        };

    public Sprite sprite => field ??= Sprite.Exists($"items/{Key}") ? $"items/{Key}" : Sprite.White;
    public IEnumerable<ItemStack> DestroyItems => Refund.Stacks;

    /// <summary>Skins and pets belong to the account: they are never dropped or stored.</summary>
    public bool IsAccountBound => type_detailed is ItemType_Detailed.Skin or ItemType_Detailed.Pet;

    public override string ToString() => Key;
}
