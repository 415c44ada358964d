using System.Globalization;

namespace Ashgrove.Engine;

/// <summary>One line of text that the player edits. It takes whatever the system's input method commits.</summary>
public sealed class TextField(float fontSize = 28) : Widget
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.04f;

    private int caret;
    private float nextRepeat;
    private (Key Key, string Character)? opener;

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    /// <summary>Whether Enter submits the field while it has the keyboard, rather than reaching the screen's keys.</summary>
    public bool TakesEnter => Submitted is not null;

    public string Text
    {
        get;
        set
        {
            field = value;
            caret = value.Length;
        }
    } = "";

    public int MaxLength { get; init; } = 256;

    /// <summary>The key of what is shown, dimmed, while the field is empty.</summary>
    public string Placeholder { get; init; } = "";
    public Color Color { get; init; } = Color.White;

    /// <summary>Shows a dot for each character, for a password, and forgets the text whenever the field is hidden, so
    /// that whoever opens the form next neither sees it nor sends it.</summary>
    public bool IsSecret { get; init; }

    /// <summary>What the field shows of its text.</summary>
    public string ShownText => Shown(Text);

    public bool IsFocused => Scene.Slot<UiSystem>().Focused == this;

    public void Focus() => Scene.Slot<UiSystem>().Focused = this;

    /// <summary>
    /// Keeps out the character of a key that is down as the field takes the keyboard, such as the key that opened its
    /// screen: the character can come a poll after the press, when the field already reads what is typed.
    /// </summary>
    public void KeepOut(Key key, string character) => opener = (key, character);

    public void Unfocus()
    {
        if (IsFocused)
            Scene.Slot<UiSystem>().Focused = null;
    }

    internal override void OnAttached() => BlocksPointer = true;

    protected internal override void OnPress() => Focus();

    protected override void OnDisable()
    {
        Unfocus();
        opener = null;
        if (IsSecret)
            Clear();
    }

    /// <summary>Empties the field, as an edit that empties it would.</summary>
    public void Clear()
    {
        if (Text.Length == 0)
            return;
        Text = "";
        Changed?.Invoke(Text);
    }

    protected override void OnFrame()
    {
        if (!IsFocused)
            return;

        var before = Text;
        Insert(Input.IsDown(Key.Control) && Input.WasPressed(Key.V) ? App.Platform.Clipboard : Typed());
        if (Repeats(Key.Backspace))
            Replace(Previous(), caret, "");
        if (Repeats(Key.Delete))
            Replace(caret, Next(), "");
        caret =
            Repeats(Key.Left) ? Previous()
            : Repeats(Key.Right) ? Next()
            : Input.WasPressed(Key.Home) ? 0
            : Input.WasPressed(Key.End) ? Text.Length
            : caret;

        if (Text != before)
            Changed?.Invoke(Text);
        if (TakesEnter && Input.TakePress(Key.Enter))
            Submitted?.Invoke(Text);
    }

    protected override void Draw(DrawList list, float opacity)
    {
        var caretX = LayOut(Shown(Text[..caret])).Size.X;
        var area = Area with { X = Area.X - MathF.Max(0, caretX - Area.Width + fontSize) };
        var outerClip = list.Clip;
        list.Clip = outerClip?.Intersection(CanvasArea) ?? CanvasArea;
        LayOut(Text == "" ? Locale.Current.Translate(Placeholder) : Shown(Text))
            .Draw(list, area, Anchor.Left, ToCanvas, Color.WithAlpha(Text == "" ? 0.4f * opacity : opacity));
        if (IsFocused && Time.RealNow % 1 < 0.6f)
            list.Stretched(
                Sprite.White,
                new Rect(area.X + caretX, area.Center.Y - fontSize * 0.55f, 2, fontSize * 1.1f),
                ToCanvas,
                Color.WithAlpha(opacity)
            );
        list.Clip = outerClip;
    }

    /// <summary>What was typed, less the character of the opening key that came with it.</summary>
    private string Typed()
    {
        var typed = Input.TypedText;
        if (opener is not (var key, var character))
            return typed;
        if (typed.StartsWith(character, StringComparison.Ordinal))
            (typed, opener) = (typed[character.Length..], null);
        else if (!Input.IsDown(key))
            opener = null;
        return typed;
    }

    private string Shown(string text) => IsSecret ? new string('•', text.Length) : text;

    private TextLayout LayOut(string text) => new(RichText.Escape(text), fontSize, float.PositiveInfinity);

    private int Previous() => StringInfo.ParseCombiningCharacters(Text[..caret]).LastOrDefault();

    private int Next() => caret + StringInfo.GetNextTextElementLength(Text, caret);

    private void Insert(string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(rune) && Text.Length + rune.Utf16SequenceLength <= MaxLength)
                Replace(caret, caret, rune.ToString());
        }
    }

    private void Replace(int start, int end, string inserted)
    {
        Text = Text[..start] + inserted + Text[end..];
        caret = start + inserted.Length;
    }

    private bool Repeats(Key key)
    {
        if (!Input.WasPressed(key) && !(Input.IsDown(key) && Time.RealNow >= nextRepeat))
            return false;
        nextRepeat = Time.RealNow + (Input.WasPressed(key) ? RepeatDelay : RepeatInterval);
        return true;
    }
}
