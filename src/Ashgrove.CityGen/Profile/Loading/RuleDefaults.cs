using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Ashgrove.CityGen;

/// <summary>Fills in what a row may leave out: an id that follows from its content, and a salt that follows from its id.</summary>
internal sealed class RuleDefaults(INodeDeserializer inner) : INodeDeserializer
{
    public bool Deserialize(
        IParser parser,
        Type type,
        Func<IParser, Type, object?> nested,
        out object? value,
        ObjectDeserializer root
    )
    {
        var isRead = inner.Deserialize(parser, type, nested, out value, root);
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
