namespace Ashgrove.Progression.Tests;

public class ShownTextTests
{
    [Theory]
    [InlineData("Survivor 12", true)]
    [InlineData("철수와 Young", true)]
    [InlineData("Ёжик", true)]
    [InlineData("Ωμέγα", true)]
    [InlineData("Café Noël", true)]
    [InlineData("ㅋㅋ 1등", true)]
    [InlineData("", false)]
    [InlineData(" Bob", false)]
    [InlineData("Bob ", false)]
    [InlineData("Bo\u200Bb", false)] // zero-width space
    [InlineData("Bob\u200E", false)] // left-to-right mark
    [InlineData("\u202EboB", false)] // right-to-left override
    [InlineData("Bo\u2066b", false)] // left-to-right isolate
    [InlineData("Bob\uFEFF", false)] // byte-order mark
    [InlineData("Bo\u00ADb", false)] // soft hyphen
    [InlineData("\u3164", false)] // Hangul filler, a letter that draws nothing
    [InlineData("Bob\uFE0F", false)] // variation selector
    [InlineData("Bo\u00A0b", false)] // no-break space
    [InlineData("Bo\u3000b", false)] // ideographic space
    [InlineData("Ｂｏｂ", false)] // full-width
    [InlineData("\U0001D401ob", false)] // mathematical bold capital B
    [InlineData("Bоb", false)] // Cyrillic о among Latin letters
    [InlineData("Βob", false)] // Greek capital beta
    [InlineData("Ёжиk", false)] // Latin k among Cyrillic letters
    [InlineData("\u13AAdmin", false)] // Cherokee A among Latin letters
    [InlineData("\uA4EEdmin", false)] // Lisu A among Latin letters
    [InlineData("B\u0585b", false)] // Armenian o among Latin letters
    [InlineData("さくら Sakura", true)]
    [InlineData("李 Wei", true)]
    [InlineData("\u0E14\u0E32\u0E27", true)] // Thai alone
    [InlineData("a<b", false)]
    [InlineData("tab\tbed", false)]
    public void OnlyTextThatShowsWhatItSaysIsPlain(string text, bool isPlain) =>
        Assert.Equal(isPlain, ShownText.IsPlain(text));

    [Fact]
    public void AHalfOfASurrogatePairIsNoText()
    {
        Assert.False(ShownText.IsPlain("lone" + (char)0xD800 + "half"));
        Assert.True(ShownText.IsPlain("pair \U0001F600"));
    }
}
