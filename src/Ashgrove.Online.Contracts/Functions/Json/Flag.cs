/*
 * Looks only at the value's first token, so the text "true" and the number 1 both read as false
 * rather than ending the read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>True only for the boolean true; any other value is false.</summary>
public sealed class Flag : JsonConverter<bool>
{
    public override bool HandleNull => true;

    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var isTrue = reader.TokenType == JsonTokenType.True;
        // Ends on the closing token of a list or dictionary, as the serializer demands of a
        // converter.
        reader.Skip();
        return isTrue;
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) =>
        writer.WriteBooleanValue(value);
}
