namespace Ashgrove.Engine;

/// <summary>Rich text broken into lines. Lines break at spaces, and inside a word only when it is wider than a line.</summary>
internal sealed class TextLayout
{
    private const float ItalicSlant = 0.2f;

    /// <summary>The width of a cell of fixed-pitch text, in shares of the font size; a wide letter takes two.</summary>
    private const float Cell = 0.6f;

    private readonly List<(int Character, TextStyle Style)> letters;
    private readonly List<(int Start, int End, float Width, float FontSize)> lines = [];
    private readonly bool isFixedPitch;

    /// <param name="isFixedPitch">Whether every letter takes the same width, so that blanks line up columns.</param>
    /// <param name="isBalanced">
    /// Whether a paragraph that wraps is narrowed as far as it can be without taking another line, so that its lines
    /// come out of about one length and none holds a lone word.
    /// </param>
    /// <param name="share">How far the text has shrunk to fit, which its tags of a set size follow.</param>
    public TextLayout(
        string text,
        float fontSize,
        float maxWidth,
        bool isFixedPitch = false,
        bool isBalanced = false,
        float share = 1
    )
    {
        this.isFixedPitch = isFixedPitch;
        letters = RichText.Parse(text, fontSize, share);
        for (var start = 0; start <= letters.Count; )
        {
            var width = isBalanced ? NarrowestKeepingItsLines(start, maxWidth) : maxWidth;
            for (var endsParagraph = false; !endsParagraph; )
            {
                var (end, next) = FindBreak(start, width);
                var line = letters[start..end];
                lines.Add(
                    (start, end, line.Sum(Advance), line.Count == 0 ? fontSize : line.Max(letter => letter.Style.Size))
                );
                (start, endsParagraph) = (next, EndsParagraph((end, next)));
            }
        }
        Size = new Vector2(lines.Max(line => line.Width), lines.Sum(line => line.FontSize) * Fonts.LineHeight);
        SmallestSize = letters
            .Where(letter => letter.Character is not (' ' or '\n'))
            .Select(letter => letter.Style.Size)
            .DefaultIfEmpty(fontSize)
            .Min();
    }

    public Vector2 Size { get; }

    /// <summary>The width of each line, top first.</summary>
    public IEnumerable<float> LineWidths => lines.Select(line => line.Width);

    /// <summary>The size of the smallest letter that is drawn, blanks left out: the text's size where none is tagged.</summary>
    public float SmallestSize { get; }

    /// <param name="align">Where the text lies in the area, in shares from its lower left corner.</param>
    public void Draw(
        DrawList list,
        Rect area,
        Vector2 align,
        Matrix3x2 matrix,
        Color color,
        bool ignoreTagColors = false
    )
    {
        var shading = list.Shading;
        var pixelsPerUnit = MathF.Max(1, new Vector2(matrix.M11, matrix.M12).Length());
        var top = Top(area, align);
        foreach (var line in lines)
        {
            var pen = new Vector2(area.X + (area.Width - line.Width) * align.X, top - line.FontSize * Fonts.Baseline);
            top -= line.FontSize * Fonts.LineHeight;
            for (var i = line.Start; i < line.End; pen.X += Advance(letters[i++]))
            {
                var (character, style) = letters[i];
                var tint = style.Color is { } own && !ignoreTagColors ? own.WithAlpha(own.A * color.A) : color;
                var (offset, squeeze) = FitToCell(letters[i]);
                var toCanvas =
                    new Matrix3x2(
                        style.Size * squeeze,
                        0,
                        style.IsItalic ? style.Size * ItalicSlant : 0,
                        style.Size,
                        pen.X + offset,
                        pen.Y
                    ) * matrix;
                if (style.IsUnderlined)
                    list.Stretched(
                        Sprite.White,
                        new Rect(0, -0.16f, Fonts.Of(character).Advance, 0.06f),
                        toCanvas,
                        tint
                    );
                if (character == ' ')
                    continue;

                var glyph = list.Glyphs.Get(character, style.Size * pixelsPerUnit);
                list.Shading = shading | Shading.Glyph;
                list.Quad(null, glyph.Area, glyph.Uv, toCanvas, tint);
                list.Shading = shading;
            }
        }
    }

