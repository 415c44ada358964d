/*
 * Tests the state a component replicates: its wire format, the marking of local writes, and the
 * refusal of bad input. A property is addressed by its index, which runs on from base class to
 * subclass, so the numbers in these tests depend on declaration order. Wire.Write and Wire.Read
 * move one index between components, and Wire.CopyAll moves the whole state. Properties can be
 * used only after Spawned(), while received values may arrive earlier.
 */
using Ashgrove.Net.Generators.Tests.Components;

namespace Ashgrove.Net.Generators.Tests.Behaviour;

public sealed class ReplicatedTests
{
    [Fact]
    public void EveryKindOfValueTravelsAndReadsBackEqual()
    {
        var host = new Everything().Spawned();
        host.Flag = true;
        host.Byte = 200;
        host.SByte = -100;
        host.Short = -30000;
        host.UShort = 60000;
        host.Int = -2_000_000_000;
        host.UInt = 4_000_000_000;
        host.Long = long.MinValue;
        host.ULong = ulong.MaxValue;
        host.Float = -1.5f;
        host.Double = Math.PI;
        host.Mood = Mood.Hungry;
        host.Wide = Wide.Far;
        host.Flat = new Vector2(1, -2);
        host.Deep = new Vector3(3, 4, -5);
        host.Player = new PlayerHandle(7);
        host.Target = new NetworkId(123456);
        host.Timer = new NetTimer(999);
        host.Slot = new Slot(3, 9);
        host.Name = "Dana";
        host.Scores[3] = -8;
        host.Slots[1] = new Slot(2, 1);
        host.Bytes[4] = 255;
        host.Moods[0] = Mood.Angry;

        var guest = new Everything().Spawned();
        Wire.CopyAll(host, guest);

        // The valid indexes are therefore 0 to 23. A property added in the middle shifts those
        // after it, and the literal indexes in the other tests with them.
        Assert.Equal(24, guest.ReplicatedCount);
        Assert.Equal(
            (true, (byte)200, (sbyte)-100, (short)-30000, (ushort)60000, -2_000_000_000, 4_000_000_000u),
            (guest.Flag, guest.Byte, guest.SByte, guest.Short, guest.UShort, guest.Int, guest.UInt)
        );
        Assert.Equal(
            (long.MinValue, ulong.MaxValue, -1.5f, Math.PI),
            (guest.Long, guest.ULong, guest.Float, guest.Double)
        );
        Assert.Equal((Mood.Hungry, Wide.Far, host.Flat, host.Deep), (guest.Mood, guest.Wide, guest.Flat, guest.Deep));
        Assert.Equal(
            (host.Player, host.Target, host.Timer, host.Slot),
            (guest.Player, guest.Target, guest.Timer, guest.Slot)
        );
        Assert.Equal("Dana", guest.Name);
        // Only one element of each array was set on the host. The others must arrive as defaults
        // in their own positions.
        Assert.Equal([0, 0, 0, -8], guest.Scores.AsSpan().ToArray());
        Assert.Equal([default, new Slot(2, 1), default], guest.Slots.AsSpan().ToArray());
        Assert.Equal([0, 0, 0, 0, 255], guest.Bytes.AsSpan().ToArray());
        Assert.Equal([Mood.Angry, Mood.Calm], guest.Moods.AsSpan().ToArray());
        // Marked records local writes. Received values must leave it empty, or a guest would count
        // them as its own changes.
        Assert.Empty(guest.Marked);
    }

    /// <summary>
    /// The array sizes are element count times element size: 4 ints make 16, 3 slots of 5 make 15,
    /// 5 bytes make 5 and 2 byte-sized moods make 2. The slot at index 18 is an int and a byte.
    /// </summary>
    [Theory]
    [InlineData(0, 1)] // bool
    [InlineData(11, 1)] // an enumeration over a byte travels as a byte
    [InlineData(12, 8)] // and one over a long as a long
    [InlineData(18, 5)] // a record writes its own fields
    [InlineData(19, 8)] // "Dana": a count and four bytes
    [InlineData(20, 16)] // a fixed array: its elements and no count
    [InlineData(21, 15)]
    [InlineData(22, 5)]
    [InlineData(23, 2)]
    public void ValuesTakeTheirNaturalSize(int index, int bytes)
    {
        var host = new Everything().Spawned();
        host.Name = "Dana";
        Assert.Equal(bytes, Wire.Write(host, index).Length);
    }

    /// <summary>
    /// The capacity is 8 UTF-16 chars, and the emoji takes two. After "sevenc" it fills chars 7 and
    /// 8 and stays; after "sevench" it would need char 9, so 7 chars remain. A null is stored as an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("short", "short")]
    [InlineData("exactly8", "exactly8")]
    [InlineData("ninechars", "ninechar")]
    [InlineData("sevench\U0001F600", "sevench")] // the cut would split the pair, so it drops all of it
    [InlineData("sevenc\U0001F600z", "sevenc\U0001F600")]
    [InlineData(null, "")]
    public void StringsAreCutToTheirCapacityWhenWritten(string? written, string kept)
    {
        var component = new Everything().Spawned();
        component.Name = written!;

        // The cut happens on assignment, so the writer sees the same text as the guest and the two
        // sides cannot differ.
        Assert.Equal(kept, component.Name);
        var guest = new Everything().Spawned();
        Wire.CopyAll(component, guest);
        Assert.Equal(kept, guest.Name);
    }

