/*
 * Checks the item catalogue from three sides: how faults in its YAML are reported, whether a chain
 * of exchanges can make items from nothing, and whether the real items cover the helpful buffs.
 * ProblemsOf runs a piece of YAML through parsing, indexing and the item checks and gathers the
 * messages, while Step builds one exchange for the economy test.
 */
namespace Ashgrove.Game.Tests.Items;

public class CatalogueTests
{
    private const string SoundItem = "- { id: 1, key: wood, name: a, description: a, typeDetailed: Ingredient }\n";

    [Theory]
    [InlineData("id: 2, key: stone, typeDetailed: Ingredient, wieght: 3", "wieght")]
    [InlineData("id: 1, key: stone, typeDetailed: Ingredient", "ID 1")]
    [InlineData("id: 2, key: undrawn, typeDetailed: Ingredient", "items/undrawn.svg")]
    [InlineData(
        "id: 2, key: pistol, typeDetailed: Weapon_Ranged, weaponSound: hit, rangedData: { recoil: 0 }",
        "recoil"
    )]
    [InlineData(
        "id: 2, key: pistol, typeDetailed: Weapon_Ranged, weaponSound: hit, rangedData: { crossHairType: Precise }",
        "preciseLineOffset"
    )]
    [InlineData("id: 2, key: neon, typeDetailed: Skin, weaponEffectOverrides: [{ weapons: [pistl] }]", "pistl")]
    public void ABadItemGivesOneMessageWithItsFileAndLine(string fields, string expected)
    {
        var problem = Assert.Single(ProblemsOf($"{SoundItem}- {{ name: b, description: b, {fields} }}"));

        Assert.Contains("bad.yaml:2", problem);
        Assert.Contains(expected, problem);
    }

    /// <summary>
    /// Three iron make one parts, that makes scrapFromParts scrap, and each scrap makes one iron.
    /// So 2 loses one iron a round, 3 breaks even, and only 4 gains.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void ALoopIsFoundOnlyWhenItGivesMoreThanItTakes(int scrapFromParts, bool gains)
    {
        Economy.Step[] loop =
        [
            Step("iron", 3, "parts", 1),
            Step("parts", 1, "scrap", scrapFromParts),
            Step("scrap", 1, "iron", 1),
        ];

        Assert.Equal(gains, Economy.MadeFromNothing(loop).Contains("iron"));
    }

    [Fact]
    public void EveryHelpfulBuffHasAConsumable()
    {
        Buff.BuffEnum[] harmful =
        [
            Buff.BuffEnum.Poison,
            Buff.BuffEnum.Decel,
            Buff.BuffEnum.UseableRestriction,
            Buff.BuffEnum.Blindness,
            Buff.BuffEnum.Bleeding,
            Buff.BuffEnum.Burn,
        ];
        var given = Catalogue.Items.SelectMany(item => item.buffs).Select(buff => buff.buffId);

        // What is left is a buff that is neither listed as harmful nor given by an item, so a new
        // enum value fails here until it is one or the other.
        Assert.Empty(Enum.GetValues<Buff.BuffEnum>().Except(harmful).Except(given));
    }

    private static Economy.Step Step(string from, int taken, string gives, int given) =>
        new(default, new() { [from] = taken }, new() { [gives] = given }, null);

    private static List<string> ProblemsOf(string yaml)
    {
        try
        {
            return
            [
                .. from item in new Catalogue.Index(Yaml.Parse<List<Item>>(yaml, "bad.yaml")).Items
                from problem in CatalogueCheck.ProblemsOf(item)
                select $"{item.Source}: {problem}",
            ];
        }
        catch (ContentException mistake)
        {
            // Parsing and indexing stop at the first mistake, whose message already names the file
            // and line; the item checks above need the source put in front.
            return [mistake.Message];
        }
    }
}
