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

    public void SetText(string text)
    {
        (txt.Text, shakeLeft) = (text, ShakeSeconds);
        panel.Visible = text != "";
        panel.Size = txt.PreferredSize() + new Vector2(4 * Theme.Gap, Theme.Gap);
    }

    protected override void OnCreate()
    {
        panel = UICanvasManager.RootOf(Screens.Play).Panel().At(Anchor.Top).KeptClear().Hidden();
        txt = panel.Value("", Theme.HeadingSize, Theme.Accent).Fill();
        txt.HasShadow = true;
    }

    protected override void OnFrame()
    {
        shakeLeft = MathF.Max(0, shakeLeft - Time.Delta);
        panel.Offset =
            RestPosition + (shakeLeft > 0 ? Rng.InsideUnitCircle * ShakeIntensity * shakeLeft / ShakeSeconds : default);
    }
}
