using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;
using YamlDotNet.Serialization.NodeDeserializers;

namespace Ashgrove;

// Built into every assembly that reads YAML: the server's tables and the city's profiles do not take the engine.

/// <summary>
/// The strict reading of the game's content and the server's tables: keys are camelCase, and an unknown, repeated or
/// missing <c>required</c> key is an error with its line.
/// </summary>
internal static class StrictYaml
{
    /// <summary>A builder with the strict rules, which hands each object it reads to <paramref name="stamp"/> with
    /// the line where it began.</summary>
    public static DeserializerBuilder Builder(Action<object?, int> stamp) =>
        new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithDuplicateKeyChecking()
            .WithEnforceRequiredMembers()
            .WithNodeDeserializer(
                inner => new LineStamper(inner, stamp),
                place => place.InsteadOf<ObjectNodeDeserializer>()
            );

    /// <summary>The text read whole; an empty text, or one the rules refuse, throws what <paramref name="error"/> makes
    /// of the line and the reason.</summary>
    public static T Read<T>(IDeserializer deserializer, string text, Func<int, string, Exception> error)
    {
        try
        {
            return deserializer.Deserialize<T>(new MergingParser(new Parser(new StringReader(text))))
                ?? throw error(0, "The file is empty.");
        }
        catch (YamlException exception)
        {
            throw error((int)exception.Start.Line, exception.GetBaseException().Message);
        }
    }

    private sealed class LineStamper(INodeDeserializer inner, Action<object?, int> stamp) : NodeHook(inner)
    {
        protected override bool After(Type type, object? value, bool isRead, int line)
        {
            stamp(value, line);
            return isRead;
        }
    }
}

/// <summary>Reads a node as the reader it stands in for does, then looks at what was read. The reader knows its
/// parts by their types, so each hook is a class of its own.</summary>
internal abstract class NodeHook(INodeDeserializer inner) : INodeDeserializer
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
        return After(type, value, isRead, line);
    }

    /// <summary>Whether the node counts as read, given the type asked for, what was read, whether it was and the
    /// line where the node began.</summary>
    protected abstract bool After(Type type, object? value, bool isRead, int line);
}