    public string? LinkAt(Vector2 point, Rect area, Vector2 align)
    {
        var top = Top(area, align);
        foreach (var line in lines)
        {
            var height = line.FontSize * Fonts.LineHeight;
            var cell = new Rect(area.X + (area.Width - line.Width) * align.X, top -= height, 0, height);
            for (var i = line.Start; i < line.End; i++)
            {
                cell = cell with { X = cell.Max.X, Width = Advance(letters[i]) };
                if (cell.Contains(point))
                    return letters[i].Style.Link;
            }
        }
        return null;
    }

    private float Advance((int Character, TextStyle Style) letter) =>
        isFixedPitch
            ? Cells(letter.Character) * Cell * letter.Style.Size
            : Fonts.Of(letter.Character).Advance * letter.Style.Size;

    /// <summary>Hangul, the ideographs and the full-width forms take two cells, as on a terminal.</summary>
    private static int Cells(int character) =>
        character
            is >= 0x1100
                and <= 0x115F
                or >= 0x2E80
                and <= 0xA4CF
                or >= 0xAC00
                and <= 0xD7A3
                or >= 0xF900
                and <= 0xFAFF
                or >= 0xFF00
                and <= 0xFF60
            ? 2
            : 1;

    /// <summary>In fixed pitch a letter stands in the middle of its cells, narrowed where it is wider than they are.</summary>
    private (float Offset, float Squeeze) FitToCell((int Character, TextStyle Style) letter)
    {
        if (!isFixedPitch)
            return (0, 1);
        var (own, room) = (Fonts.Of(letter.Character).Advance, Cells(letter.Character) * Cell);
        return own > room ? (0, room / own) : ((room - own) / 2 * letter.Style.Size, 1);
    }

    private float Top(Rect area, Vector2 align) => area.Y + (area.Height - Size.Y) * align.Y + Size.Y;

    /// <summary>Whether the line that a break ends is its paragraph's last.</summary>
    private bool EndsParagraph((int End, int Next) line) =>
        line.Next > letters.Count || letters[line.End].Character == '\n';

    /// <summary>How many lines the paragraph that begins at <paramref name="start"/> takes at a width.</summary>
    private int LinesOfParagraph(int start, float width)
    {
        for (var count = 1; ; count++)
        {
            var line = FindBreak(start, width);
            if (EndsParagraph(line))
                return count;
            start = line.Next;
        }
    }

    /// <summary>The least width at which the paragraph takes no more lines than it does at the widest.</summary>
    private float NarrowestKeepingItsLines(int start, float maxWidth)
    {
        var count = LinesOfParagraph(start, maxWidth);
        if (count == 1 || !float.IsFinite(maxWidth))
            return maxWidth;
        var (narrow, wide) = (0f, maxWidth);
        while (wide - narrow > 0.5f)
        {
            var middle = (narrow + wide) / 2;
            if (LinesOfParagraph(start, middle) <= count)
                wide = middle;
            else
                narrow = middle;
        }
        return wide;
    }

    private (int End, int Next) FindBreak(int start, float maxWidth)
    {
        var (width, lastSpace) = (0f, -1);
        for (var i = start; i < letters.Count; i++)
        {
            if (letters[i].Character == '\n')
                return (i, i + 1);
            if (letters[i].Character == ' ')
                lastSpace = i;
            width += Advance(letters[i]);
            if (width <= maxWidth + 0.01f || i == start)
                continue;

            // A space that hangs over the end of the text begins no line of its own.
            return lastSpace == letters.Count - 1 ? (lastSpace, letters.Count + 1)
                : lastSpace > start ? (lastSpace, lastSpace + 1)
                : (i, i);
        }
        return (letters.Count, letters.Count + 1);
    }
}
