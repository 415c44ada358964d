/*
 * Checks the sizes and the pixel values of a mipmap chain, which holds its levels end to end at
 * four bytes a pixel.
 */
namespace Ashgrove.Engine.Tests.Rendering;

public sealed class MipmapChainTests
{
    /// <summary>
    /// A side halves rounding down but stops at one: 5 x 3 gives 2 x 1 and then 1 x 1, so 15, 2 and
    /// 1 pixels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(5, 3, new[] { 15, 2, 1 })]
    [InlineData(4096, 4008, new[] { 16416768, 4104192, 1026048, 256512, 64000, 16000, 3968, 992, 240, 56, 12, 2, 1 })]
    public void EachLevelHalvesTheOneBeforeDownToOnePixel(int width, int height, int[] pixelsPerLevel)
    {
        using var chain = MipmapChain.Make(width, height, _ => { });

        Assert.Equal(pixelsPerLevel.Length, MipmapChain.Levels(width, height));
        Assert.Equal(pixelsPerLevel.Sum() * 4, chain.Length);
    }

    [Fact]
    public void ALevelIsTheRoundedMeanOfWhatItCoversAndAnOddEdgeRepeats()
    {
        // 3 x 2, one channel shown: 0 4 / 8 13, and an odd third column 100 / 101.
        byte[] values = [0, 4, 100, 8, 13, 101];
        var pixels = values.SelectMany(value => new[] { value, value, value, (byte)255 }).ToArray();

        // The 3 x 2 level takes 6 * 4 = 24 bytes, so the one pixel below it is bytes 24 to 27.
        using var chain = MipmapChain.Make(3, 2, pixels.CopyTo);

        // The second level is one pixel: (0 + 4 + 8 + 13 + 2) / 4, rounded down.
        Assert.Equal(new byte[] { 6, 6, 6, 255 }, chain.Span[24..28].ToArray());
        Assert.Equal(pixels, chain.Span[..24].ToArray());
    }
}
