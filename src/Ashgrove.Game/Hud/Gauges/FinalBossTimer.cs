namespace Ashgrove.Game.Hud;

/// <summary>
/// The countdown of a boss encounter, which shakes at every new number. It stands on a panel just below the boss's bar,
/// at the foot of the band of panels at the top, and hides while it has nothing to say.
/// </summary>
public sealed class FinalBossTimer : Manager<FinalBossTimer>
{
    private const float ShakeSeconds = 0.5f;
    private const float ShakeIntensity = 8;

    private Image panel = null!;
    private Label txt = null!;
    private float shakeLeft;

    /// <summary>Canvas units between the countdown and the band of panels above it.</summary>
    private const float BandGap = 8;

    /// <summary>Just below the boss's bar, or below the day panel while no boss is fought.</summary>
    private static Vector2 RestPosition =>
        new(0, (BossHpBar.Existing?.BandFoot ?? Canvas.Size.Y - 108) - BandGap - Canvas.Size.Y);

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
        (panel.Visible, shakeLeft) = (isShown, isShown ? ShakeSeconds : 0);
        Fit();
    }

    /// <summary>The panel takes the width of the text, which a switch of language can change.</summary>
    private void Fit() => panel.Size = txt.PreferredSize() + new Vector2(2 * Theme.Gap, Theme.Gap / 2);

    protected override void OnCreate()
    {
        panel = UICanvasManager.RootOf(Screens.Play).Panel().At(Anchor.Top).KeptClear().Hidden();
        txt = panel.Value("", Theme.BodySize, Theme.Accent).Fill();
        txt.HasShadow = true;
    }

    protected override void OnFrame()
    {
        if (panel.Visible)
            Fit();
        shakeLeft = MathF.Max(0, shakeLeft - Time.Delta);
        panel.Offset =
            RestPosition + (shakeLeft > 0 ? Rng.InsideUnitCircle * ShakeIntensity * shakeLeft / ShakeSeconds : default);
    }
}