    [Fact]
    public void OnlyAWriteThatChangesTheValueIsMarked()
    {
        var component = new Everything().Spawned();
        component.Int = 5;
        component.Int = 5;
        // NaN is not equal to itself under ==, so a comparison with that operator would mark both
        // writes. Only one mark is expected.
        component.Float = float.NaN;
        component.Float = float.NaN;
        component.Name = "abcdefghij";
        component.Name = "abcdefghXY"; // the same once cut
        component.Slot = new Slot(1, 1);
        component.Slot = new Slot(1, 1);
        component.Int = 0;

        // The indexes are Int 5, Float 9, Name 19 and Slot 18, in order of writing. Int appears
        // again at the end because 0 differs from the current 5; being the default does not
        // matter.
        Assert.Equal([5, 9, 19, 18, 5], component.Marked);
    }

    [Fact]
    public void StateCannotBeTouchedBeforeSpawnButCanBeReceived()
    {
        var component = new Everything();
        // Reading, writing and fetching an array each throw before the spawn, so forgetting
        // Spawned() fails loudly instead of losing a value.
        Assert.Throws<InvalidOperationException>(() => component.Int);
        Assert.Throws<InvalidOperationException>(() => component.Int = 1);
        Assert.Throws<InvalidOperationException>(() => component.Scores);

        var host = new Everything().Spawned();
        host.Int = 4;
        Assert.True(Wire.Read(component, 5, Wire.Write(host, 5)));
        // Spawning must keep what was received before it. Resetting the state there would turn
        // this 4 back into 0.
        Assert.Equal(4, component.Spawned().Int);
    }

    [Fact]
    public void ASubclassNumbersItsPropertiesAfterItsBases()
    {
        var host = new Child().Spawned();
        host.Level = 3;
        host.Tag = "fast";
        host.Speed = 2.5f;
        var guest = new Child().Spawned();

        // Level and Tag keep 0 and 1 from the base class, and Speed follows as 2.
        Assert.Equal((2, 3), (new Parent().ReplicatedCount, host.ReplicatedCount));
        Assert.Equal(4, Wire.Write(host, 0).Length);
        Assert.Equal(BitConverter.GetBytes(2.5f), Wire.Write(host, 2));
        Wire.CopyAll(host, guest);
        Assert.Equal((3, "fast", 2.5f), (guest.Level, guest.Tag, guest.Speed));
    }

    [Fact]
    public void AValueSentAgainIsReadPastAndTheOwnOneKept()
    {
        var host = new Everything().Spawned();
        (host.Int, host.Name, host.Scores[0]) = (9, "Dana", 4);
        var guest = new Everything().Spawned();
        (guest.Int, guest.Name) = (1, "mine");

        // Covers a plain number, a string with a count and a fixed array, since each finds its end
        // differently. Skipping must consume exactly the value's bytes, or whatever is read next
        // from the same data would start at the wrong place.
        foreach (var index in new[] { 5, 19, 20 })
        {
            var reader = new NetReader(Wire.Write(host, index));
            Assert.True(guest.SkipReplicated(index, ref reader));
            Assert.True(reader.AtEnd && !reader.Failed);
        }
        Assert.Equal((1, "mine", 0), (guest.Int, guest.Name, guest.Scores[0]));
        var none = new NetReader([]);
        // Index 24 is one past the last property. It is reported as false and does not throw.
        Assert.False(guest.SkipReplicated(24, ref none));
    }

    [Theory]
    [MemberData(nameof(ForgedSnapshots))]
    public void ForgedValuesAreRefusedAndLeaveTheOldOnes(string what, int index, byte[] bytes)
    {
        var component = new Everything().Spawned();
        component.Name = "keep";
        component.Scores[0] = 1;
        component.Flag = true;

        Assert.False(Wire.Read(component, index, bytes), what);
        // A refused value must leave no partial result. The cut array holds two good 9s before it
        // runs out, yet the first score has to stay 1.
        Assert.Equal(("keep", true, 1), (component.Name, component.Flag, component.Scores[0]));
    }

    /// <summary>
    /// A received string of 9 chars is refused and not cut to 8, unlike a local write. In the UTF-8
    /// case, 0xC3 starts a two-byte character, but 0x28 cannot continue one. The short array brings
    /// 8 of the 16 bytes that four scores need.
    /// </summary>
    public static TheoryData<string, int, byte[]> ForgedSnapshots() =>
        new()
        {
            { "a string beyond its capacity", 19, new Payload().Text("123456789").ToArray() },
            { "a string whose count is negative", 19, new Payload().Int(-4).ToArray() },
            { "a string whose count runs past the end", 19, new Payload().Int(8).Raw(65, 66).ToArray() },
            { "a string that is not UTF-8", 19, new Payload().Int(2).Raw(0xC3, 0x28, 0, 0).ToArray() },
            { "a bool that is neither 0 nor 1", 0, new Payload().Byte(2).ToArray() },
            { "an array cut short", 20, new Payload().Int(9).Int(9).ToArray() },
            { "nothing at all", 0, [] },
        };
}
