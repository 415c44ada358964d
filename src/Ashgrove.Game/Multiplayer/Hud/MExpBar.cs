namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The multiplayer level and how far it is to the next, below the player's own panel at the size the player sets it;
/// while a boss is fought it steps aside, as the day panel does, for the boss's bar takes its place.
/// </summary>
public sealed class MExpBar : Component
{
    /// <summary>
    /// From the top of the screen to the bar's lower edge, in canvas units, as it stands under the panel of health at
    /// the size the player sets the panels.
    /// </summary>
    public static float Bottom =>
        Theme.Margin + (Top - Theme.Margin) * ButtonScaleManager.ScaleOf(SettingKeys.EdgeUiScale) + Height;

    /// <summary>From the top of the screen to the bar's upper edge, in canvas units, under a panel of health of the usual size.</summary>
    private const float Top = Theme.Margin + 188;
    private const float Height = 52;

    private MultiplayerLevel? level;

    public required Label mExpText { get; init; }
    public required Image expBar { get; init; }

    public static MExpBar AddTo(Widget screen)
    {
        var panel = screen
            .Panel()
            .At(Anchor.TopLeft, Theme.Margin, -(Bottom - Height))
            .Sized(430, Height)
            .KeptClear()
            .ShownWhile(() => BossHpBar.Existing?.ShownArea is null);
        var track = panel.Box(Theme.Control, 8).Fill(16, 34, 16, 8);
        var bar = track.Box(Theme.Accent, 8);
        var text = panel.Value("", Theme.SmallSize, align: Anchor.Left).Fill(20, 0, 16, 18);
        return panel.Entity.Add(new MExpBar { mExpText = text, expBar = bar });
    }

    protected override void OnStart()
    {
        level = MultiplayerLevel.Existing;
        if (level is null)
            return;
        level.OnExpProgressChanged += SetUI;
        SetUI(level.Level, level.ExpProgress);
    }

    protected override void OnDestroy()
    {
        if (level is not null)
            level.OnExpProgressChanged -= SetUI;
    }

    public void SetUI(int mLevel, float progress)
    {
        expBar.FillAmount = progress;
        mExpText.Source = () => LanguageText.Format("Level {0} ({1:n2}%)", mLevel, progress * 100);
    }
}
