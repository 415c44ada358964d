/*
 * Checks the text that ItemDescriptionMaker builds from an item's kind and name: an opening
 * description, a blank line, then the numbers of its form. ItemOf fills in melee, ranged and worn
 * numbers together, so the lines that appear depend on the form chosen and not on which data
 * exists. Expected texts go through the same translation as the real ones, so they do not depend
 * on one language's wording.
 */
using static Ashgrove.Game.Localisation.LanguageText;
using Kind = Ashgrove.Game.Items.Item.ItemType_Detailed;

namespace Ashgrove.Game.Tests.ItemScreen;

/// <summary>Which form describes an item, and which of its two descriptions it opens with.</summary>
public sealed class ItemDescriptionTests : ItemScreenTest
{
    private const string Short = "없는 것보다는 낫다.";
    private const string Long = "나무에도 좀비에도 잘 든다.";

    /// <summary>A special weapon is described by its name, whatever its id.</summary>
    [Theory]
    [InlineData("전기톱", Kind.Weapon_Special, "melee", Short)]
    [InlineData("레일건", Kind.Weapon_Special, "ranged", Long)]
    [InlineData("ST-36", Kind.Weapon_Special, "ranged", Long)]
    [InlineData("곡괭이", Kind.Weapon_Melee, "melee", Short)]
    [InlineData("곡괭이", Kind.Weapon_Ranged, "ranged", Long)]
    [InlineData("곡괭이", Kind.Armor, "worn", Long)]
    [InlineData("곡괭이", Kind.Skin, "worn", Short)]
    [InlineData("곡괭이", Kind.Ingredient, "", Long)]
    public void AnItemOpensWithTheDescriptionItsKindTakesAndGoesOnInItsForm(
        string name,
        Kind kind,
        string form,
        string opening
    )
    {
        var text = ItemDescriptionMaker.MakeItemDescription(ItemOf(name, kind, detailed: Long));
        // The two delays differ, 0.5 for melee and 0.25 for ranged, so the same label still tells
        // which data was read. An empty form means no numbers.
        var numbers = form switch
        {
            "melee" => $"{Stat("공격력", 7)}\n{Stat("연사 딜레이", 0.5f)}",
            "ranged" => string.Join(
                '\n',
                Stat("공격력", 7),
                Stat("연사 딜레이", 0.25f),
                Stat("반동", 2),
                Stat("탄창", 6),
                Stat("재장전 시간", 1.5f)
            ),
            "worn" => $"{Stat("방어력", 3)}\n{Stat("이동 속도", 0.9f)}",
            _ => null,
        };
        // Without numbers the text is the description alone, with no blank line trailing after it.
        if (numbers is null)
            Assert.Equal(GetText(opening), text);
        else
            Assert.Equal($"{GetText(opening)}\n\n{numbers}", text);
    }

    [Fact]
    public void AnArmourWithoutALongerDescriptionTakesItsShortOne()
    {
        // Armour normally opens with the longer description; an empty one falls back to the short
        // one, and the numbers still follow after the blank line.
        var text = ItemDescriptionMaker.MakeItemDescription(ItemOf("곡괭이", Kind.Armor, detailed: ""));
        Assert.StartsWith($"{GetText(Short)}\n\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASpecialWeaponNamedInNeitherListIsDescribedAsAnErrorAfterTheLog()
    {
        // The log entry names the weapon, while the returned text is a fixed error that uses
        // neither of the item's descriptions.
        Game.ExpectError("광선총에 대한 상세설명을 정의하지 않았습니다.");
        var text = ItemDescriptionMaker.MakeItemDescription(ItemOf("광선총", Kind.Weapon_Special, detailed: Long));
        Assert.Equal("Error: No item description defined in this weapon", text);
    }

    [Fact]
    public void APetThatOnlyCollectsShowsNoAttackAndEndsWithItsCollectingCost()
    {
        // Collecting is the one action this pet has, so attack lines must be left out and the cost
        // of 4 must be the last thing written.
        var pet = new Item
        {
            id = 99001,
            Key = "test_pet",
            Name = "곡괭이",
            description = Short,
            type_detailed = Kind.Pet,
            petAvailableActions = [PetActionType.ItemCollection],
            petActionEnergyCost_ItemCollection = 4,
        };
        var text = ItemDescriptionMaker.MakeItemDescription(pet);
        Assert.DoesNotContain(GetText("좀비 공격"), text);
        Assert.DoesNotContain(GetText("공격력"), text);
        Assert.EndsWith(ItemDescriptionMaker.Labelled("아이템 파밍 SP 소모", 4f), text, StringComparison.Ordinal);
        Assert.StartsWith($"{GetText(Short)}\n\n[<color=#00FF00>", text, StringComparison.Ordinal);
    }

    private static string Stat(string label, float value) => Format("{0} : {1}", GetText(label), value);

    /// <summary>
    /// Damage, defence and speed are set for every kind, so a number shown in the wrong form would
    /// appear in the text and fail the comparison.
    /// </summary>
    private static Item ItemOf(string name, Kind kind, string detailed) =>
        new()
        {
            id = 99000,
            Key = "test_item",
            Name = name,
            description = Short,
            description_detailed = detailed,
            type_detailed = kind,
            damage = 7,
            defense = 3,
            meleeData = new() { swingDelay = 0.5f },
            speed = 0.9f,
            rangedData = new()
            {
                shootDelay = 0.25f,
                recoil = 2,
                magAmount = 6,
                reloadTime = 1.5f,
            },
        };
}
