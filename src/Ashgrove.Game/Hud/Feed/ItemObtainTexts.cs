namespace Ashgrove.Game.Hud;

/// <summary>
/// Names what the player has picked up: a short stack of lines beside the player, the newest at the foot and the
/// others pushed up, each on its own backing so that it reads on any ground. Many at once come faster; while every
/// line is in use the next waits for one to be free. A line swells in, stays to be read, and shrinks away.
/// </summary>
public sealed class ItemObtainTexts : Component
{
    private const int MostLines = 5;
    private const float LineHeight = 48;
    private const float LineGap = 6;
    private const float IconSize = 36;
    private const float Padding = 12;
    private const float TextSize = 30;
    private const float ShownSeconds = 2.4f;

    /// <summary>A line's coming in and its going: a fifth and four fifths of the 0.9 s pulse of a floating text.</summary>
    private const float RiseSeconds = 0.18f;
    private const float FallSeconds = 0.72f;
    private const float PeakScale = 1.1f;
    private const float EndScale = 0.7f;
    private const float SlideRate = 16;
    private const float AddIntervalDefault = 0.25f;
    private const float AddIntervalMin = 0.12f;

    /// <summary>A new line rises into its row from a little below it.</summary>
    private const float RiseFrom = -0.6f;

    /// <summary>From the player's place on the canvas to the foot of the stack's left edge.</summary>
    private static readonly Vector2 BesideThePlayer = new(64, 36);

    private readonly Queue<ItemStack> waiting = [];
    private readonly List<Line> shown = [];
    private readonly Stack<Line> free = [];
    private float nextTime;

    /// <summary>The lines on screen, oldest first.</summary>
    internal IEnumerable<Widget> Lines => shown.Select(line => (Widget)line.Backing);

    protected override void OnStart()
    {
        var play = UICanvasManager.RootOf(Screens.Play);
        while (free.Count < MostLines)
            free.Push(new Line(play));
        InventoryFunctions.Instance.OnItemObtain += waiting.Enqueue;
    }

    protected override void OnFrame()
    {
        if (
            Time.Now >= nextTime
            && free.Count > 0
            && UICanvasManager.IsShowing(Screens.Play)
            && waiting.TryDequeue(out var stack)
        )
            Show(stack);
        Lay();
    }

    private void Show(ItemStack stack)
    {
        var line = free.Pop();
        line.Set(stack);
        line.Row = RiseFrom;
        shown.Add(line);
        nextTime =
            Time.Now
            + (
                waiting.Count <= 5
                    ? AddIntervalDefault
                    : Maths.Lerp(AddIntervalDefault, AddIntervalMin, waiting.Count / 15f)
            );
    }

    /// <summary>
    /// Each line slides to its row, counted up from the newest at 0, and pulses in and out at its ends. A rising line
    /// pushes those above it along, so that no two ever cover each other.
    /// </summary>
    private void Lay()
    {
        var camera = PlayerGeneral.Instance.PlayerCameraFunctions.Cam;
        var foot = camera.WorldToCanvas(PlayerGeneral.Instance.Position) + BesideThePlayer;
        var share = 1 - MathF.Exp(-SlideRate * Time.RealDelta);
        var lowest = float.NegativeInfinity;
        for (var index = shown.Count - 1; index >= 0; index--)
        {
            var line = shown[index];
            line.Age += Time.RealDelta;
            if (line.Age >= ShownSeconds)
            {
                Retire(line);
                continue;
            }
            line.Row = MathF.Max(Maths.Lerp(line.Row, shown.Count - 1 - index, share), lowest);
            lowest = line.Row + 1;
            line.Backing.Offset = foot + new Vector2(0, line.Row * (LineHeight + LineGap));
            var (opacity, scale) = Pulse(line.Age);
            (line.Backing.Opacity, line.Backing.Entity.LocalScale) = (opacity, new Vector2(scale));
        }
    }

    /// <summary>Opacity and scale at an age: eased in to a swell, held, then eased out as it shrinks.</summary>
    internal static (float Opacity, float Scale) Pulse(float age)
    {
        if (age < RiseSeconds)
        {
            var t = age / RiseSeconds;
            return (1 - (1 - t) * (1 - t), Maths.Lerp(1, PeakScale, t));
        }
        var fall = Maths.Clamp01((age - (ShownSeconds - FallSeconds)) / FallSeconds);
        return (1 - fall * fall, Maths.Lerp(PeakScale, EndScale, fall));
    }

    private void Retire(Line line)
    {
        line.Backing.Visible = false;
        shown.Remove(line);
        free.Push(line);
    }

    private sealed class Line
    {
        public Line(Widget play)
        {
            // Another player's name moves clear of a line rather than hide under it.
            Backing = play.Panel().At(Anchor.BottomLeft).KeptClear(onlyLabels: true).Hidden();
            Icon = Backing.Icon(null, IconSize).At(Anchor.Left, Padding);
            Label = Backing.Value("", TextSize, Theme.Text, Anchor.Left).At(Anchor.Left, 2 * Padding + IconSize);
        }

        public Image Backing { get; }
        public Image Icon { get; }
        public Label Label { get; }
        public float Age { get; set; }
        public float Row { get; set; }

        public void Set(ItemStack stack)
        {
            Label.Text = $"{LanguageText.GetText(stack.item.Name)} x{stack.count}";
            var width = Label.PreferredSize().X;
            Label.Sized(width, LineHeight);
            Backing.Sized(3 * Padding + IconSize + width, LineHeight);
            (Icon.Sprite, Age, Backing.Opacity, Backing.Visible) = (stack.item.sprite, 0, 1, true);
        }
    }
}
