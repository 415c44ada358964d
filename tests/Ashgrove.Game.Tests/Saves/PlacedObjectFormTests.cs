/*
 * Guards the hand-written JSON form of placed objects from three sides. Digests pin the whole
 * output for a fixed world built by Base, reflection compares the written names with the record's
 * fields, and number writing is compared with Utf8JsonWriter itself. A last test covers
 * RentedBytes, a buffer that has to grow without losing content. Numbers and Texts feed Base, so
 * changing either of them, or Base, changes the digests.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ashgrove.Game.Multiplayer;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>
/// A base's placed objects, which the saves write by hand, are written byte for byte as the serializer wrote them in
/// earlier builds, with every member of their record.
/// </summary>
public class PlacedObjectFormTests
{
    /// <summary>The digests of what the builds before the hand-written form wrote for <see cref="Base"/>.</summary>
    private const string StoredTextDigest = "aff924fda5229dd36049554a2586dc57f77689a1239a66316a503f749c962867";

    /// <summary>
    /// Taken over the output of RecordJson.Write without indentation, while the digest above covers
    /// what DataSystem.Serialize returns.
    /// </summary>
    private const string CompactJsonDigest = "941077e1c6ab94976431dfa484e4317dbe63544f7bb37f6b02c97526f23b6a90";

    /// <summary>
    /// The values crowd the edges of number formatting: negative zero, both sides of a million, 2
    /// to the 24th and the next integer, which a float rounds back to it, the smallest and largest
    /// floats, and the three that are not finite.
    /// </summary>
    private static readonly float[] Numbers =
    [
        0,
        -0f,
        1,
        -1,
        250,
        999_999,
        -999_999,
        1e6f,
        -1e6f,
        16_777_216,
        16_777_217,
        1e15f,
        0.1f,
        -76.66f,
        1e-7f,
        float.Epsilon,
        float.MaxValue,
        float.MinValue,
        float.NaN,
        float.PositiveInfinity,
        float.NegativeInfinity,
    ];

    /// <summary>
    /// The texts cover quotes, backslashes, control characters, HTML characters, a surrogate pair
    /// and a lone surrogate, each of which an encoder may escape differently.
    /// </summary>
    private static readonly string[] Texts = ["", "lamp", "잿빛 숲 \"7\" \\ ☃", "<b>&'", "\u0001\t\n", "😀", "\ud800"];

    [Fact]
    public void ABaseIsWrittenByteForByteAsEarlierBuildsWroteIt()
    {
        using var game = new HeadlessGame(new MemoryFileStore());
        var world = Base();

        Assert.Equal(
            (StoredTextDigest, CompactJsonDigest),
            (Digest(DataSystem.Serialize(world)), Digest(RecordJson.Write(world)))
        );
    }

    [Fact]
    public void APlacedObjectIsWrittenWithEveryMemberOfItsRecordInOrder()
    {
        // One filled slot is needed so that the nested record is written and its members can be
        // read too.
        var placed = new PlaceableObjectData(chestSlots: [new ChestSlotData(ItemIds.Wood, 3)]);

        var written = JsonDocument.Parse(RecordJson.Write(placed)).RootElement;

        // The order counts as well as the names, so a field added to the record but not to the
        // writer fails here.
        Assert.Equal(MembersOf<PlaceableObjectData>(), written.EnumerateObject().Select(member => member.Name));
        Assert.Equal(
            MembersOf<ChestSlotData>(),
            written.GetProperty("chestSlots")[0].EnumerateObject().Select(member => member.Name)
        );
    }

    [Fact]
    public void AWholeNumberIsWrittenAsTheSerializerWritesTheFloat()
    {
        // The range runs from -1,000,001 to 1,000,001, so it crosses a million on both sides.
        var whole = Enumerable.Range(-1_000_001, 2_000_003).Select(number => (float)number);
        // Utf8JsonWriter throws for NaN and the infinities, so they are left out of this
        // comparison.
        var numbers = whole.Concat(Numbers).Where(float.IsFinite).ToArray();

        Assert.Equal(
            Written(numbers, (writer, number) => writer.WriteNumberValue(number)),
            Written(numbers, RecordJson.WriteNumberValue)
        );
    }

    [Fact]
    public void BorrowedBytesKeepWhatWasWrittenAsTheyGrow()
    {
        // The 9,000 bytes written far exceed the 4 asked for, so the buffer must grow repeatedly.
        // The fill value wraps after 255, and the expected sequence wraps the same way.
        using var bytes = new RentedBytes(4);
        for (var i = 0; i < 3000; i++)
        {
            bytes.GetSpan(3)[..3].Fill((byte)i);
            bytes.Advance(3);
        }

        Assert.Equal(Enumerable.Range(0, 3000).SelectMany(i => Enumerable.Repeat((byte)i, 3)), bytes.Span.ToArray());
    }

    /// <summary>A base of every kind of value that a placed object's members can hold, and a guest's drones.</summary>
    private static SaveData Base()
    {
        var world = new SaveData { saveID = 2, day = 40 };
        // The offsets give each member a different value within one object, and 120 rounds take
        // every number member through all 21 numbers. For i = 9 the object has four floats and one
        // text and goes to a drone.
        for (var i = 0; i < 120; i++)
        {
            var placed = new PlaceableObjectData(
                id: 1000 + i,
                pos: new Vector2(Number(i), Number(i + 3)),
                rot: Number(i + 5),
                hp: Number(i + 7),
                maxHp: Number(i + 8),
                fuel: Number(i + 11),
                maxFuel: Number(i + 12),
                floatArgs: [.. Enumerable.Range(i, i % 5).Select(Number)],
                stringArgs: [.. Enumerable.Range(i, i % 4).Select(Text)],
                ownerId: Text(i),
                chestSlots: i % 3 == 0 ? [new ChestSlotData(ItemIds.Wood, 128 + i), new ChestSlotData(), null!] : []
            );
            // This covers null lists and a null owner, as opposed to the empty ones that other
            // rounds produce.
            if (i % 7 == 1)
                (placed.floatArgs, placed.stringArgs, placed.ownerId, placed.chestSlots) = (null!, null!, null!, null!);
            if (i % 10 == 9)
                world.otherPlayerDroneDatas.Add(new OtherPlayerDroneData("drone" + i, Text(i), [placed]));
            else
                world.placedObjects.Add(placed);
        }
        return world;
    }

    private static float Number(int index) => Numbers[index % Numbers.Length];

    private static string Text(int index) => Texts[index % Texts.Length];

    private static string Written(float[] numbers, Action<Utf8JsonWriter, float> write)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, since its buffered output reaches the
        // stream only on a flush.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartArray();
            foreach (var number in numbers)
                write(writer, number);
            writer.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Takes public instance fields alone, so a property added to a record is not counted as a
    /// member.
    /// </summary>
    private static IEnumerable<string> MembersOf<T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name);

    private static string Digest(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
