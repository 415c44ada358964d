using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>A text of a request whose key may be left out: a value that is there but is no text, null among them,
/// reads as the empty text, which no rule accepts, so that it is told apart from an absent key.</summary>
public sealed class GivenText : JsonConverter<string?>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return reader.GetString();
        reader.Skip();
        return "";
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
