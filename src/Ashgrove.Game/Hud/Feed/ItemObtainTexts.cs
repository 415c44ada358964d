namespace Ashgrove.Game.Hud;

/// <summary>
/// Names what the player has picked up: a short stack of lines beside the player, the newest at the foot and the
/// others pushed up, each on its own backing so that it reads on any ground. Many at once come faster; while every
/// line is in use the next waits for one to be free. A line swells in, stays to be read, and shrinks away. Where a
/// boss marks a strike over the stack's place, right of and above the player, the stack moves to the corner about
/// him that the marks cover least, so that it hides as little as it can of what he must step out of. At a corner
/// where it would lie on a panel of the HUD, as the quick slots below him, it may stand beside the panel instead,
/// further out from him.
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

    /// <summary>
    /// A line shrinks away to three quarters of its size, but no smaller than the HUD's least size for its text, so that
    /// a name of capitals and figures, as "Pistolx1", is still inked as tall as any text.
    /// </summary>
    private const float EndScale = 0.75f;
    private const float SlideRate = 16;
    private const float AddIntervalDefault = 0.25f;
    private const float AddIntervalMin = 0.12f;

    /// <summary>A new line rises into its row from a little below it.</summary>
    private const float RiseFrom = -0.6f;

    /// <summary>How much more a marked strike under the stack weighs than a panel or the screen's edge.</summary>
    private const float StrikeWeight = 8;

    /// <summary>
    /// How much more another player's or a zombie's body under the stack weighs than a panel: enough that a whole body
    /// outweighs the quick slots' share of a stack that stands over them.
    /// </summary>
    private const float BodyWeight = 4;

    /// <summary>From the player's place on the canvas to the stack's nearest corner.</summary>
    private static readonly Vector2 BesideThePlayer = new(64, 36);

    /// <summary>The corners about the player where the stack may stand, the first where it stands when it can.</summary>
    private static readonly IReadOnlyList<Vector2> Corners = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    private readonly Queue<ItemStack> waiting = [];
    private readonly List<Line> shown = [];
    private readonly List<Widget> lines = [];
    private readonly Stack<Line> free = [];
    private readonly ThreatCover cover = new();
    private readonly BodyCover bodies = new();
    private float nextTime;

    /// <summary>The corner the stack stands at, as signs right and up.</summary>
    private Vector2 corner = Corners[0];

    /// <summary>How far along the screen the stack stands out from its corner, to be clear of a panel, and on its way.</summary>
    private float aside;
    private float slide;

    /// <summary>The lines on screen, oldest first.</summary>
    internal IEnumerable<Widget> Lines => shown.Select(line => (Widget)line.Backing);

    protected override void OnStart()
    {
        var play = UICanvasManager.RootOf(Screens.Play);
        while (free.Count < MostLines)
        {
            var line = new Line(play);
            free.Push(line);
            lines.Add(line.Backing);
        }
        InventoryFunctions.Instance.OnItemObtain += waiting.Enqueue;
        Locale.Current.Changed += Rewrite;
    }

    protected override void OnDestroy() => Locale.Current.Changed -= Rewrite;

    /// <summary>The lines on screen name their items again in the language just chosen.</summary>
    private void Rewrite()
    {
        foreach (var line in shown)
            line.Write();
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
        var player = camera.WorldToCanvas(PlayerGeneral.Instance.Position);
        var share = 1 - MathF.Exp(-SlideRate * Time.RealDelta);
        // It moves to another corner at once, rather than glide across the player and what stands about him, and so out
        // of a panel's way, as a new line would lie on it; back in it eases.
        var (was, cornerWas) = (slide, corner);
        (corner, aside) = shown.Count == 0 ? (Corners[0], 0) : ClearestPlace(camera, player);
        slide = corner != cornerWas || (aside - was) * aside > 0 ? aside : Maths.Lerp(was, aside, share);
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
            var (opacity, scale) = Pulse(line.Age);
            (line.Backing.Opacity, line.Backing.Entity.LocalScale) = (
                opacity,
                new Vector2(MathF.Max(scale, line.Least))
            );
        }
        // A line swells from its lower left corner: left of the player it is placed by its width as drawn, so that its
        // edge nearest him stays put.
        foreach (var line in shown)
        {
            var width = line.Backing.Size.X * line.Backing.Entity.LocalScale.X;
            line.Backing.Offset = player + Place(width, line.Row, lowest, corner) + new Vector2(slide, 0);
        }
    }

    /// <summary>
    /// From the player to the lower left corner of a line of a width in a row of a stack so many rows high, at a corner
    /// about him. Below him the stack's top row is the one nearest him.
    /// </summary>
    private static Vector2 Place(float width, float row, float rows, Vector2 at)
    {
        var (right, up) = ((at.X + 1) / 2, (at.Y + 1) / 2);
        var step = row * (LineHeight + LineGap);
        var below = -BesideThePlayer.Y - LineHeight - (rows - 1) * (LineHeight + LineGap);
        return new(
            Maths.Lerp(-BesideThePlayer.X - width, BesideThePlayer.X, right),
            Maths.Lerp(below, BesideThePlayer.Y, up) + step
        );
    }

    /// <summary>
    /// The place whose box for the stack now shown the marked strikes, the bodies of the others and of the zombies about
    /// the player, the panels of the HUD and the screen's edges cover least: the first corner while they cover none of
    /// it, else the place it stands at unless another is covered less. A strike counts for most, as a warning hidden can
    /// cost the player his life, and a body for more than a panel, which is hidden only a moment. Each corner offers two
    /// places: the corner itself, and beside the panels that the stack would lie on there.
    /// </summary>
    private (Vector2 Corner, float Aside) ClearestPlace(Camera camera, Vector2 player)
    {
        bodies.Gather(camera, PlayerGeneral.Instance.Position);
        var width = shown.Max(line => line.Backing.Size.X) * PeakScale;
        // A new line rises into the foot of the stack from below it.
        var foot = MathF.Min(0, shown.Min(line => line.Row));
        Rect BoxAt(Vector2 at)
        {
            var (low, high) = (
                player + Place(width, foot, shown.Count, at),
                player + Place(width, shown.Count - 1, shown.Count, at)
            );
            return Rect.FromCorners(Vector2.Min(low, high), Vector2.Max(low, high) + new Vector2(width, LineHeight));
        }
        float Covered(Rect box)
        {
            var screen = Rect.FromCorners(Vector2.Zero, Canvas.Size);
            var covered =
                StrikeWeight * cover.Over(box, camera)
                + BodyWeight * bodies.Over(box)
                + Area(box)
                - Area(box.Intersection(screen));
            foreach (var panel in HudKeepOut.PanelsOf(Scene))
            {
                if (IsAPanel(panel))
                    covered += Area(box.Intersection(DrawnArea(panel)));
            }
            return covered;
        }
        if (Covered(BoxAt(Corners[0])) == 0)
            return (Corners[0], 0);
        var best = (corner, aside);
        var least = Covered(Moved(BoxAt(corner), aside));
        foreach (var at in Corners)
        {
            var box = BoxAt(at);
            foreach (var away in (ReadOnlySpan<float>)[0, AsideFrom(box, at.X)])
            {
                var covered = Covered(Moved(box, away));
                if (covered < least)
                    (best, least) = ((at, away), covered);
            }
        }
        return best;
    }

    /// <summary>
    /// How far along the screen, outward from the player on a side, a box moves to stand a gap beside each panel of the
    /// HUD that it would lie on, one after another, as far as it must.
    /// </summary>
    private float AsideFrom(Rect box, float side)
    {
        var panels = HudKeepOut.PanelsOf(Scene);
        var away = 0f;
        // Each move takes the box past a panel's far side, so none is passed twice.
        for (var moves = 0; moves < panels.Count; moves++)
        {
            var at = Moved(box, away);
            var further = 0f;
            foreach (var panel in panels)
            {
                if (!IsAPanel(panel))
                    continue;
                var drawn = DrawnArea(panel);
                if (!at.Overlaps(drawn))
                    continue;
                further = MathF.Max(
                    further,
                    side < 0 ? at.Max.X - drawn.Min.X + Theme.Gap : drawn.Max.X - at.Min.X + Theme.Gap
                );
            }
            if (further == 0)
                break;
            away += MathF.Sign(side) * further;
        }
        return away;
    }

    private static Rect Moved(Rect box, float along) => box with { X = box.X + along };

    private bool IsAPanel(Widget panel) => panel.IsRunning && !lines.Contains(panel);

    /// <summary>What a panel draws: its backing, or for a group, as the row of quick slots, the things in it.</summary>
    private static Rect DrawnArea(Widget panel)
    {
        if (panel.GetType() != typeof(Widget))
            return panel.CanvasArea;
        Rect? drawn = null;
        foreach (var child in panel.Entity.Children)
        {
            if (child.Find<Widget>() is { IsRunning: true } each)
                drawn = drawn?.Union(each.CanvasArea) ?? each.CanvasArea;
        }
        return drawn ?? panel.CanvasArea;
    }

    private static float Area(Rect rect) => rect.Width * rect.Height;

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
            Backing = play.Panel().At(Anchor.BottomLeft).KeptClear(onlyLabels: true, besideThePlayer: true).Hidden();
            Icon = Backing.Icon(null, IconSize).At(Anchor.Left, Padding);
            Label = Backing.Value("", TextSize, Theme.Text, Anchor.Left).At(Anchor.Left, 2 * Padding + IconSize);
        }

        public Image Backing { get; }
        public Image Icon { get; }
        public Label Label { get; }
        public float Age { get; set; }
        public float Row { get; set; }

        /// <summary>The least scale that the line shrinks to, as its text is written.</summary>
        public float Least { get; private set; }
        private ItemStack stack;

        public void Set(ItemStack picked)
        {
            stack = picked;
            Write();
            (Icon.Sprite, Age, Backing.Opacity, Backing.Visible) = (stack.item.sprite, 0, 1, true);
        }

        /// <summary>Names the stack in the language of the moment, on a backing as wide as the name.</summary>
        public void Write()
        {
            Label.Text = $"{LanguageText.GetText(stack.item.Name)}x{stack.count}";
            var width = Label.PreferredSize().X;
            Label.Sized(width, LineHeight);
            Backing.Sized(3 * Padding + IconSize + width, LineHeight);
            Least = ButtonScaleManager.LeastSizeOf(Label.Text) / TextSize;
        }
    }
}
