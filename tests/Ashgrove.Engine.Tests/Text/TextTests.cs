namespace Ashgrove.Engine.Tests;

public class TextTests
{
    [Theory]
    [InlineData("<color=red>불</color><br><u><i>x", "불\nx")]
    [InlineData("<b>a</b> < 3", "<b>a</b> < 3")]
    [InlineData("<noparse><size=9></noparse>", "<size=9>")]
    [InlineData("<color=nonsense>a", "<color=nonsense>a")]
    [InlineData("<size=NaN>a<size>", "<size=NaN>a<size>")]
    [InlineData("a</color>", "a")]
    public void OnlyKnownTagsAreSwallowed(string text, string shown) => Assert.Equal(shown, RichText.Plain(text));

    [Theory]
    [InlineData("<size=500>big")]
    [InlineData("</noparse><color=red>x<noparse>")]
    public void EscapedTextShowsAsItStands(string text) => Assert.Equal(text, RichText.Plain(RichText.Escape(text)));

    [Fact]
    public void TagsNestAndMayCloseOutOfOrder()
    {
        var styles = RichText
            .Parse("<color=#f00>a<size=50%><color=#00f>b</color>c</color>d</size>e", 20)
            .Select(letter => letter.Style);

        var (red, blue) = (new Color(1, 0, 0), new Color(0, 0, 1));
        Assert.Equal([new(20, red), new(10, blue), new(10, red), new(10), new TextStyle(20)], styles);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("가나다", 1)]
    [InlineData("가나다 ", 1)]
    [InlineData("가나 다라 마", 2)]
    [InlineData("가나다라마바사", 3)]
    [InlineData("가\n\n나", 3)]
    public void LinesBreakAtSpacesAndInsideOverlongWords(string text, int lines)
    {
        var width = new TextLayout(text.Contains("라 ") ? "다라 마" : "가나다", 10, float.PositiveInfinity).Size.X;

        var size = new TextLayout(text, 10, width).Size;

        Assert.Equal(lines * 10 * Fonts.LineHeight, size.Y, 0.01f);
        Assert.InRange(size.X, 0, width + 0.01f);
    }

    [Fact]
    public void InFixedPitchBlanksLineUpColumnsAndAWideLetterTakesTwoCells()
    {
        float Width(string text, bool isFixedPitch = true) =>
            new TextLayout(text, 10, float.PositiveInfinity, isFixedPitch).Size.X;

        Assert.NotEqual(Width("iii  x", isFixedPitch: false), Width("mmm  x", isFixedPitch: false), 0.1f);
        Assert.Equal(Width("iii  x"), Width("mmm  x"), 0.01f);
        Assert.Equal(Width("ab"), Width("가"), 0.01f);
    }

    [Fact]
    public void ALabelFollowsTheLanguageAndShrinksToItsRoom()
    {
        using var app = new HeadlessApp();
        var entry = LocaleTable.Entries.Values.First(entry => entry.English.Length is > 24 and < 32);
        var label = Canvas.Create(app.Scene.Root, "Canvas").Add(new Label { Key = entry.Key }).Sized(260, 40);

        var ink = FramePainter.Paint(app.App).Vertices.ToArray();
        Assert.Equal(entry.English, label.Text);
        Assert.All(ink, vertex => Assert.True(label.CanvasArea.Expanded(5).Contains(vertex.Position)));

        Locale.Current.Index = Locale.Korean;
        Assert.Equal(entry.Korean, label.Text);
    }

    [Fact]
    public void AWrittenLabelIsWrittenOnceForEachLanguageAndEndsWhenItsTextIsSet()
    {
        using var app = new HeadlessApp();
        var entry = LocaleTable.Entries.Values.First(entry => entry.English != entry.Korean);
        var writes = 0;
        var label = new Label { Writer = () => $"{Locale.Current.Translate(entry.Key)} {++writes}" };

        Assert.Equal($"{entry.English} 1", label.Text);
        Assert.Equal($"{entry.English} 1", label.Text);
        Locale.Current.Index = Locale.Korean;
        Assert.Equal($"{entry.Korean} 2", label.Text);
        Assert.Equal($"{entry.Korean} 2", label.Text);

        label.Text = "typed";
        Locale.Current.Index = Locale.English;
        Assert.Equal("typed", label.Text);
        Assert.Equal(2, writes);
    }
}
