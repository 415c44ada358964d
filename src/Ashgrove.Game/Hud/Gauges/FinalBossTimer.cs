namespace Ashgrove.Game.Hud;

/// <summary>
/// The countdown of a boss encounter, which shakes at every new number. It stands on a panel under the panel of health
/// in the upper left corner, out of the middle of the top where a boss ahead of the player shows, and hides while it
/// has nothing to say.
/// </summary>
public sealed class FinalBossTimer : Manager<FinalBossTimer>
{
    private const float ShakeSeconds = 0.5f;
    private const float ShakeIntensity = 8;

    private Image panel = null!;
    private Label txt = null!;
    private HudKeepOut keptClear = null!;
    private float shakeElapsed = ShakeSeconds;
    private float shakeIntensity;

    /// <summary>Canvas units between the countdown and the panel above it.</summary>
    private const float BandGap = 8;

    /// <summary>The panel in the upper left corner that the countdown stands under, as the panel of health.</summary>
    private Widget? under;

    /// <summary>Has the countdown stand under this panel, left-aligned with it, or under the boss's bar below it.</summary>
    public void StandsUnder(Widget panel) => under = panel;

    /// <summary>Under the panel it stands under, or under the boss's bar when that stands below it; else in the corner.</summary>
    private Vector2 RestPosition
    {
        get
        {
            var corner = under is { IsRunning: true } panel
                ? panel.CanvasArea
                : Rect.FromCorners(new(Theme.Margin, Canvas.Size.Y - Theme.Margin), new(Theme.Margin, Canvas.Size.Y));
            var foot = MathF.Min(corner.Min.Y, BossHpBar.Existing?.ShownArea?.Min.Y ?? float.MaxValue);
            return new(corner.Min.X, foot - BandGap - Canvas.Size.Y);
        }
    }

    /// <summary>Shows a text as it stands; an empty one hides the countdown.</summary>
    public void SetText(string text)
    {
        txt.Text = text;
        Shake(isShown: text != "");
    }

    /// <summary>Shows a text put together from translated parts, written again as soon as the language changes.</summary>
    public void SetText(Func<string> writer)
    {
        txt.Writer = writer;
        Shake(isShown: true);
    }

    private void Shake(bool isShown)
    {
        (panel.Visible, shakeElapsed, shakeIntensity) = (isShown, isShown ? 0 : ShakeSeconds, ShakeIntensity);
        Fit();
    }

    /// <summary>
    /// The panel takes the width of the text, which a switch of language can change; under the panel in the corner the
    /// text wraps to that panel's width, so that the corner grows no wider.
    /// </summary>
    private void Fit()
    {
        var padding = new Vector2(2 * Theme.Gap, Theme.Gap / 2);
        var widest = under is { IsRunning: true } corner
            ? MathF.Max(LeastWidth, corner.CanvasArea.Width) - padding.X
            : float.PositiveInfinity;
        panel.Size = txt.PreferredSize(widest) + padding;
    }

    /// <summary>The least width, in canvas units, that the countdown wraps to under a small panel in the corner.</summary>
    private const float LeastWidth = 400;

    protected override void OnCreate()
    {
        panel = UICanvasManager
            .RootOf(Screens.Play)
            .Panel()
            .At(Anchor.TopLeft)
            .KeptClear(sway: ShakeIntensity)
            .Hidden();
        keptClear = panel.Entity.Get<HudKeepOut>();
        txt = panel.Value("", Theme.BodySize, Theme.Accent).Fill();
        txt.HasShadow = true;
    }

    protected override void OnFrame()
    {
        if (panel.Visible)
            Fit();
        keptClear.Thrown = ShakeStep();
        panel.Offset = RestPosition + keptClear.Thrown;
    }

    /// <summary>
    /// A step of the shake: each axis apart, as far as the intensity, which falls from its start to nothing over the
    /// shake's time. The first step after its end stands still.
    /// </summary>
    private Vector2 ShakeStep()
    {
        if (shakeElapsed >= ShakeSeconds)
            return default;
        var step = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * shakeIntensity;
        shakeIntensity = ShakeIntensity * (1 - Maths.Clamp01(shakeElapsed / ShakeSeconds));
        shakeElapsed += Time.Delta;
        return step;
    }
}
