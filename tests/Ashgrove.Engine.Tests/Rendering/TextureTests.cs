namespace Ashgrove.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private const int Size = 512;

    /// <summary>A page of the art is tens of megabytes: one that waited in the managed heap doubled the game's memory.</summary>
    [Fact]
    public void AFixedPictureIsWrittenStraightIntoItsChainEachTimeAndNoCopyIsKept()
    {
        var fills = 0;
        var page = new Texture(Size, Size, target =>
        {
            fills++;
            target.Fill(200);
        });

        // This thread's count alone: the tests that run beside this one allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        page.PrepareMipmaps();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < Size * Size, "The chain was made in the heap.");
        Assert.True(page.IsPrepared);

        var chain = page.TakeMipmaps();
        Assert.False(page.IsPrepared);
        Assert.Equal(200, chain.Span[0]);
        Assert.Equal(200, chain.Span[^1]);
        chain.Dispose();
        Assert.Throws<ObjectDisposedException>(() => chain.Span.Length);

        // A window that must send it again, after it let it go while nothing drew from it, has it written anew.
        using var again = page.TakeMipmaps();
        Assert.Equal((2, 200), (fills, again.Span[Size * Size * 4 - 1]));
        // Prepared after a window took it, a chain is let go at once: nothing would take it.
        page.PrepareMipmaps();
        Assert.False(page.IsPrepared);
    }
}
