using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;
using YamlDotNet.Serialization.NodeDeserializers;

namespace Ashgrove.Engine;

/// <summary>
/// Strict YAML: keys are camelCase, and an unknown, repeated or missing <c>required</c> key is an error. A vector is
/// written <c>[x, y]</c>, a rectangle <c>[x, y, width, height]</c> and a colour <c>"#rrggbb"</c>.
/// </summary>
public static class Yaml
{
    /// <param name="customise">Adds converters or tag mappings.</param>
    public static T Parse<T>(string text, string file, Action<DeserializerBuilder>? customise = null)
    {
        var builder = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceRequiredMembers()
            .WithTypeConverter(new YamlValueConverter())
            .WithNodeDeserializer(
                inner => new SourceStamper(inner, file),
                place => place.InsteadOf<ObjectNodeDeserializer>()
            );
        customise?.Invoke(builder);

        try
        {
            return builder.Build().Deserialize<T>(new MergingParser(new Parser(new StringReader(text))))
                ?? throw new ContentException(new SourceLine(file, 0), "The file is empty.");
        }
        catch (YamlException exception)
        {
            throw new ContentException(
                new SourceLine(file, (int)exception.Start.Line),
                exception.GetBaseException().Message
            );
        }
    }

    private sealed class SourceStamper(INodeDeserializer inner, string file) : INodeDeserializer
    {
        public bool Deserialize(
            IParser parser,
            Type type,
            Func<IParser, Type, object?> nested,
            out object? value,
            ObjectDeserializer root
        )
        {
            var line = (int)(parser.Current?.Start.Line ?? 0);
            var isRead = inner.Deserialize(parser, type, nested, out value, root);
            if (value is ISourced sourced)
                sourced.Source = new SourceLine(file, line);
            return isRead;
        }
    }
}
