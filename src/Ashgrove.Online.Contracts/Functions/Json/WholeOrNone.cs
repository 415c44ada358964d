using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>A whole number of a request in 32 bits, 7.0 as 7; none for 7.5, a text or any other value, which the
/// server refuses or takes as absent.</summary>
public sealed class WholeOrNone : JsonConverter<int?>
{
    public override bool HandleNull => true;

    public override int? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            reader.Skip();
            return null;
        }
        if (reader.TryGetInt32(out var whole))
            return whole;
        var real = reader.GetDouble();
        return real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue ? (int)real : null;
    }

    public override void Write(Utf8JsonWriter writer, int? value, JsonSerializerOptions options)
    {
        if (value is { } number)
            writer.WriteNumberValue(number);
        else
            writer.WriteNullValue();
    }
}
