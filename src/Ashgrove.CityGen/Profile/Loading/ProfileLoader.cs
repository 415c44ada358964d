using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NodeDeserializers;
using YamlDotNet.Serialization.ObjectFactories;

namespace Ashgrove.CityGen;

/// <summary>
/// Reads a profile from strict YAML, whose keys are the names of the records' fields. Its top-level keys may be spread
/// over several files. An unknown or repeated key, or a null where none is allowed, is an error with file and line.
/// </summary>
public static class ProfileLoader
{
    public static RandomClassicMapGenerationProfile LoadFolder(string folder, IGenerationLog? log = null)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.yaml") : [];
        if (files.Length == 0)
            throw log.ProfileError(
                "[RandomClassicMap] Resources/RandomClassicMapGenerationProfileV13 생성 프로필을 찾지 못했습니다."
            );
        return Parse(
            files.Order(StringComparer.Ordinal).Select(file => (Path.GetFileName(file), File.ReadAllText(file))),
            log
        );
    }

    /// <summary>The result is not validated yet.</summary>
    public static RandomClassicMapGenerationProfile Parse(
        IEnumerable<(string Name, string Text)> files,
        IGenerationLog? log = null
    )
    {
        var profile = new RandomClassicMapGenerationProfile { mapSizePresets = RandomClassicMapSizePresets.All() };
        var deserializer = CreateDeserializerInto(profile);
        HashSet<string> keys = [];
        foreach (var (name, text) in files)
        {
            try
            {
                deserializer.Deserialize<RandomClassicMapGenerationProfile>(
                    new MergingParser(new Parser(new StringReader(text)))
                );
                if (TopLevelKeys(text).FirstOrDefault(key => !keys.Add(key.ToString())) is { } repeated)
                    throw new YamlException(repeated.Start, repeated.End, $"Another file already sets '{repeated}'.");
            }
            catch (YamlException exception)
            {
                throw log.ProfileError($"{name}:{exception.Start.Line}: {exception.GetBaseException().Message}");
            }
        }
        return profile;
    }

    private static IDeserializer CreateDeserializerInto(RandomClassicMapGenerationProfile profile)
    {
        var factory = new DefaultObjectFactory();
        return new DeserializerBuilder()
            .WithEnforceNullability()
            .WithObjectFactory(type => type == profile.GetType() ? profile : factory.Create(type))
            .WithNodeDeserializer(inner => new NullGuard(inner), place => place.InsteadOf<NullNodeDeserializer>())
            .WithNodeDeserializer(inner => new RuleDefaults(inner), place => place.InsteadOf<ObjectNodeDeserializer>())
            .WithTypeConverter(new PairConverter())
            .Build();
    }

    /// <summary>Also refuses a key repeated at any depth. The deserializer's own check would take overriding a merged key for that.</summary>
    private static IEnumerable<YamlNode> TopLevelKeys(string text)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(text));
        return stream
            .Documents.Select(document => document.RootNode)
            .OfType<YamlMappingNode>()
            .SelectMany(root => root.Children.Keys);
    }
}
