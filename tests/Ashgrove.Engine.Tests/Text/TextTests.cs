/*
 * Checks rich text tags, the breaking of lines and the label that draws them. The first tests
 * parse strings or lay them out without an app, and measure widths with the layout itself so that
 * they do not depend on the font's exact figures. The label tests enter a headless app, since a
 * label follows the current language and gets its drawn size only when a frame is painted.
 */
namespace Ashgrove.Engine.Tests;

public class TextTests
{
    /// <summary>
    /// A tag is swallowed only if its name is known and its value can be read, so "&lt;b&gt;" and
    /// "&lt;size=NaN&gt;" stay visible. A closing tag with nothing to close is swallowed too.
    /// </summary>
    [Theory]
    [InlineData("<color=red>불</color><br><u><i>x", "불\nx")]
    [InlineData("<b>a</b> < 3", "<b>a</b> < 3")]
    [InlineData("<noparse><size=9></noparse>", "<size=9>")]
    [InlineData("<color=nonsense>a", "<color=nonsense>a")]
    [InlineData("<size=NaN>a<size>", "<size=NaN>a<size>")]
    [InlineData("a</color>", "a")]
    public void OnlyKnownTagsAreSwallowed(string text, string shown) => Assert.Equal(shown, RichText.Plain(text));

    /// <summary>
    /// The second text holds the closing tag itself, so wrapping it in "&lt;noparse&gt;" alone
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData("<size=500>big")]
    [InlineData("</noparse><color=red>x<noparse>")]
    public void EscapedTextShowsAsItStands(string text) => Assert.Equal(text, RichText.Plain(RichText.Escape(text)));

    /// <summary>
    /// Colour and size are tracked apart. The second "&lt;/color&gt;" ends red while the size is
    /// still open, so "d" is 10 without a colour, and "&lt;/size&gt;" brings "e" back to 20.
    /// </summary>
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
        // The width is measured from the text that should just fit: three letters, or "다라 마" for
        // the case that breaks at its first space. Seven letters at three a line make three lines,
        // and a space at the end of a full line starts no new one.
        var width = new TextLayout(text.Contains("라 ") ? "다라 마" : "가나다", 10, float.PositiveInfinity).Size.X;

        var size = new TextLayout(text, 10, width).Size;

        // An empty text still takes one line, and so does the blank one between two breaks.
        Assert.Equal(lines * 10 * Fonts.LineHeight, size.Y, 0.01f);
        Assert.InRange(size.X, 0, width + 0.01f);
    }

    /// <summary>
    /// A paragraph that would leave its last word alone is narrowed until its lines come out even, and takes no line
    /// more for it; a paragraph that fits its line, as the first here, stands as it is.
    /// </summary>
    [Theory]
    [InlineData("The server at http://127.0.0.1:5190/ cannot be reached. The game in this room plays on.", "plays")]
    [InlineData("게임 서버 http://127.0.0.1:5190/에 연결할 수 없습니다. 이 방의 게임은 계속됩니다.", "게임은")]
    public void ABalancedParagraphLeavesNoWordAloneAndTakesNoLineMore(string paragraph, string lastOfFirstLine)
    {
        const string head = "Reconnecting...";
        // The paragraph is cut after the chosen word and measured on one line, so at this width
        // its first line ends there and only a short rest goes to the next.
        var width = new TextLayout(paragraph[..(paragraph.IndexOf(lastOfFirstLine) + lastOfFirstLine.Length)], 10, 1e6f)
            .Size
            .X;
        var text = $"{head}\n{paragraph}";

        var filled = new TextLayout(text, 10, width).LineWidths.ToArray();
        var balanced = new TextLayout(text, 10, width, isBalanced: true).LineWidths.ToArray();

        Assert.Equal(3, filled.Length);
        // Makes sure that the plain layout does leave a short last line; without it the balanced
        // result would prove nothing.
        Assert.True(filled[2] < filled[1] / 5, $"{filled[2]} under {filled[1]}");
        Assert.Equal(filled.Length, balanced.Length);
        // The heading is a paragraph of its own, and balancing the one below must not touch it.
        Assert.Equal(filled[0], balanced[0]);
        Assert.InRange(balanced[2], 0.6f * balanced[1], width + 0.01f);
        Assert.InRange(balanced[1], 0, width + 0.01f);
    }

    [Fact]
    public void InFixedPitchBlanksLineUpColumnsAndAWideLetterTakesTwoCells()
    {
        float Width(string text, bool isFixedPitch = true) =>
            new TextLayout(text, 10, float.PositiveInfinity, isFixedPitch).Size.X;

        // In the usual pitch the two texts differ in width, which shows that the equality on the
        // next line comes from the fixed pitch.
        Assert.NotEqual(Width("iii  x", isFixedPitch: false), Width("mmm  x", isFixedPitch: false), 0.1f);
        Assert.Equal(Width("iii  x"), Width("mmm  x"), 0.01f);
        Assert.Equal(Width("ab"), Width("가"), 0.01f);
    }

    [Fact]
    public void ALabelFollowsTheLanguageAndShrinksToItsRoom()
    {
        using var app = new HeadlessApp();
        // An entry of 25 to 31 characters is long for a label 260 wide, so the ink stays inside
        // only if the text is fitted to it.
        var entry = LocaleTable.Entries.Values.First(entry => entry.English.Length is > 24 and < 32);
        var label = Canvas.Create(app.Scene.Root, "Canvas").Add(new Label { Key = entry.Key }).Sized(260, 40);

        var ink = FramePainter.Paint(app.App).Vertices.ToArray();
        Assert.Equal(entry.English, label.Text);
        Assert.All(ink, vertex => Assert.True(label.CanvasArea.Expanded(5).Contains(vertex.Position)));

        Locale.Current.Index = Locale.Korean;
        Assert.Equal(entry.Korean, label.Text);
    }

    /// <summary>A label too low for a tag of a set size shrinks that part with the rest, rather than the rest alone.</summary>
    [Fact]
    public void ALabelShrinksItsTaggedSizesWithTheRest()
    {
        using var app = new HeadlessApp();
        var label = Canvas
            .Create(app.Scene.Root, "Canvas")
            .Add(new Label("Giant <size=36>Lv.3</size>", 30))
            .Sized(400, 44);

        // The size is read after painting. Both parts share one factor, so the smallest is the
        // plain text at 0.9 to 0.95 of its 30; had it shrunk alone, the tag's 36 would still be
        // too high.
        FramePainter.Paint(app.App);
        Assert.InRange(label.SmallestDrawnSize, 30 * 0.9f, 30 * 0.95f);
    }

    [Fact]
    public void AWrittenLabelIsWrittenOnceForEachLanguageAndEndsWhenItsTextIsSet()
    {
        using var app = new HeadlessApp();
        // The two languages must differ for this entry, or the switch would not show in the text.
        var entry = LocaleTable.Entries.Values.First(entry => entry.English != entry.Korean);
        var writes = 0;
        // The counter is part of the text, so a second run of the writer would change what is
        // compared.
        var label = new Label { Writer = () => $"{Locale.Current.Translate(entry.Key)} {++writes}" };

        Assert.Equal($"{entry.English} 1", label.Text);
        Assert.Equal($"{entry.English} 1", label.Text);
        Locale.Current.Index = Locale.Korean;
        Assert.Equal($"{entry.Korean} 2", label.Text);
        Assert.Equal($"{entry.Korean} 2", label.Text);

        label.Text = "typed";
        Locale.Current.Index = Locale.English;
        Assert.Equal("typed", label.Text);
        // Setting the text drops the writer: the change of language after it must not run it a
        // third time.
        Assert.Equal(2, writes);
    }
}
