namespace Ashgrove.Game.Localisation;

/// <summary>The short message that says what just happened, or why something did not. A new one replaces the last.</summary>
public sealed class UIMessage : Manager<UIMessage>
{
    private const float MaxWidth = 1500;
    private const float DisplayTime = 1;
    private const float SecondsPerCharacter = 0.03f;
    private const float FadeOutTime = 1;

    private Image background = null!;
    private Label messageText = null!;
    private Routine? display;

    public float DistanceFromTop { get; init; } = 220;

    /// <summary>
    /// Where its top edge goes while a window is open, from the top centre: above the window's panels and to the
    /// right of its title, so that it never lies across a panel's edge. Without it the message stays in one place.
    /// </summary>
    public Vector2? InWindow { get; init; }

    private static Vector2 Padding => new(28, 14);

    /// <summary>Shows the translation of a key, with its placeholders filled.</summary>
    public static void Show(string key, params ReadOnlySpan<object?> values) =>
        Existing?.SetUIMessage(LanguageText.Format(key, values));

    public void SetUIMessage(string message)
    {
        messageText.Text = message;
        background.Size = messageText.PreferredSize(MaxWidth) + 2 * Padding + Vector2.One;
        RestartRoutine(ref display, Display(DisplayTime + (message.Length - 20) * SecondsPerCharacter));
    }

    protected override void OnCreate()
    {
        background = Canvas
            .Create(Entity, "Message", order: 20)
            .Panel(Theme.SolidPanel)
            .At(Anchor.Top, 0, -DistanceFromTop)
            .Hidden();
        messageText = background.Value().Fill(Padding.X, Padding.Y, Padding.X, Padding.Y);
    }

    /// <summary>A window may open or close while the message is shown.</summary>
    protected override void OnLateFrame()
    {
        if (!background.Visible)
            return;
        var place =
            InWindow is { } spot && UICanvasManager.Existing is { IsPlayScreen: false }
                ? spot
                : new(0, DistanceFromTop);
        background.At(Anchor.Top, place.X, -place.Y);
    }

    private IEnumerable<Wait> Display(float seconds)
    {
        (background.Visible, background.Opacity) = (true, 1);
        yield return Wait.RealSeconds(seconds);
        yield return Wait.Tween(FadeOutTime, progress => background.Opacity = 1 - progress, realTime: true);
        background.Visible = false;
    }
}
