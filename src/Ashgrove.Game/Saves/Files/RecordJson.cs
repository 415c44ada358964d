using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Game.Saves;

/// <summary>The JSON form of stored records: fields in their order, enumerations as numbers, vectors as x and y.</summary>
public static class RecordJson
{
    [SharedCache]
    private static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new VectorConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    [SharedCache]
    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true, NewLine = "\n" };

    /// <summary>How each kind of record is read and written, worked out once: a thread that needs one that another is
    /// working out waits for it rather than working it out again.</summary>
    [SharedCache]
    private static readonly ConcurrentDictionary<(Type, bool), Lazy<JsonTypeInfo>> Forms = new();

    public static string Write<T>(T record, bool indented = false) =>
        JsonSerializer.Serialize(record, FormOf<T>(indented));

    /// <summary>The same text as <see cref="Write"/>, as UTF-8, made without the string.</summary>
    public static byte[] WriteUtf8<T>(T record, bool indented = false) =>
        JsonSerializer.SerializeToUtf8Bytes(record, FormOf<T>(indented));

    /// <summary>
    /// Writes and reads a sample record, on any thread, so that the first of its kind to be stored or read finds how
    /// it is done worked out: the first time is slow.
    /// </summary>
    public static void Prepare<T>(T sample, bool indented = false) => Read<T>(Write(sample, indented));

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize(json, FormOf<T>(indented: false)) ?? throw new JsonException("The record is null.");

    private static JsonTypeInfo<T> FormOf<T>(bool indented) =>
        (JsonTypeInfo<T>)
            Forms
                .GetOrAdd((typeof(T), indented), static key =>
                    new(() => (key.Item2 ? Indented : Compact).GetTypeInfo(key.Item1))
                )
                .Value;

    private sealed class VectorConverter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var stored = JsonSerializer.Deserialize<StoredVector>(ref reader, options);
            return new Vector2(stored.x, stored.y);
        }

        /// <summary>As the serializer would write a <see cref="StoredVector"/>, without a serializer's run for each vector.</summary>
        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            WriteNumber(writer, "x"u8, value.X);
            WriteNumber(writer, "y"u8, value.Y);
            writer.WriteEndObject();
        }

        /// <summary>A number that JSON lacks is written by its name, as the options let the serializer do.</summary>
        private static void WriteNumber(Utf8JsonWriter writer, ReadOnlySpan<byte> name, float value)
        {
            if (float.IsFinite(value))
                writer.WriteNumber(name, value);
            else
                writer.WriteString(
                    name,
                    float.IsNaN(value) ? "NaN"
                        : value > 0 ? "Infinity"
                        : "-Infinity"
                );
        }
    }

    private readonly record struct StoredVector(float x, float y);
}
