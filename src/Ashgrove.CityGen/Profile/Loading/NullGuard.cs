using YamlDotNet.Serialization;

namespace Ashgrove.CityGen;

/// <summary>Lets only texts be null, so that a loaded profile has no missing list, row or number.</summary>
internal sealed class NullGuard(INodeDeserializer inner) : NodeHook(inner)
{
    protected override bool After(Type type, object? value, bool isNull, int line) =>
        isNull && type != typeof(string) ? throw new FormatException("A value is missing.") : isNull;
}
