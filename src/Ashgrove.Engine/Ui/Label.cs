namespace Ashgrove.Engine;

/// <summary>Rich text in a rectangle. It wraps at the width, and shrinks when it would not fit otherwise.</summary>
public class Label(string text = "", float fontSize = 28) : Widget
{
    private const float ShrinkStep = 0.93f;
    private const float SmallestShare = 0.5f;

    private (string Text, float FontSize, Vector2 Room, bool IsFixedPitch, bool IsBalanced) laidOutFor;
    private TextLayout? layout;

    /// <summary>Raised with the id of a clicked link; the label must block the pointer for that.</summary>
    public event Action<string>? LinkClicked;

    private Func<string>? writer;
    private int writtenIn;

    /// <summary>Setting it ends a <see cref="Key"/>, a <see cref="Source"/> or a <see cref="Writer"/>.</summary>
    public string Text
    {
        get => Key is not null ? Locale.Current.Translate(Key) : Source?.Invoke() ?? Written();
        set => (text, Key, Source, writer) = (value, null, null, null);
    }

    /// <summary>
    /// Writes the text when it is first read, and again only when the language has changed since, as a text put together
    /// from translated parts needs.
    /// </summary>
    public Func<string>? Writer
    {
        get => writer;
        set
        {
            Text = "";
            (writer, writtenIn) = (value, -1);
        }
    }

    /// <summary>A text of the locale tables, which follows the language.</summary>
    public string? Key { get; set; }

    /// <summary>Asked for the text whenever it is drawn.</summary>
    public Func<string>? Source { get; set; }
    public float FontSize { get; set; } = fontSize;
    public Color Color { get; set; } = Color.White;
    public Vector2 Align { get; set; } = Anchor.Center;

    /// <summary>Whether the height follows the text, instead of the text shrinking.</summary>
    public bool Grows { get; set; }

    /// <summary>A dark copy behind the text, for labels that lie over the world.</summary>
    public bool HasShadow { get; set; }

    /// <summary>Whether every letter takes the same width, as on a terminal, so that blanks line up columns.</summary>
    public bool IsFixedPitch { get; set; }

    /// <summary>Whether a paragraph that wraps gives its lines about one length, rather than filling each in turn.</summary>
    public bool IsBalanced { get; set; }

    private string Written()
    {
        if (writer is not null && writtenIn != Locale.Current.Index)
            (text, writtenIn) = (writer(), Locale.Current.Index);
        return text;
    }

    /// <summary>
    /// The size of its smallest letter as it is laid out in its area now, once shrunk to fit and sized by its tags, in
    /// its own units.
    /// </summary>
    public float SmallestDrawnSize => LaidOut().SmallestSize;

    public Vector2 PreferredSize(float maxWidth = float.PositiveInfinity) =>
        LayoutFor(new Vector2(maxWidth, float.PositiveInfinity)).Size;

    public override Vector2 Measure(Vector2 span) =>
        base.Measure(span) is var size && Grows ? size with { Y = PreferredSize(size.X).Y } : size;

    protected internal override void OnClick()
    {
        if (layout?.LinkAt(FromCanvas(Input.Pointer), Area, Align) is { } link)
            LinkClicked?.Invoke(link);
    }

    protected override void Draw(DrawList list, float opacity)
    {
        var lines = LaidOut();
        var alpha = Color.A * opacity;
        if (HasShadow)
            lines.Draw(
                list,
                Area with
                {
                    X = Area.X + 1.5f,
                    Y = Area.Y - 2,
                },
                Align,
                ToCanvas,
                Color.Black.WithAlpha(0.75f * alpha),
                ignoreTagColors: true
            );
        lines.Draw(list, Area, Align, ToCanvas, Color.WithAlpha(alpha));
    }

    private TextLayout LaidOut() => LayoutFor(Area.Size with { Y = Grows ? float.PositiveInfinity : Area.Height });

    private TextLayout LayoutFor(Vector2 room)
    {
        var wanted = (Text, FontSize, room, IsFixedPitch, IsBalanced);
        if (layout is not null && laidOutFor == wanted)
            return layout;

        laidOutFor = wanted;
        var size = FontSize;
        do
        {
            layout = new TextLayout(wanted.Text, size, room.X, IsFixedPitch, IsBalanced, size / FontSize);
        } while (
            layout.Size.Y > MathF.Max(room.Y, FontSize * Fonts.LineHeight) + 0.01f
            && (size *= ShrinkStep) >= FontSize * SmallestShare
        );
        return layout;
    }
}
