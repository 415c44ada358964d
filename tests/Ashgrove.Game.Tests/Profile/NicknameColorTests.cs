/*
 * Nickname colours are checked on both their routes to rich text: ranges serialized for storage,
 * and palette indices packed into integers for sending. The tests also cover text that resembles
 * markup and the limits a range must keep.
 */
using static Ashgrove.Game.Profile.NicknameColorUtils;

namespace Ashgrove.Game.Tests.Profile;

public class NicknameColorTests
{
    [Fact]
    public void OverlappingRangesLookTheSameStoredAndSent()
    {
        const string expected = "<color=#FF1919>a</color><color=#19FF19>bcd</color>e";
        NicknameColorRange[] colors = [new(0, 1, "#FF1919"), new(1, 3, "#19FF19")];
        // Both ends of a range are included and the later range wins, so b, at index 1, is green.
        // Each integer holds four characters, lowest byte first, and -1 means four uncoloured
        // ones.
        var packs = PackColorIndices(ColorRangesToIndices(colors, 5));

        Assert.Equal(expected, ToRichText("abcde", DeserializeColors(SerializeColors(colors))));
        Assert.Equal(expected, ToRichTextFromPacked("abcde", packs));
        Assert.Equal([0x05050500, -1, -1], packs);
    }

    [Fact]
    public void NeitherANicknameNorAStoredColourCanSmuggleInATag()
    {
        const string nickname = "<u>a<br><i>";
        // The first range covers "a<br>" inside the nickname, whose own brackets must survive as
        // plain text. The second has no valid colour and must be dropped.
        var shown = ToRichText(nickname, [new(3, 7, "#FF1919"), new(0, 0, "red><size=99")]);

        Assert.Equal(nickname, StripRichText(shown));
        Assert.DoesNotContain("size", shown);
    }

    /// <summary>
    /// For five characters the last valid end is 4, as ends are inclusive.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "#12ab34", true)]
    [InlineData(0, 5, "#12ab34", false)]
    [InlineData(2, 1, "#12ab34", false)]
    [InlineData(0, 0, "red><size=99", false)]
    public void RangesAreValidated(int start, int end, string color, bool isValid) =>
        Assert.Equal(isValid, ValidateColors([new(start, end, color)], 5));
}
