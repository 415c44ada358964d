using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Ashgrove.CityGen;

/// <summary>Lets only texts be null, so that a loaded profile has no missing list, row or number.</summary>
internal sealed class NullGuard(INodeDeserializer inner) : INodeDeserializer
{
    public bool Deserialize(
        IParser parser,
        Type type,
        Func<IParser, Type, object?> nested,
        out object? value,
        ObjectDeserializer root
    )
    {
        var isNull = inner.Deserialize(parser, type, nested, out value, root);
        return isNull && type != typeof(string) ? throw new FormatException("A value is missing.") : isNull;
    }
}
