/*
 * Tests the Write and Read code of generated record values, alone, nested in another record and as
 * a replicated property. Bytes serializes a value, and the tests compare the result with
 * hand-written output, read it back, or damage it to see the read fail. The format has no header
 * or padding, so lengths are plain sums of the members.
 */
using Ashgrove.Net.Generators.Tests.Components;

namespace Ashgrove.Net.Generators.Tests.Behaviour;

public sealed class NetValueTests
{
    private static readonly Seat Taken = new(
        new Slot(3, 9),
        Mood.Hungry,
        new Vector2(1.5f, -2),
        new NetworkId(77),
        true
    );

    /// <summary>
    /// Returns a copy of just the written part of the buffer, so its length is the value's size on
    /// the wire.
    /// </summary>
    private static byte[] Bytes<T>(in T value)
        where T : struct, INetValue<T>
    {
        var writer = new NetWriter(new byte[256]);
        writer.Write(in value);
        return writer.Written.ToArray();
    }

    [Fact]
    public void AGeneratedRecordWritesItsMembersInOrderAsAHandWrittenOneWould()
    {
        var writer = new NetWriter(new byte[256]);
        Taken.Slot.Write(ref writer);
        writer.Write((byte)Taken.Mood);
        writer.Write(Taken.At);
        writer.Write(Taken.Target);
        writer.Write(Taken.Taken);

        Assert.Equal(writer.Written.ToArray(), Bytes(Taken));
        // Slot takes 5, Mood 1, the vector 8, the NetworkId 4 and the bool 1, which makes 19.
        Assert.Equal(5 + 1 + 8 + 4 + 1, Bytes(Taken).Length);
    }

    [Fact]
    public void RecordsOfGeneratedRecordsReadBackEqual()
    {
        var row = new Row(Taken, Taken with { Mood = Mood.Calm, Taken = false }, Wide.Far);
        var bytes = Bytes(row);
        var reader = new NetReader(bytes);

        Assert.Equal(row, reader.Read<Row>());
        // Equality alone would not show bytes left unread. The row is two seats of 19 and an
        // 8-byte Wide, 46 in all.
        Assert.True(reader.AtEnd && !reader.Failed);
        Assert.Equal(2 * Bytes(Taken).Length + 8, bytes.Length);
    }

    [Fact]
    public void AGeneratedRecordTravelsAsAReplicatedProperty()
    {
        var host = new Steady().Spawned();
        host.Seat = Taken;
        var guest = new Steady().Spawned();

        Wire.CopyAll(host, guest);

        Assert.Equal(Taken, guest.Seat);
    }

    [Theory]
    [MemberData(nameof(ForgedRecords))]
    public void AForgedRecordFails(string what, byte[] bytes)
    {
        var reader = new NetReader(bytes);
        // The result is ignored because a bad read does not throw; it shows in the reader's Failed
        // flag.
        reader.Read<Seat>();
        Assert.True(reader.Failed, what);
    }

    public static TheoryData<string, byte[]> ForgedRecords()
    {
        var whole = Bytes(Taken);
        // Works on a copy and changes its last byte, which is the Taken bool, the last member
        // written.
        var notBool = whole.ToArray();
        notBool[^1] = 2;
        return new()
        {
            { "its last member missing", whole[..^1] },
            { "nothing at all", [] },
            { "a bool that is neither 0 nor 1", notBool },
        };
    }
}
