using YamlDotNet.Serialization;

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
        var builder = StrictYaml
            .Builder(
                (value, line) =>
                {
                    if (value is ISourced sourced)
                        sourced.Source = new SourceLine(file, line);
                }
            )
            .WithTypeConverter(new YamlValueConverter());
        customise?.Invoke(builder);
        return StrictYaml.Read<T>(builder.Build(), text, (line, message) =>
            new ContentException(new SourceLine(file, line), message)
        );
    }
}
