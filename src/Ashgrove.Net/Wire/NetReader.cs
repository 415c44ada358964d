using System.Buffers.Binary;
using System.Text;

namespace Ashgrove.Net;

/// <summary>
/// Reads what a <see cref="NetWriter"/> wrote, from bytes that a peer sent and that nothing vouches for. A read past
/// the end, a count beyond its bound or text that is not UTF-8 reads as zero or empty and sets <see cref="Failed"/>,
/// and every later read fails too; the caller checks once and drops the whole message.
/// </summary>
public ref struct NetReader(ReadOnlySpan<byte> data)
{
    private readonly ReadOnlySpan<byte> data = data;

    public int Position { get; private set; }

    public bool Failed { get; private set; }

    public readonly int Remaining => data.Length - Position;

    public readonly bool AtEnd => Position == data.Length;

    public bool ReadBool()
    {
        var value = ReadByte();
        if (value > 1)
            Failed = true;
        return value == 1;
    }

    public byte ReadByte() => TryTake(1, out var span) ? span[0] : default;

    public sbyte ReadSByte() => (sbyte)ReadByte();

    public short ReadInt16() => TryTake(2, out var span) ? BinaryPrimitives.ReadInt16LittleEndian(span) : default;

    public ushort ReadUInt16() => TryTake(2, out var span) ? BinaryPrimitives.ReadUInt16LittleEndian(span) : default;

    public int ReadInt32() => TryTake(4, out var span) ? BinaryPrimitives.ReadInt32LittleEndian(span) : default;

    public uint ReadUInt32() => TryTake(4, out var span) ? BinaryPrimitives.ReadUInt32LittleEndian(span) : default;

    public long ReadInt64() => TryTake(8, out var span) ? BinaryPrimitives.ReadInt64LittleEndian(span) : default;

    public ulong ReadUInt64() => TryTake(8, out var span) ? BinaryPrimitives.ReadUInt64LittleEndian(span) : default;

    public float ReadSingle() => TryTake(4, out var span) ? BinaryPrimitives.ReadSingleLittleEndian(span) : default;

    public double ReadDouble() => TryTake(8, out var span) ? BinaryPrimitives.ReadDoubleLittleEndian(span) : default;

    public Vector2 ReadVector2() => new(ReadSingle(), ReadSingle());

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public PlayerHandle ReadPlayerHandle() => new(ReadInt32());

    public NetworkId ReadNetworkId() => new(ReadUInt32());

    public NetTimer ReadNetTimer() => new(ReadInt32());

    /// <summary>Reads a string of at most <paramref name="maxChars"/> UTF-16 units.</summary>
    public string ReadString(int maxChars)
    {
        var count = ReadInt32();
        // A UTF-16 unit takes at most three bytes of UTF-8, and a pair of them four.
        if (count < 0 || count > maxChars * 3L)
            return Fail("");
        if (!TryTake((count + 3) & ~3, out var span))
            return "";
        try
        {
            var text = Strict.GetString(span[..count]);
            return text.Length <= maxChars ? text : Fail("");
        }
        catch (DecoderFallbackException)
        {
            return Fail("");
        }
    }

    /// <summary>Reads a byte array of at most <paramref name="maxLength"/> bytes.</summary>
    public byte[] ReadBytes(int maxLength)
    {
        var count = ReadInt32();
        if (count < 0 || count > maxLength)
            return Fail(Array.Empty<byte>());
        return TryTake(count, out var span) ? span.ToArray() : [];
    }

    /// <summary>Reads the count of an array that may hold at most <paramref name="maxLength"/> elements.</summary>
    public int ReadCount(int maxLength)
    {
        var count = ReadInt32();
        return count < 0 || count > maxLength ? Fail(0) : count;
    }

    /// <summary>Reads what <see cref="NetWriter.WriteVarUInt"/> wrote; more than ten bytes fail.</summary>
    public ulong ReadVarUInt()
    {
        ulong value = 0;
        for (var shift = 0; shift < 70; shift += 7)
        {
            var part = ReadByte();
            value |= (ulong)(part & 0x7F) << shift;
            if (part < 0x80)
                return value;
        }
        return Fail(0ul);
    }

    public T Read<T>()
        where T : struct, INetValue<T> => T.Read(ref this);

    /// <summary>Marks the message as bad, for a record whose fields read well but make no sense together.</summary>
    public T Fail<T>(T value)
    {
        Failed = true;
        return value;
    }

    private bool TryTake(int count, out ReadOnlySpan<byte> span)
    {
        if (Failed || count > data.Length - Position)
        {
            Failed = true;
            span = default;
            return false;
        }
        span = data.Slice(Position, count);
        Position += count;
        return true;
    }

    private static readonly UTF8Encoding Strict = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );
}
