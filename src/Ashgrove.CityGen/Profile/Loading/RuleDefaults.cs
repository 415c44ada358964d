using YamlDotNet.Serialization;

namespace Ashgrove.CityGen;

/// <summary>Fills in what a row may leave out: an id that follows from its content, and a salt that follows from its id.</summary>
internal sealed class RuleDefaults(INodeDeserializer inner) : NodeHook(inner)
{
    protected override bool After(Type type, object? value, bool isRead, int line)
    {
        if (value is ProfileRule { stableId: "" } rule)
            rule.stableId = DefaultId(rule);
        if (value is SaltedRule { randomSalt: 0 } salted)
            salted.randomSalt = RandomMapSeedUtility.HashToSeed(salted.stableId);
        return isRead;
    }

    private static string DefaultId(ProfileRule rule) =>
        rule switch
        {
            RandomClassicWeightedStructureRule structure => structure.templateName,
            RandomClassicWeightedFeatureVariant feature => feature.templateName,
            RandomClassicEnvelopeVariantRule envelope => $"{envelope.width}x{envelope.height}",
            RandomClassicWorldFixtureChestLootItemRule item => $"{item.itemId}",
            RandomClassicWorldFixtureChestLootRollItemRule item => $"{item.itemId}",
            RandomClassicWorldFixtureChestLootRollCountRule roll => $"{roll.count}",
            _ => "",
        };
}
