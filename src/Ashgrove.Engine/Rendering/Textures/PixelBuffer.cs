using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>
/// Bytes outside the managed heap, given back to the system as soon as they are disposed: a picture of tens of
/// megabytes that goes to the GPU once would otherwise wait in the heap until a collection, and the memory of a game
/// that sends its art would climb by all of it.
/// </summary>
public sealed unsafe class PixelBuffer : IDisposable
{
    private byte* data;

    public PixelBuffer(int length)
    {
        Length = length;
        data = (byte*)NativeMemory.Alloc((nuint)length);
    }

    ~PixelBuffer() => Free();

    public int Length { get; }

    public Span<byte> Span =>
        data is null ? throw new ObjectDisposedException(nameof(PixelBuffer)) : new Span<byte>(data, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        NativeMemory.Free(data);
        data = null;
    }
}
