using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Game.Saves;

/// <summary>
/// Writes a placed object's record as the serializer would, member by member in their order, and reads it as the
/// serializer does. A large base is thousands of these and almost all of its file: written by hand, they take about
/// half the time. A save comes only every half minute, so its writers are compiled fully from the first, where the
/// runtime would first run them unoptimised through the first saves of an evening.
/// </summary>
internal sealed class PlacedObjectConverter(JsonSerializerOptions plain) : JsonConverter<PlaceableObjectData>
{
    private static readonly JsonEncodedText Id = Name(nameof(PlaceableObjectData.id));
    private static readonly JsonEncodedText Pos = Name(nameof(PlaceableObjectData.pos));
    private static readonly JsonEncodedText Rot = Name(nameof(PlaceableObjectData.rot));
    private static readonly JsonEncodedText Hp = Name(nameof(PlaceableObjectData.hp));
    private static readonly JsonEncodedText MaxHp = Name(nameof(PlaceableObjectData.maxHp));
    private static readonly JsonEncodedText Fuel = Name(nameof(PlaceableObjectData.fuel));
    private static readonly JsonEncodedText MaxFuel = Name(nameof(PlaceableObjectData.maxFuel));
    private static readonly JsonEncodedText FloatArgs = Name(nameof(PlaceableObjectData.floatArgs));
    private static readonly JsonEncodedText StringArgs = Name(nameof(PlaceableObjectData.stringArgs));
    private static readonly JsonEncodedText OwnerId = Name(nameof(PlaceableObjectData.ownerId));
    private static readonly JsonEncodedText ChestSlots = Name(nameof(PlaceableObjectData.chestSlots));
    private static readonly JsonEncodedText ItemId = Name(nameof(ChestSlotData.itemId));
    private static readonly JsonEncodedText Count = Name(nameof(ChestSlotData.count));

    /// <summary>The serializer's own form of the record, without this converter, which reads it.</summary>
    private JsonTypeInfo<PlaceableObjectData> Reading =>
        field ??= (JsonTypeInfo<PlaceableObjectData>)plain.GetTypeInfo(typeof(PlaceableObjectData));

    public override PlaceableObjectData? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(ref reader, Reading);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void Write(Utf8JsonWriter writer, PlaceableObjectData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber(Id, value.id);
        RecordJson.WriteVector(writer, Pos, value.pos);
        RecordJson.WriteNumber(writer, Rot, value.rot);
        RecordJson.WriteNumber(writer, Hp, value.hp);
        RecordJson.WriteNumber(writer, MaxHp, value.maxHp);
        RecordJson.WriteNumber(writer, Fuel, value.fuel);
        RecordJson.WriteNumber(writer, MaxFuel, value.maxFuel);
        WriteNumbers(writer, value.floatArgs);
        WriteTexts(writer, value.stringArgs);
        writer.WriteString(OwnerId, value.ownerId);
        WriteSlots(writer, value.chestSlots);
        writer.WriteEndObject();
    }

    private static JsonEncodedText Name(string member) => JsonEncodedText.Encode(member);

    // A file may hold null for any list and any text, and such a record is written back as it was read.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteNumbers(Utf8JsonWriter writer, List<float>? numbers)
    {
        if (numbers is null)
        {
            writer.WriteNull(FloatArgs);
            return;
        }
        writer.WriteStartArray(FloatArgs);
        foreach (var number in numbers)
            RecordJson.WriteNumberValue(writer, number);
        writer.WriteEndArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteTexts(Utf8JsonWriter writer, List<string>? texts)
    {
        if (texts is null)
        {
            writer.WriteNull(StringArgs);
            return;
        }
        writer.WriteStartArray(StringArgs);
        foreach (var text in texts)
            writer.WriteStringValue(text);
        writer.WriteEndArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteSlots(Utf8JsonWriter writer, List<ChestSlotData>? slots)
    {
        if (slots is null)
        {
            writer.WriteNull(ChestSlots);
            return;
        }
        writer.WriteStartArray(ChestSlots);
        foreach (var slot in slots)
        {
            if (slot is null)
            {
                writer.WriteNullValue();
                continue;
            }
            writer.WriteStartObject();
            writer.WriteNumber(ItemId, slot.itemId);
            writer.WriteNumber(Count, slot.count);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
