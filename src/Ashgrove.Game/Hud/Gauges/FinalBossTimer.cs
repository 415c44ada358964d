namespace Ashgrove.Game.Hud;

/// <summary>The countdown of a boss encounter, which shakes at every new number.</summary>
public sealed class FinalBossTimer : Manager<FinalBossTimer>
{
    private const float ShakeSeconds = 0.5f;
    private const float ShakeIntensity = 8;

    private Label txt = null!;
    private float shakeLeft;

    private static Vector2 RestPosition => new(0, -300);

    public void SetText(string text) => (txt.Text, shakeLeft) = (text, ShakeSeconds);

    protected override void OnCreate()
    {
        txt = UICanvasManager
            .RootOf(Screens.Play)
            .Value("", Theme.TitleSize, Theme.Accent)
            .At(Anchor.Top)
            .Sized(1200, 140);
        txt.HasShadow = true;
    }

    protected override void OnFrame()
    {
        shakeLeft = MathF.Max(0, shakeLeft - Time.Delta);
        txt.Offset =
            RestPosition + (shakeLeft > 0 ? Rng.InsideUnitCircle * ShakeIntensity * shakeLeft / ShakeSeconds : default);
    }
}
