using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>A whole number of an answer: numbers round to the nearest integer, an exact half to the even one;
/// booleans count as 0 and 1, numeric text is read, and null gives 0. Anything else, or a number beyond 32 bits,
/// ends the read.</summary>
public sealed class LenientInt : JsonConverter<int>
{
    public override bool HandleNull => true;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadValue(ref reader);

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);

    public static int ReadValue(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.Number when reader.TryGetInt32(out var whole) => whole,
            JsonTokenType.Number => Round(reader.GetDouble()),
            JsonTokenType.True => 1,
            JsonTokenType.False or JsonTokenType.Null => 0,
            JsonTokenType.String
                when int.TryParse(
                    reader.GetString(),
                    NumberStyles.Integer,
                    CultureInfo.InvariantCulture,
                    out var parsed
                ) => parsed,
            _ => throw new JsonException($"A {reader.TokenType} is no whole number."),
        };

    private static int Round(double value)
    {
        var rounded = Math.Round(value, MidpointRounding.ToEven);
        return rounded is >= int.MinValue and <= int.MaxValue
            ? (int)rounded
            : throw new JsonException($"{value} lies outside 32 bits.");
    }
}
