namespace Ashgrove.Game.Hud;

/// <summary>
/// The countdown of a boss encounter, which shakes at every new number. It stands on a panel just below the boss's bar,
/// above the ground that the player fights over, and hides while it has nothing to say.
/// </summary>
public sealed class FinalBossTimer : Manager<FinalBossTimer>
{
    private const float ShakeSeconds = 0.5f;
    private const float ShakeIntensity = 8;

    private Image panel = null!;
    private Label txt = null!;
    private float shakeLeft;

    private static Vector2 RestPosition => new(0, -222);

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
    private void Fit() => panel.Size = txt.PreferredSize() + new Vector2(4 * Theme.Gap, Theme.Gap);

    protected override void OnCreate()
    {
        panel = UICanvasManager.RootOf(Screens.Play).Panel().At(Anchor.Top).KeptClear().Hidden();
        txt = panel.Value("", Theme.HeadingSize, Theme.Accent).Fill();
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
