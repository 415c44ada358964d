using System.Buffers.Binary;
using System.Text;

namespace Ashgrove.Net;

/// <summary>
/// Writes values little-endian into a caller's buffer. Past the buffer's end it writes nothing more and sets
/// <see cref="Overflowed"/>, so that a caller checks once at the end. Strings and byte arrays are prefixed with a
/// 4-byte count; a string is UTF-8, padded to a multiple of 4 bytes.
/// </summary>
public ref struct NetWriter(Span<byte> buffer)
{
    private readonly Span<byte> buffer = buffer;

    public int Length { get; private set; }

    public bool Overflowed { get; private set; }

    public readonly ReadOnlySpan<byte> Written => buffer[..Length];

    public void Write(bool value) => Write(value ? (byte)1 : (byte)0);

    public void Write(byte value)
    {
        if (TryTake(1, out var span))
            span[0] = value;
    }

    public void Write(sbyte value) => Write((byte)value);

    public void Write(short value)
    {
        if (TryTake(2, out var span))
            BinaryPrimitives.WriteInt16LittleEndian(span, value);
    }

    public void Write(ushort value)
    {
        if (TryTake(2, out var span))
            BinaryPrimitives.WriteUInt16LittleEndian(span, value);
    }

    public void Write(int value)
    {
        if (TryTake(4, out var span))
            BinaryPrimitives.WriteInt32LittleEndian(span, value);
    }

    public void Write(uint value)
    {
        if (TryTake(4, out var span))
            BinaryPrimitives.WriteUInt32LittleEndian(span, value);
    }

    public void Write(long value)
    {
        if (TryTake(8, out var span))
            BinaryPrimitives.WriteInt64LittleEndian(span, value);
    }

    public void Write(ulong value)
    {
        if (TryTake(8, out var span))
            BinaryPrimitives.WriteUInt64LittleEndian(span, value);
    }

    public void Write(float value)
    {
        if (TryTake(4, out var span))
            BinaryPrimitives.WriteSingleLittleEndian(span, value);
    }

    public void Write(double value)
    {
        if (TryTake(8, out var span))
            BinaryPrimitives.WriteDoubleLittleEndian(span, value);
    }

    public void Write(Vector2 value)
    {
        Write(value.X);
        Write(value.Y);
    }

    public void Write(Vector3 value)
    {
        Write(value.X);
        Write(value.Y);
        Write(value.Z);
    }

    public void Write(PlayerHandle value) => Write(value.Index);

    public void Write(NetworkId value) => Write(value.Value);

    public void Write(NetTimer value) => Write(value.TargetTick);

    public void Write(string? value)
    {
        value ??= "";
        var count = Encoding.UTF8.GetByteCount(value);
        Write(count);
        if (!TryTake((count + 3) & ~3, out var span))
            return;
        Encoding.UTF8.GetBytes(value, span);
        span[count..].Clear();
    }

    public void Write(ReadOnlySpan<byte> value)
    {
        Write(value.Length);
        if (TryTake(value.Length, out var span))
            value.CopyTo(span);
    }

    /// <summary>Writes bytes as they stand, with no count before them.</summary>
    public void WriteRaw(ReadOnlySpan<byte> value)
    {
        if (TryTake(value.Length, out var span))
            value.CopyTo(span);
    }

    /// <summary>Writes an unsigned number in 7-bit groups, low first: one byte below 128.</summary>
    public void WriteVarUInt(ulong value)
    {
        while (value >= 0x80)
        {
            Write((byte)(value | 0x80));
            value >>= 7;
        }
        Write((byte)value);
    }

    public void Write<T>(in T value)
        where T : struct, INetValue<T> => value.Write(ref this);

    private bool TryTake(int count, out Span<byte> span)
    {
        if (Overflowed || count > buffer.Length - Length)
        {
            Overflowed = true;
            span = default;
            return false;
        }
        span = buffer.Slice(Length, count);
        Length += count;
        return true;
    }
}
