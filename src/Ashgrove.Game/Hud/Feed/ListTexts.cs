namespace Ashgrove.Game.Hud;

/// <summary>
/// The feed of events at the edge of the display. A line that comes again while it is shown is shown as one line with a
/// count, while the history keeps each of them. A click on the feed opens the whole history.
/// </summary>
public sealed class ListTexts : Manager<ListTexts>
{
    private const int MaxVisible = 10;
    private const int MaxHistory = 100;
    private const float DisplayTime = 15;
    private const float FadeTime = 1;
    private const float FadeStep01 = 20f / 255;
    private const float RowHeight = 34;
    private const float RowGap = 4;
    private const float Width = 640;

    /// <summary>How far the feed reaches in from the left edge; what stands in the middle keeps right of it.</summary>
    public const float RightEdge = Theme.Margin + Width;

    /// <summary>Room between a line's backing and its text, in canvas pixels.</summary>
    private const float Padding = 10;

    private readonly List<LogEntry> history = [];
    private readonly FeedRow[] rows = new FeedRow[MaxVisible];
    private readonly List<Line> shown = [];
    private Widget normalListRoot = null!;
    private Widget scrollBackdrop = null!;
    private ScrollView historyView = null!;
    private Label historyText = null!;
    private float logicTime;
    private int rowsShown = MaxVisible;

    /// <summary>While the history is open, lines do not age and the wheel belongs to it.</summary>
    public bool IsScrollMode => scrollBackdrop.Visible;

    /// <summary>The newest line comes first.</summary>
    public IReadOnlyList<LogEntry> History => history;

    /// <summary>The lines on screen, newest first.</summary>
    public IReadOnlyList<Line> Lines => shown;

    /// <summary>
    /// The feed stands on the seed's line at the lower left, which a generated city shows, and above the developers'
    /// button where there is one.
    /// </summary>
    private static float Bottom =>
        Scenes.Version.enableCheatFunctions ? DebugObj.ButtonTop + Theme.Gap : Theme.Margin + 40;

    /// <summary>The rows that stand on screen, the newest at the foot; only the first <see cref="Lines"/> show.</summary>
    internal IReadOnlyList<FeedRow> Rows => rows;

    /// <summary>
    /// Shows no more rows than fit below a height from the foot of the screen, where other buttons stand above the
    /// feed, as a room's do.
    /// </summary>
    public void KeepBelow(float height) =>
        rowsShown = Math.Clamp((int)((height - Bottom + RowGap) / (RowHeight + RowGap)), 1, MaxVisible);

    /// <summary>Adds a line to the scene's feed, if it has one.</summary>
    public static void Add(string text, Color? color = null) => Existing?.AddListText(text, color);

    /// <summary>Adds a line that is written again in the new language when the language is switched.</summary>
    public static void Add(Func<string> text, Color? color = null) => Existing?.AddListText(text, color);

    public void AddListText(string text, Color? baseColor = null) =>
        AddEntry(new LogEntry(text, baseColor ?? Color.White, logicTime));

    public void AddListText(Func<string> text, Color? baseColor = null) =>
        AddEntry(new LogEntry(text(), baseColor ?? Color.White, logicTime) { Source = text });

    private void AddEntry(LogEntry entry)
    {
        history.Insert(0, entry);
        if (history.Count > MaxHistory)
            history.RemoveAt(MaxHistory);
        ShowRows();
        if (IsScrollMode)
            historyView.Scroll += WriteHistory();
    }

    public void ToggleScrollMode()
    {
        (normalListRoot.Visible, scrollBackdrop.Visible) = (IsScrollMode, !IsScrollMode);
        WriteHistory();
        historyView.Scroll = 0;
    }

    protected override void OnCreate()
    {
        var screen = UICanvasManager.RootOf(Screens.Play);
        var list = screen.Add(new Button { Color = Color.White.WithAlpha(0) }, "Feed");
        list.Clicked += ToggleScrollMode;
        normalListRoot = list.At(Anchor.BottomLeft, Theme.Margin, Bottom)
            .Sized(Width, MaxVisible * (RowHeight + RowGap));
        list.Layout = Layout.Column(RowGap) with { Align = Anchor.BottomLeft };
        for (var index = 0; index < MaxVisible; index++)
            rows[index] = new FeedRow(list, Width, RowHeight, Padding);

        var outside = screen.Add(new Button { Color = Color.White.WithAlpha(0) }, "History").Hidden();
        outside.Clicked += ToggleScrollMode;
        scrollBackdrop = outside.BoundTo(Command.Back);
        var panel = outside.Panel(Theme.SolidPanel).At(Anchor.BottomLeft, Theme.Margin, Bottom).Sized(Width, 620);
        panel.BlocksPointer = true;
        historyView = panel.Add(new ScrollView(Layout.Column(0))).Fill(Theme.Gap);
        historyText = historyView.Content.Value("", Theme.SmallSize + 2, align: Anchor.TopLeft).Row(0);
        historyText.Grows = true;
        Locale.Current.Changed += Rewrite;
    }

