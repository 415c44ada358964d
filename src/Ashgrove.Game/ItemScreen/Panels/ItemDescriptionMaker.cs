using static Ashgrove.Game.Localisation.LanguageText;
using Kind = Ashgrove.Game.Items.Item.ItemType_Detailed;

namespace Ashgrove.Game.ItemScreen;

/// <summary>Writes the rich text that describes an item, a recipe or a skill.</summary>
public static class ItemDescriptionMaker
{
    public static string MakeItemDescription(Item item)
    {
        string[] lines = item.type_detailed switch
        {
            Kind.Weapon_Melee => MeleeLines(item),
            Kind.Weapon_Special when item.id == ItemIds.Chainsaw => MeleeLines(item),
            Kind.Weapon_Ranged or Kind.Weapon_Special => RangedLines(item),
            Kind.Armor or Kind.Skin => [Stat("방어력", item.defense), Stat("이동 속도", item.speed)],
            Kind.Use => [Stat("체력 회복", item.hpRecovery), Stat("허기 회복", item.hungerRecovery)],
            Kind.Pet => [.. PetLines(item)],
            _ => [],
        };
        return lines.Length == 0
            ? GetText(item.description)
            : $"{GetText(item.description)}\n\n{string.Join('\n', lines)}";
    }

    public static string MakeCraftDescription(Craft craft) => $"{craft.Count}\n{GetText(craft.resultItem.description)}";

    public static string MakeSkillDescription(Skill skill) =>
        $"{GetText(skill.description)}\n\n{Labelled("필요 스킬포인트", skill.CalculateRequireSP())}";

    /// <summary>"Label: value", with the label translated.</summary>
    public static string Labelled(string label, object value) =>
        FormattableString.Invariant($"{GetText(label)}: {value}");

    public static string Colored(object text, Color color) =>
        FormattableString.Invariant($"<color={color.ToHex()}>{text}</color>");

    /// <summary>The Korean form sets the colon apart, as the English does not.</summary>
    private static string Stat(string label, float value) => Format("{0} : {1}", GetText(label), value);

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

    private static IEnumerable<string> PetLines(Item item)
    {
        var attacks = item.petAvailableActions.Contains(PetActionType.ZombieAttack);
        foreach (var action in item.petAvailableActions)
            yield return $"[{GetPetActionTypeName(action)}]";
        yield return "";
        if (attacks)
            yield return Labelled("공격력", item.petAttackDamage);
        yield return Labelled("이동 속도", item.petMoveSpeed);
        yield return Labelled("최대 SP", item.petMaxActionEnergy);
        yield return Labelled("SP 회복 시간", item.petRestDuration) + "s";
        if (item.petAvailableActions.Contains(PetActionType.ItemCollection))
            yield return Labelled("아이템 파밍 SP 소모", item.petActionEnergyCost_ItemCollection);
        if (attacks)
            yield return Labelled("좀비 공격 SP 소모", item.petActionEnergyCost_ZombieAttack);
    }

    private static string GetPetActionTypeName(PetActionType action) =>
        action == PetActionType.ZombieAttack
            ? $"<color=#FF8000>{GetText("좀비 공격")}</color>"
            : $"<color=#00FF00>{GetText("아이템 파밍")}</color>";
}
