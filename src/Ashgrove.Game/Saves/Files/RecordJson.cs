using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ashgrove.Game.Saves;

/// <summary>The JSON form of stored records: fields in their order, enumerations as numbers, vectors as x and y.</summary>
public static class RecordJson
{
    /// <summary>Room for most records at once; a large base's world moves on into the pool's larger arrays.</summary>
    private const int FirstBytes = 64 << 10;

    /// <summary>How the records are read, and written where no writer of our own does it faster.</summary>
    [SharedCache]
    private static readonly JsonSerializerOptions Plain = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new VectorConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// The one form that records are read and written in, compact or indented alike: the writer, not the form, does
    /// the indenting, so that a world read at the start is written at its first save without working out its form
    /// again.
    /// </summary>
    [SharedCache]
    private static readonly JsonSerializerOptions Form = new(Plain)
    {
        Converters = { new PlacedObjectConverter(Plain) },
    };

    /// <summary>How each kind of record is read and written, worked out once: a thread that needs one that another is
    /// working out waits for it rather than working it out again.</summary>
    [SharedCache]
    private static readonly ConcurrentDictionary<Type, Lazy<JsonTypeInfo>> Forms = new();

    public static string Write<T>(T record, bool indented = false)
    {
        using var json = WriteUtf8(record, indented);
        return Encoding.UTF8.GetString(json.Span);
    }

    /// <summary>The same text as <see cref="Write"/>, as UTF-8, made without the string in a borrowed array.</summary>
    internal static RentedBytes WriteUtf8<T>(T record, bool indented = false)
    {
        var json = new RentedBytes(FirstBytes);
        try
        {
            using var writer = new Utf8JsonWriter(json, WriterOptions(indented));
            JsonSerializer.Serialize(writer, record, FormOf<T>());
            return json;
        }
        catch
        {
            json.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes and reads a sample record, on any thread, so that the first of its kind to be stored or read finds how
    /// it is done worked out: the first time is slow.
    /// </summary>
    public static void Prepare<T>(T sample) => Read<T>(Write(sample));

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize(json, FormOf<T>()) ?? throw new JsonException("The record is null.");

    /// <summary>As the serializer would write a number of the records, which the JSON lacks when it is not finite.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void WriteNumber(Utf8JsonWriter writer, JsonEncodedText name, float value)
    {
        writer.WritePropertyName(name);
        WriteNumberValue(writer, value);
    }

    /// <summary>
    /// Most numbers of a base are whole, as health, fuel and turns are: written as the integers that they are, they
    /// are the same text, without the search for a float's shortest form, which is the dearest part of a save.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void WriteNumberValue(Utf8JsonWriter writer, float value)
    {
        if (IsSmallWhole(value))
            writer.WriteNumberValue((int)value);
        else if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(
                float.IsNaN(value) ? "NaN"
                : value > 0 ? "Infinity"
                : "-Infinity"
            );
    }

    /// <summary>Whether a float's text is that of the integer it equals: below a million it has no exponent, and only
    /// the negative zero keeps its sign.</summary>
    internal static bool IsSmallWhole(float value) =>
        float.IsInteger(value) && MathF.Abs(value) < 1e6f && !(value == 0 && float.IsNegative(value));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void WriteVector(Utf8JsonWriter writer, JsonEncodedText name, Vector2 value)
    {
        writer.WritePropertyName(name);
        VectorConverter.WriteValue(writer, value);
    }

    /// <summary>The options of the serializer's own writers, but for the indenting.</summary>
    private static JsonWriterOptions WriterOptions(bool indented) =>
        new()
        {
            Encoder = Form.Encoder,
            Indented = indented,
            NewLine = "\n",
            SkipValidation = true,
        };

    private static JsonTypeInfo<T> FormOf<T>() =>
        (JsonTypeInfo<T>)Forms.GetOrAdd(typeof(T), static type => new(() => Form.GetTypeInfo(type))).Value;

    private sealed class VectorConverter : JsonConverter<Vector2>
    {
        private static readonly JsonEncodedText X = JsonEncodedText.Encode("x");
        private static readonly JsonEncodedText Y = JsonEncodedText.Encode("y");

        public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var stored = JsonSerializer.Deserialize<StoredVector>(ref reader, options);
            return new Vector2(stored.x, stored.y);
        }

        /// <summary>As the serializer would write a <see cref="StoredVector"/>, without a serializer's run for each vector.</summary>
        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            WriteValue(writer, value);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static void WriteValue(Utf8JsonWriter writer, Vector2 value)
        {
            writer.WriteStartObject();
            WriteNumber(writer, X, value.X);
            WriteNumber(writer, Y, value.Y);
            writer.WriteEndObject();
        }
    }

    private readonly record struct StoredVector(float x, float y);
}
