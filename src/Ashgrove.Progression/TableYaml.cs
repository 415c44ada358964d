using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;
using YamlDotNet.Serialization.NodeDeserializers;

namespace Ashgrove.Progression;

/// <summary>Reads a table as strictly as the game reads its content: keys are camelCase, and an unknown, repeated
/// or missing <c>required</c> key is an error with its line.</summary>
internal static class TableYaml
{
    public static T Parse<T>(string text, string file)
        where T : class
    {
        var deserializer = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceRequiredMembers()
            .WithNodeDeserializer(
                inner => new LineStamper(inner, file),
                place => place.InsteadOf<ObjectNodeDeserializer>()
            )
            .Build();
        try
        {
            return deserializer.Deserialize<T>(new MergingParser(new Parser(new StringReader(text))))
                ?? throw new TableException(new TableSource(file, 0), "The file is empty.");
        }
        catch (YamlException exception)
        {
            throw new TableException(
                new TableSource(file, (int)exception.Start.Line),
                exception.GetBaseException().Message
            );
        }
    }

    private sealed class LineStamper(INodeDeserializer inner, string file) : INodeDeserializer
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
            if (value is ITableRow row)
                row.Source = new TableSource(file, line);
            return isRead;
        }
    }
}
