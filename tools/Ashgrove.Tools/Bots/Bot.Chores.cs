/*
 * Carries out what the bot does through the backpack: healing, eating, equipping, learning,
 * crafting and building. Decide asks DoChore on each frame, and a true answer means that the chore
 * has stepped frames of its own, so the bot neither fights nor gathers in that frame. True
 * therefore stands for an attempt, not for success. Deeds are recorded separately, by comparing
 * the state before and after. The two timers run on now, the bot's own clock.
 */
namespace Ashgrove.Tools;

internal sealed partial class Bot
{
    private const float ChoreSeconds = 1;
    private const float Hungry = 55;
    private const float HurtShare = 0.5f;
    private const float BuildSeconds = 120;
    private const float PlacingTurnDegrees = 10;

    private float nextChore;
    private float nextBuilding;

    /// <summary>A guest of a room who dies on the item screen is in the lobby when the chore ends.</summary>
    private static bool IsInWorld => PlayerGeneral.Existing is not null;

    private static IEnumerable<Item> Consumables =>
        InventoryCategory.Use.Held.Where(item => !item.buffs.Exists(buff => buff.buffId == BuffEnum.Poison));

    /// <summary>
    /// Looks in the hand as well as in the backpack, so that a weapon counts as owned wherever it
    /// is.
    /// </summary>
    private static bool Owns(string key) =>
        PlayerEquipment.Weapon?.Key == key || Inventory.GetItemCount(Catalogue.Item(key)) > 0;

    /// <summary>
    /// Damage times range: 10 damage at range 8 gives 80 and beats 12 at range 6, which gives 72.
    /// Empty hands, the chainsaw and whatever is not a melee weapon are worth 0.
    /// </summary>
    private static float Worth(Item? weapon) =>
        weapon is { type_detailed: Item.ItemType_Detailed.Weapon_Melee, id: not ItemIds.Chainsaw }
            ? weapon.damage * weapon.meleeData.effectiveRange
            : 0;

    /// <summary>Does one of the things that take the backpack. False when there is none to do.</summary>
    private bool DoChore()
    {
        if (now < nextChore)
            return false;
        // Set before the chores are tried, so that a pass with nothing to do also waits a second
        // before the next.
        nextChore = now + ChoreSeconds;
        // The first chore that reports an attempt ends the pass, so the order is the priority. As
        // && binds tighter than ||, the threat holds back only Arm and Build; the bot still heals,
        // eats, equips and learns with a zombie near.
        return Heal() || Eat() || Equip() || Learn() || NearestThreat() is null && (Arm() || Build());
    }

    /// <summary>
    /// Takes the strongest item that heals more than it feeds. MaxBy gives null when there is none,
    /// Use then returns false, and a bandage is made instead, which this pass does not yet apply.
    /// </summary>
    private bool Heal() =>
        game.Data.hp < HurtShare * PlayerGeneral.Instance.PlayerStatus.MaxHp
        && (
            Use(Consumables.Where(item => item.hpRecovery > item.hungerRecovery).MaxBy(item => item.hpRecovery))
            || Make("bandage", "기타")
        );

    private bool Eat()
    {
        var hunger = game.Data.hunger;
        if (
            hunger > Hungry
            || !Use(Consumables.Where(item => item.hungerRecovery > 0).MinBy(item => item.hungerRecovery))
        )
            return false;
        if (IsInWorld && game.Data.hunger > hunger)
            Deeds.Add(Deed.Eat);
        return true;
    }

    private bool Use(Item? item) => item is not null && Handle(InventoryCategory.Use, item, "사용");

    private static bool IsAxe(Item? item) => item?.id is ItemIds.StoneAxe or ItemIds.Axe or ItemIds.GoldAxe;