    protected override void OnDestroy() => Locale.Current.Changed -= Rewrite;

    /// <summary>Writes every line that can be written again in the language just chosen.</summary>
    private void Rewrite()
    {
        for (var index = 0; index < history.Count; index++)
        {
            if (history[index].Source is { } source)
                history[index] = history[index] with { Text = source() };
        }
        ShowRows();
        if (IsScrollMode)
            WriteHistory();
    }

    /// <summary>Someone who watches, or waits to respawn, reads the room's lines too.</summary>
    protected override void OnStart() =>
        UICanvasManager.Instance.OnUICanvasChanged += screen =>
        {
            if (screen is Screens.Play or Screens.Spectator)
                normalListRoot.Entity.SetParent(UICanvasManager.RootOf(screen).Entity, keepWorldPose: false);
        };

    protected override void OnFrame()
    {
        if (IsScrollMode)
            return;
        logicTime += Time.RealDelta;
        foreach (var (index, line) in shown.Index())
            rows[index].Opacity = Maths.Clamp01(1 - (Age(line.Newest) - DisplayTime) / FadeTime);
    }

    private float Age(LogEntry entry) => logicTime - entry.CreatedTime;

    private bool IsShown(LogEntry entry) => Age(entry) < DisplayTime + FadeTime;

    /// <summary>Walks the history from the newest line until a line has faded or every row is taken.</summary>
    private void ShowRows()
    {
        shown.Clear();
        foreach (var entry in history)
        {
            if (shown is [.., var last] && last.TakesIn(entry))
                shown[^1] = last with { Since = entry.CreatedTime, Count = last.Count + 1 };
            else if (shown.Count < rowsShown && IsShown(entry))
                shown.Add(new Line(entry, entry.CreatedTime));
            else
                break;
        }
        // A line that wraps stands taller, and the oldest lines give way to keep the feed within its height; the newest
        // always shows.
        var room = rowsShown * (RowHeight + RowGap);
        for (var index = 0; index < rows.Length; index++)
        {
            if (index < shown.Count)
            {
                room -= rows[index].Show(shown[index].Shown, Darkened(shown[index].Newest.BaseColor, index)) + RowGap;
                if (room < 0 && index > 0)
                    shown.RemoveRange(index, shown.Count - index);
            }
            if (index >= shown.Count)
                rows[index].Opacity = 0;
        }
    }

    /// <summary>Each row is a step darker than the one above it, whatever its colour.</summary>
    public static Color Darkened(Color color, int row)
    {
        var step = row * FadeStep01;
        return color with
        {
            R = Maths.Clamp01(color.R - step),
            G = Maths.Clamp01(color.G - step),
            B = Maths.Clamp01(color.B - step),
        };
    }

    /// <summary>Returns by how much the text has grown.</summary>
    private float WriteHistory()
    {
        const float textWidth = Width - 2 * Theme.Gap;
        var before = historyText.PreferredSize(textWidth).Y;
        historyText.Text = string.Join(
            '\n',
            history.Select(entry => $"<color={entry.BaseColor.WithAlpha(1).ToHex()}>{entry.Text}</color>")
        );
        return historyText.PreferredSize(textWidth).Y - before;
    }

    public readonly record struct LogEntry(string Text, Color BaseColor, float CreatedTime)
    {
        /// <summary>Writes the line in the language of the moment; a line without it stays as it was written.</summary>
        public Func<string>? Source { get; init; }
    }

    /// <summary>
    /// A row of the feed: the newest of a run of like lines, each of which came while the one before it was shown.
    /// </summary>
    /// <param name="Since">When the oldest line of the run came.</param>
    /// <param name="Count">How many lines the run holds.</param>
    public readonly record struct Line(LogEntry Newest, float Since, int Count = 1)
    {
        private static readonly string CountColor = Theme.Dim.ToHex();

        /// <summary>The text as the feed shows it, with the count of a repeated line.</summary>
        public string Shown => Count > 1 ? $"{Newest.Text} <color={CountColor}>x{Count}</color>" : Newest.Text;

        /// <summary>An older line joins the run when it is alike and was still shown when the run began.</summary>
        public bool TakesIn(LogEntry older) =>
            older.Text == Newest.Text
            && older.BaseColor == Newest.BaseColor
            && Since - older.CreatedTime < DisplayTime + FadeTime;
    }
}
