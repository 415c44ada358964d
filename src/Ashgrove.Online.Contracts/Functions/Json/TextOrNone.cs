/*
 * Keeps a text as it is, the empty one included, and turns a number, boolean, list or dictionary
 * into null instead of an error.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ashgrove.Online;

/// <summary>A text, or none for a value of any other kind.</summary>
public sealed class TextOrNone : JsonConverter<string?>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
            return reader.GetString();
        // For [1, 2] this moves to the closing bracket; stopping at the opening one would make the
        // serializer throw.
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }
}
