/*
 * Reads a dictionary through the options' own metadata for the record type, and passes over a
 * value of another kind so that it leaves null instead of ending the read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Online;

/// <summary>A dictionary read into a record, or none for a value of any other kind.</summary>
public sealed class RecordOrNone<T> : JsonConverter<T?>
    where T : class
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
            return JsonSerializer.Deserialize(ref reader, Info(options));
        reader.Skip();
        return null;
    }

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            JsonSerializer.Serialize(writer, value, Info(options));
    }

    /// <summary>
    /// Belongs on a property: registered in the options for T itself, this lookup would lead back
    /// to this converter and recurse without end.
    /// </summary>
    private static JsonTypeInfo<T> Info(JsonSerializerOptions options) =>
        (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
