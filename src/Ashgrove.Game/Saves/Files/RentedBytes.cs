using System.Buffers;

namespace Ashgrove.Game.Saves;

/// <summary>
/// Bytes written into an array borrowed from the shared pool, which goes back to it on disposal. A world's record is
/// large: made this way, each save borrows the arrays that the one before it gave back instead of allocating its own.
/// </summary>
internal sealed class RentedBytes : IBufferWriter<byte>, IDisposable
{
    private byte[] buffer;

    public RentedBytes(int capacity) => buffer = ArrayPool<byte>.Shared.Rent(Math.Max(capacity, 1));

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, Length);

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length - Length);
        Length += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsMemory(Length);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsSpan(Length);
    }

    public void Dispose()
    {
        var returned = buffer;
        (buffer, Length) = ([], 0);
        if (returned.Length > 0)
            ArrayPool<byte>.Shared.Return(returned);
    }

    /// <summary>Makes room for at least <paramref name="sizeHint"/> more bytes, and at least one.</summary>
    private void Reserve(int sizeHint)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sizeHint);
        var needed = Length + Math.Max(sizeHint, 1);
        if (needed <= buffer.Length)
            return;
        ObjectDisposedException.ThrowIf(buffer.Length == 0, this);
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, 2 * buffer.Length));
        Span.CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }
}
