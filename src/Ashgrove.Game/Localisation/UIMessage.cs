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

    /// <summary>What stands at the foot's right end, such as a menu's version, which its messages keep left of.</summary>
    public Widget? RightNeighbour { get; set; }

    /// <summary>
    /// A row in the middle of the foot, such as the quick slots, which its messages in play stand a gap above at
    /// whatever size the row is drawn.
    /// </summary>
    public Widget? BelowIt { get; set; }

    /// <summary>How fast a message slides along its stretch to a place clear of what moved under it.</summary>
    private const float SlideRate = 16;

    private static Vector2 Padding => new(28, 14);

    private readonly ClearStretch clearStretch = new();

    /// <summary>From the middle of its room's foot, where it would stand, and where it stands now.</summary>
    private float wantedShift;
    private float shift;

    /// <summary>Its lower edge, from the bottom centre, for the screen now showing.</summary>
    internal float CurrentDistanceFromBottom => CurrentRoom.Bottom;

    /// <summary>Where it stood when it was last laid out.</summary>
    internal MessageRoom ShownRoom { get; private set; }

    private Screens? shownOn;

    /// <summary>
    /// Where the screen now showing keeps its messages. In play and most screens that is above the quick slots, right
    /// of the feed; the spectator's respawn button stands there, so on that screen it is above the button. The item
    /// screen fills the middle down to its row of buttons, so there it is under the pane beside the list, above the
    /// hints to its keys; the buffs screen's window reaches below it, so there it is under the window.
    /// </summary>
    private MessageRoom CurrentRoom =>
        UICanvasManager.Existing?.ActivatedUIIndex switch
        {
            Screens.Items => ItemScreenView.MessageRoom,
            Screens.Buffs => BuffViewer.MessageRoom,
            Screens.Spectator => new(FeedEdge, Canvas.Size.X - Theme.Margin, SpectatorScreen.RespawnTop + Theme.Gap),
            _ => new(
                FeedEdge,
                RightNeighbour?.CanvasArea.Min.X - Theme.Gap ?? Canvas.Size.X - Theme.Margin,
                MathF.Max(DistanceFromBottom, RowTop + Theme.Gap)
            ),
        };

    /// <summary>The top of the row below it while that stands across the middle of the screen, else the foot.</summary>
    private float RowTop =>
        BelowIt is { IsRunning: true, CanvasArea: var row }
        && row.Min.X < Canvas.Size.X / 2
        && row.Max.X > Canvas.Size.X / 2
            ? row.Max.Y
            : 0;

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

    /// <summary>Where a feed rises from the lower left corner past the message's height, the message keeps right of it.</summary>
    private static float FeedEdge => ListTexts.Existing is null ? Theme.Margin : ListTexts.RightEdge + Theme.Gap;

    /// <summary>
    /// A short message stands in the middle, unless that is left of its room or past its right edge; then it moves
    /// as far as it must, and a long one wraps to the room's width. Over the world it stands aside, along its room,
    /// from the bodies and the marked strikes that it would hide.
    /// </summary>
    private void Present(string message)
    {
        var wasShown = background.Visible && shownOn == UICanvasManager.Existing?.ActivatedUIIndex;
        shownOn = UICanvasManager.Existing?.ActivatedUIIndex;
        var room = ShownRoom = CurrentRoom;
        messageText.Text = message;
        var widest = Math.Min(MaxWidth, room.Right - room.Left) - 2 * Padding.X;
        background.Size = messageText.PreferredSize(widest) + 2 * Padding + Vector2.One;
        var centred = (Canvas.Size.X - background.Size.X) / 2;
        wantedShift = Math.Max(room.Left - centred, Math.Min(0, room.Right - centred - background.Size.X));
        shift = ShiftClearOf(wasShown ? shift : wantedShift);
        background.At(Anchor.Bottom, shift, room.Bottom);
    }

    /// <summary>
    /// A message still shown when another screen opens moves to where that screen keeps its messages; over the world it
    /// slides out of the way of what comes under it.
    /// </summary>
    protected override void OnFrame()
    {
        if (!background.Visible)
            return;
        if (shownOn != UICanvasManager.Existing?.ActivatedUIIndex)
        {
            Present(messageText.Text);
            return;
        }
        var target = ShiftClearOf(shift);
        if (target == shift)
            return;
        shift = Maths.Lerp(shift, target, 1 - MathF.Exp(-SlideRate * Time.RealDelta));
        background.At(Anchor.Bottom, shift, ShownRoom.Bottom);
    }

    /// <summary>
    /// Where along its room the message stands, from the middle of the foot, so that over the world it hides no body
    /// and no marked strike where it can help it; elsewhere where it would stand.
    /// </summary>
    private float ShiftClearOf(float now)
    {
        if (shownOn is not (Screens.Play or Screens.Spectator) || Camera.Main is not { } camera)
            return wantedShift;
        var centred = (Canvas.Size.X - background.Size.X) / 2;
        var box = new Rect(centred + now, ShownRoom.Bottom, background.Size.X, background.Size.Y);
        var room = ShownRoom;
        var left = clearStretch.Place(
            box,
            centred + wantedShift,
            centred + now,
            room.Left,
            room.Right,
            camera,
            background
        );
        return left - centred;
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

/// <summary>The stretch of a screen's foot where its short messages stand, from the left edge and the bottom.</summary>
internal readonly record struct MessageRoom(float Left, float Right, float Bottom);
