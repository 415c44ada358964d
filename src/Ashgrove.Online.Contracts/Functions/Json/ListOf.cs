using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Online;

/// <summary>A list of an answer. Anything but a list gives an empty one; of a list, the elements that
/// <see cref="TryRead"/> refuses are skipped.</summary>
public abstract class ListOf<T> : JsonConverter<List<T>>
{
    public override bool HandleNull => true;

    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        List<T> items = [];
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return items;
        }
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (TryRead(ref reader, options, out var item))
                items.Add(item);
            else
                reader.Skip();
        }
        return items;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        var info = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        writer.WriteStartArray();
        foreach (var item in value)
            JsonSerializer.Serialize(writer, item, info);
        writer.WriteEndArray();
    }

    /// <summary>Reads the element at the reader, or refuses it without moving.</summary>
    protected abstract bool TryRead(ref Utf8JsonReader reader, JsonSerializerOptions options, out T item);
}

/// <summary>The texts of a list.</summary>
public sealed class TextList : ListOf<string>
{
    protected override bool TryRead(ref Utf8JsonReader reader, JsonSerializerOptions options, out string item)
    {
        item = reader.TokenType == JsonTokenType.String ? reader.GetString()! : "";
        return reader.TokenType == JsonTokenType.String;
    }
}

/// <summary>Every element of a list, each read as a whole number by <see cref="LenientInt"/>.</summary>
public sealed class IntList : ListOf<int>
{
    protected override bool TryRead(ref Utf8JsonReader reader, JsonSerializerOptions options, out int item)
    {
        item = LenientInt.ReadValue(ref reader);
        return true;
    }
}

/// <summary>The dictionaries of a list, each read into a record.</summary>
public sealed class RecordList<T> : ListOf<T>
{
    protected override bool TryRead(ref Utf8JsonReader reader, JsonSerializerOptions options, out T item)
    {
        item = default!;
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        item = JsonSerializer.Deserialize(ref reader, (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T)))!;
        return true;
    }
}
