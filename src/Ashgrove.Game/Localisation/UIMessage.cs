namespace Ashgrove.Game.Localisation;

/// <summary>
/// The short message that says what just happened, or why something did not. A new one replaces the last. A message
/// given by its key is written again in the new language when the player switches while it is shown.
/// </summary>
public sealed class UIMessage : Manager<UIMessage>
{
    private const float MaxWidth = 1500;
    private const float DisplayTime = 1;
    private const float SecondsPerCharacter = 0.03f;
    private const float FadeOutTime = 1;

    private Image background = null!;
    private Label messageText = null!;
    private Routine? display;
    private Func<string>? source;

    /// <summary>
    /// Its lower edge, from the bottom centre: in play above the quick slots and the buttons that close a window, where
    /// no title or button lies.
    /// </summary>
    public float DistanceFromBottom { get; init; } = 176;

    /// <summary>The open item screen fills the middle down to its row of buttons, so its messages stand at the foot.</summary>
    private const float ItemScreenDistanceFromBottom = 16;

    private static Vector2 Padding => new(28, 14);

    /// <summary>
    /// Its lower edge, from the bottom centre, for the screen now showing. The spectator's respawn button stands where
    /// a message does in play, so there a message stands above it.
    /// </summary>
    internal float CurrentDistanceFromBottom =>
        UICanvasManager.Existing?.ActivatedUIIndex switch
        {
            Screens.Items => ItemScreenDistanceFromBottom,
            Screens.Spectator => SpectatorScreen.RespawnTop + Theme.Gap,
            _ => DistanceFromBottom,
        };

    /// <summary>Shows the translation of a key, with its placeholders filled.</summary>
    public static void Show(string key, params ReadOnlySpan<object?> values)
    {
        var kept = values.ToArray();
        Existing?.SetUIMessage(() => LanguageText.Format(key, kept));
    }

    /// <summary>Shows a text as it stands, such as one a peer or the server wrote.</summary>
    public void SetUIMessage(string message) => Start(message, null);

    /// <summary>Shows what a text's source writes, and has it write the text again when the language changes.</summary>
    public void SetUIMessage(Func<string> message) => Start(message(), message);

    /// <summary>What the message shows now, or null when it is hidden.</summary>
    public string? Shown => background.Visible ? messageText.Text : null;

    private void Start(string message, Func<string>? writer)
    {
        source = writer;
        Present(message);
        RestartRoutine(ref display, Display(SecondsFor(message)));
    }

    /// <summary>A message on screen follows a switch of language at once; it keeps the time it was given.</summary>
    private void Rewrite()
    {
        if (background.Visible && source is not null)
            Present(source());
    }

    private static float SecondsFor(string message) => DisplayTime + (message.Length - 20) * SecondsPerCharacter;

    /// <summary>Where a feed rises from the lower left corner past the message's height, the message keeps right of
    /// it: a short one stays in the middle, a long one moves right as far as it must, and wraps short of the right
    /// margin.</summary>
    private static float FeedEdge => ListTexts.Existing is null ? 0 : ListTexts.RightEdge + Theme.Gap;

    private void Present(string message)
    {
        messageText.Text = message;
        var widest = Math.Min(MaxWidth, Canvas.Size.X - Theme.Margin - FeedEdge) - 2 * Padding.X;
        background.Size = messageText.PreferredSize(widest) + 2 * Padding + Vector2.One;
        var shift = Math.Max(0, FeedEdge - (Canvas.Size.X - background.Size.X) / 2);
        background.At(Anchor.Bottom, shift, CurrentDistanceFromBottom);
    }

    protected override void OnCreate()
    {
        background = Canvas
            .Create(Entity, "Message", order: 20)
            .Panel(Theme.SolidPanel)
            .At(Anchor.Bottom, 0, DistanceFromBottom)
            .KeptClear()
            .Hidden();
        messageText = background.Value().Fill(Padding.X, Padding.Y, Padding.X, Padding.Y);
        Locale.Current.Changed += Rewrite;
    }

    protected override void OnDestroy() => Locale.Current.Changed -= Rewrite;

    private IEnumerable<Wait> Display(float seconds)
    {
        (background.Visible, background.Opacity) = (true, 1);
        yield return Wait.RealSeconds(seconds);
        yield return Wait.Tween(FadeOutTime, progress => background.Opacity = 1 - progress, realTime: true);
        background.Visible = false;
    }
}
