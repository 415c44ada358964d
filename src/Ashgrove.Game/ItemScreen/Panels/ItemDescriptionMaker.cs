using System.Text;
using static Ashgrove.Game.Localisation.LanguageText;
using Kind = Ashgrove.Game.Items.Item.ItemType_Detailed;

namespace Ashgrove.Game.ItemScreen;

/// <summary>Writes the rich text that describes an item, a recipe or a skill.</summary>
public static class ItemDescriptionMaker
{
    /// <summary>What a weapon with no numbers of its own is described as.</summary>
    public const string UndescribedWeapon = "Error: No item description defined in this weapon";

    /// <summary>The special weapons described by a melee weapon's numbers.</summary>
    private static readonly IReadOnlyList<string> specialWeapon_MeleeStrings = ["전기톱"];

    /// <summary>
    /// The special weapons described by a gun's numbers. The ST-36, a gun that fires without pause, is one of them, so
    /// that it too reads as a weapon rather than as an error.
    /// </summary>
    private static readonly IReadOnlyList<string> specialWeapon_RangedStrings =
    [
        "활",
        "석궁",
        "복합활",
        "새총",
        "화염방사기",
        "레일건",
        "스턴 건",
        "RPG-7",
        "XE-9",
        "X-14",
        "ST-36",
    ];

    public static string MakeItemDescription(Item item) =>
        item.type_detailed switch
        {
            Kind.Weapon_Melee => Described(Brief(item), MeleeLines(item)),
            Kind.Weapon_Ranged => Described(Detailed(item), RangedLines(item)),
            Kind.Weapon_Special => Special(item),
            Kind.Armor => Described(Detailed(item), WornLines(item)),
            Kind.Skin => Described(Brief(item), WornLines(item)),
            Kind.Use => Described(
                Brief(item),
                [Stat("체력 회복", item.hpRecovery), Stat("허기 회복", item.hungerRecovery)]
            ),
            Kind.Pet => MakeItemDescription_Pet(item),
            _ => Detailed(item),
        };

    /// <summary>The pet's actions, then its numbers; the costs only of what it can do.</summary>
    public static string MakeItemDescription_Pet(Item item)
    {
        var attacks = item.petAvailableActions.Contains(PetActionType.ZombieAttack);
        var text = new StringBuilder(Brief(item)).Append("\n\n");
        text.AppendJoin('\n', item.petAvailableActions.Select(action => $"[{GetPetActionTypeName(action)}]"));
        text.Append("\n\n");
        if (attacks)
            text.Append(Labelled("공격력", item.petAttackDamage)).Append('\n');
        text.Append(Labelled("이동 속도", item.petMoveSpeed)).Append('\n');
        text.Append(Labelled("최대 SP", item.petMaxActionEnergy)).Append('\n');
        text.Append(Labelled("SP 회복 시간", item.petRestDuration)).Append("s\n");
        if (item.petAvailableActions.Contains(PetActionType.ItemCollection))
            text.Append(Labelled("아이템 파밍 SP 소모", item.petActionEnergyCost_ItemCollection)).Append('\n');
        if (attacks)
            text.Append(Labelled("좀비 공격 SP 소모", item.petActionEnergyCost_ZombieAttack)).Append('\n');
        return text.ToString(0, text.Length - 1);
    }

    public static string MakeCraftDescription(Craft craft) => $"{craft.Count}\n{GetText(craft.resultItem.description)}";

    public static string MakeSkillDescription(Skill skill) =>
        $"{GetText(skill.description)}\n\n{Labelled("필요 스킬포인트", skill.CalculateRequireSP())}";

    /// <summary>"Label: value", with the label translated.</summary>
    public static string Labelled(string label, object value) =>
        FormattableString.Invariant($"{GetText(label)}: {value}");

    public static string Colored(object text, Color color) => Colored(text, color.ToHex());

    /// <param name="color">A colour's name, such as "yellow", or its hex form.</param>
    public static string Colored(object text, string color) =>
        FormattableString.Invariant($"<color={color}>{text}</color>");

    /// <summary>The Korean form sets the colon apart, as the English does not.</summary>
    private static string Stat(string label, float value) => Format("{0} : {1}", GetText(label), value);

    private static string Special(Item item)
    {
        if (specialWeapon_MeleeStrings.Contains(item.Name))
            return Described(Brief(item), MeleeLines(item));
        if (specialWeapon_RangedStrings.Contains(item.Name))
            return Described(Detailed(item), RangedLines(item));
        Log.Error(item.Name + "에 대한 상세설명을 정의하지 않았습니다.");
        return UndescribedWeapon;
    }

    private static string Described(string description, string[] lines) =>
        $"{description}\n\n{string.Join('\n', lines)}";

    private static string Brief(Item item) => GetText(item.description);

    /// <summary>The longer description where the item has one.</summary>
    private static string Detailed(Item item) =>
        item.description_detailed.Length > 0 ? GetText(item.description_detailed) : Brief(item);

    private static string[] WornLines(Item item) => [Stat("방어력", item.defense), Stat("이동 속도", item.speed)];

    private static string[] MeleeLines(Item item) =>
        [Stat("공격력", item.damage), Stat("연사 딜레이", item.meleeData.swingDelay)];

    private static string[] RangedLines(Item item) =>
        [
            Stat("공격력", item.damage),
            Stat("연사 딜레이", item.rangedData.shootDelay),
            Stat("반동", item.rangedData.recoil),
            Stat("탄창", item.rangedData.magAmount),
            Stat("재장전 시간", item.rangedData.reloadTime),
        ];

    private static string GetPetActionTypeName(PetActionType action) =>
        action switch
        {
            PetActionType.ZombieAttack => $"<color=#FF8000>{GetText("좀비 공격")}</color>",
            PetActionType.ItemCollection => $"<color=#00FF00>{GetText("아이템 파밍")}</color>",
            _ => action.ToString(),
        };
}
