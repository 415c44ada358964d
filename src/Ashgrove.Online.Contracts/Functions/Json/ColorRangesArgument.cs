using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Online;

/// <summary>
/// The colour ranges of a request, none when there is no list. A range that cannot be read stands as one that the
/// nickname rules refuse for the same fault: a value that is no list, or an end that is no whole number, as a range
/// outside the nickname; an element that is no dictionary, or a colour that is no text, as the empty colour.
/// </summary>
public sealed class ColorRangesArgument : JsonConverter<List<NicknameColorRange>?>
{
    private static readonly NicknameColorRange Outside = new(-1, -1, "");

    public override bool HandleNull => true;

    public override List<NicknameColorRange>? Read(
        ref Utf8JsonReader reader,
        Type typeToConvert,
        JsonSerializerOptions options
    )
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return [Outside];
        }
        var info = (JsonTypeInfo<ColorRangeArgument>)options.GetTypeInfo(typeof(ColorRangeArgument));
        List<NicknameColorRange> ranges = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                ranges.Add(new NicknameColorRange());
                continue;
            }
            var range = JsonSerializer.Deserialize(ref reader, info)!;
            ranges.Add(
                range is { start: { } start, end: { } end }
                    ? new NicknameColorRange(start, end, range.color ?? "")
                    : Outside
            );
        }
        return ranges;
    }

    public override void Write(Utf8JsonWriter writer, List<NicknameColorRange>? value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        var info = (JsonTypeInfo<NicknameColorRange>)options.GetTypeInfo(typeof(NicknameColorRange));
        writer.WriteStartArray();
        foreach (var range in value)
            JsonSerializer.Serialize(writer, range, info);
        writer.WriteEndArray();
    }
}

/// <summary>One colour range of a request as it was sent.</summary>
public sealed record ColorRangeArgument
{
    [JsonConverter(typeof(WholeOrNone))]
    public int? start { get; set; }

    [JsonConverter(typeof(WholeOrNone))]
    public int? end { get; set; }

    [JsonConverter(typeof(TextOrNone))]
    public string? color { get; set; }
}