    /// <summary>Until it has chopped, the bot keeps an axe in hand, whose every blow on a tree gives wood.</summary>
    private Item? BetterWeapon() =>
        !Deeds.Contains(Deed.Chop) && IsAxe(PlayerEquipment.Weapon) ? null
        : !Deeds.Contains(Deed.Chop) && InventoryCategory.Weapon.Held.FirstOrDefault(IsAxe) is { } axe ? axe
        : InventoryCategory.Weapon.Held.MaxBy(Worth) is { } weapon && Worth(weapon) > Worth(PlayerEquipment.Weapon)
            ? weapon
        : null;

    /// <summary>
    /// Armor is looked at only when no better weapon is held. The comparison is strict, so armor of
    /// equal defense does not open the backpack again at every chore.
    /// </summary>
    private bool Equip() =>
        BetterWeapon() is { } weapon
            ? Handle(InventoryCategory.Weapon, weapon, "장착")
            : InventoryCategory.Equipment.Held.MaxBy(item => item.defense) is { } armor
                && armor.defense > (PlayerEquipment.Armor?.defense ?? 0)
                && Handle(InventoryCategory.Equipment, armor, "장착");

    private bool Handle(InventoryCategory category, Item item, string action)
    {
        hands.UseBackpack("인벤토리", category.Name, item.Name, action);
        return true;
    }

    private bool Learn()
    {
        var vitality = Catalogue.Skills[(int)SkillId.Vitality];
        if (game.Data.sp < vitality.CalculateRequireSP())
            return false;
        hands.UseBackpack("스킬", "생존", vitality.Name, "배우기");
        return true;
    }

    /// <summary>
    /// A Make that lacks ingredients returns false and lets the next wish try. Until the bot has
    /// chopped, the axe comes before the spear; later it is a fallback while there is no spear.
    /// Once both are owned, nothing more is made here, rope included.
    /// </summary>
    private bool Arm() =>
        !Deeds.Contains(Deed.Chop) && !Owns("stone_axe") && Make("stone_axe", "무기")
        || !Owns("spear")
            && (
                Make("spear", "무기")
                || !Owns("stone_axe") && Make("stone_axe", "무기")
                || Inventory.GetItemCount(Catalogue.Item("rope")) < 2 && Make("rope", "기타")
            );

    /// <summary>Now and then puts up a barricade, turning on the spot until there is room for it.</summary>
    private bool Build()
    {
        // Make comes last because it crafts. The timer below starts only after it has tried, so
        // missing ingredients are looked for again at the next chore.
        if (now < nextBuilding || !Owns("spear") || !Make("wooden_barricade", "설치물"))
            return false;
        nextBuilding = now + BuildSeconds;
        for (
            var turned = 0f;
            turned < 360 && PlacingObject.Instance is { isPlacingMode: true, IsBlocked: true };
            turned += PlacingTurnDegrees
        )
        {
            // The target is taken from the current facing, so each pass turns 10 degrees further,
            // up to 36 times. At 0.04 seconds a frame, Hands can turn 21.6 degrees, so one step is
            // enough.
            hands.Face(Position + PlayerGeneral.Instance.Entity.Up.Rotated(PlacingTurnDegrees));
            game.Step();
        }
        // The key is pressed even if every angle was blocked, so only a higher count proves that
        // something was placed.
        var before = PlaceableObjectManager.Instance.SpawnedObjects.Count;
        game.Tap(Key.E);
        if (IsInWorld && PlaceableObjectManager.Instance.SpawnedObjects.Count > before)
            Deeds.Add(Deed.Place);
        return true;
    }

    private bool Make(string key, string category)
    {
        // First throws when no backpack recipe makes the key, so callers must name one that
        // exists.
        var craft = Catalogue.CraftsAt(Craft.CraftDeskLevelEnum.Backpack).First(each => each.Makes == key);
        if (game.Data.region == SaveData.Region.Sewer || !Inventory.Has(craft.ingredients))
            return false;
        var before = Inventory.GetItemCount(craft.resultItem);
        hands.UseBackpack("제작", category, craft.resultItem.Name, "제작하기");
        if (IsInWorld && Inventory.GetItemCount(craft.resultItem) > before)
            Deeds.Add(Deed.Craft);
        return true;
    }
}
