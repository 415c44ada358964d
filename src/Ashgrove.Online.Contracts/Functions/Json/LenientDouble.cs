using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>A number of an answer, read as <see cref="LenientInt"/> reads one but without rounding. A whole value,
/// such as a time in milliseconds, is written without a fraction.</summary>
public sealed class LenientDouble : JsonConverter<double>
{
    private const double LargestExact = 9_007_199_254_740_992;

    public override bool HandleNull => true;

    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.Number => reader.GetDouble(),
            JsonTokenType.True => 1,
            JsonTokenType.False or JsonTokenType.Null => 0,
            JsonTokenType.String
                when double.TryParse(
                    reader.GetString(),
                    NumberStyles.Float | NumberStyles.AllowThousands,
                    CultureInfo.InvariantCulture,
                    out var parsed
                ) => parsed,
            _ => throw new JsonException($"A {reader.TokenType} is no number."),
        };

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (value == Math.Floor(value) && Math.Abs(value) <= LargestExact)
            writer.WriteNumberValue((long)value);
        else
            writer.WriteNumberValue(value);
    }
}
