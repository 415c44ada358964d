namespace Ashgrove.Game.Hud;

/// <summary>The row of buff icons on the display, and the screen that lists the buffs with their remaining time.</summary>
public sealed class BuffViewer(Widget list) : Component
{
    private const int IndicatorCount = 12;
    private const float Interval = 56;
    private const int NormalBuffCount = 7;
    private const float IconSize = 48;
    private const float LevelGap = 2;
    private const float WindowSize = 760;

    /// <summary>Where the row's upper right corner stands from the screen's, under the button that opens the list.</summary>
    private const float RowRight = -Theme.Margin - 184;
    private const float RowTop = -160;

    /// <summary>
    /// Its window reaches down past where short messages stand in play, to the button that closes it, so here they
    /// stand at the foot of the screen, under the window.
    /// </summary>
    internal static MessageRoom MessageRoom => new(Theme.Margin, Canvas.Size.X - Theme.Margin, Theme.Margin);

    private static IReadOnlyList<Buff> Buffs => PlayerGeneral.Instance.PlayerBuffManager.AppliedBuffs;

    public static string FormatTime(float seconds)
    {
        var whole = (int)seconds;
        return $"{whole / 3600:D2}:{whole % 3600 / 60:D2}:{whole % 60:D2}.{(int)((seconds - whole) * 100):D2}";
    }

    public static void Install(Widget play)
    {
        play.KeyButton("hud/buffs", Command.Buffs, () => UICanvasManager.Show(Screens.Buffs))
            .Clicking()
            .At(Anchor.TopRight, RowRight, -Theme.Margin)
            .KeptClear();
        AddRow(play);
        for (var index = 0; index < IndicatorCount; index++)
            AddIndicator(play, index);

        var screen = UICanvasManager.RootOf(Screens.Buffs);
        screen.Shade();
        var window = screen.Window("버프", WindowSize, WindowSize);
        var list = window.Add(new ScrollView(Layout.Column(8))).Fill(0, 0, 0, Theme.ButtonHeight + Theme.Gap).Content;
        window.Text("적용 중인 버프가 없습니다", color: Theme.Dim).ShownWhile(() => Buffs.Count == 0);
        window.Footer().Button("닫기", UICanvasManager.ShowHome).BoundTo(Command.Buffs);
        screen.Entity.Add(new BuffViewer(list));
    }

    protected override void OnEnable()
    {
        foreach (var row in list.Entity.Children.ToArray())
            row.Destroy();
        foreach (var buff in Buffs.Where(buff => !buff.isQueued))
        {
            var row = list.Box(Theme.Control).Row(72);
            row.Icon(buff.buffSprite, 52).At(Anchor.Left, 12);
            row.Value(align: Anchor.Left).Fill(80, 0, 0, 0).Writer = () =>
                $"{LanguageText.GetText(buff.Name)} {buff.LevelText}";
            row.Value(FormatTime(buff.remainingTime), color: Theme.Dim, align: Anchor.Right).Fill(0, 0, 20, 0);
        }
    }

    /// <summary>How far apart the icons stand: more than the usual number squeeze into the usual width.</summary>
    private static float SpacingFor(int count) =>
        count > NormalBuffCount ? Interval * (NormalBuffCount - 1) / (count - 1) : Interval;

    /// <summary>
    /// A frame round the icons shown with their levels, which what a fight's view frames stays clear of, as of the
    /// panels: a boss is not framed under them.
    /// </summary>
    private static void AddRow(Widget play)
    {
        var row = play.Group("BuffRow")
            .At(Anchor.TopRight, RowRight, RowTop)
            .KeptClear()
            .ShownWhile(() => Buffs.Count > 0);
        row.Watch(
            () => Math.Min(Buffs.Count, IndicatorCount),
            (_, count) =>
                row.Size = new Vector2(
                    SpacingFor(count) * (Math.Max(count, 1) - 1) + IconSize,
                    IconSize + Theme.SmallSize + LevelGap
                )
        );
    }

    /// <summary>The row grows to the left, and more than the usual number of icons squeeze into its width.</summary>
    private static void AddIndicator(Widget play, int index)
    {
        var icon = play.Icon(null, IconSize).At(Anchor.TopRight).ShownWhile(() => index < Buffs.Count);
        icon.Watch(
            () => Math.Min(Buffs.Count, IndicatorCount),
            (_, count) => icon.Offset = new Vector2(RowRight - SpacingFor(count) * index, RowTop)
        );
        // The level stands under its icon, as wide as it, so that it never hides the icon's picture.
        var level = icon.Value("", Theme.SmallSize)
            .At(Anchor.Bottom, 0, -Theme.SmallSize - LevelGap)
            .Sized(IconSize, Theme.SmallSize + 2);
        level.HasShadow = true;
        icon.Watch(
            () => index < Buffs.Count ? (Buff: Buffs[index], Buffs[index].level) : default,
            (_, shown) => (icon.Sprite, level.Text) = (shown.Buff?.buffSprite, shown.Buff?.LevelText ?? "")
        );
    }
}
