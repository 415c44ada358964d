/*
 * Lets YAML text give vectors and rectangles as number lists and colours as strings; Yaml.Parse
 * registers it on each builder, and the nested reader does the basic parsing.
 */
using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace Ashgrove.Engine;

/// <summary>Reads the engine's small value types from their short YAML forms.</summary>
internal sealed class YamlValueConverter : IYamlTypeConverter
{
    /// <summary>
    /// Nullable forms are unwrapped here and in ReadYaml, so an optional vector reads like a
    /// required one.
    /// </summary>
    public bool Accepts(Type type) =>
        (Nullable.GetUnderlyingType(type) ?? type) is var plain
        && (plain == typeof(Vector2) || plain == typeof(Rect) || plain == typeof(Color));

    public object ReadYaml(IParser parser, Type type, ObjectDeserializer read)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(Color))
            return Color.Hex((string?)read(typeof(string)) ?? "");

        // Both the count and the type must match: two numbers for a Rect, or a null list, end in
        // the exception.
        return (float[]?)read(typeof(float[])) switch
        {
            [var x, var y] when type == typeof(Vector2) => new Vector2(x, y),
            [var x, var y, var width, var height] when type == typeof(Rect) => (object)new Rect(x, y, width, height),
            _ => throw new FormatException($"This is not the right count of numbers for a {type.Name}."),
        };
    }

    public void WriteYaml(IEmitter emitter, object? value, Type type, ObjectSerializer write) =>
        throw new NotSupportedException("Content is only read.");
}
