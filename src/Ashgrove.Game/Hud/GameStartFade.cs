namespace Ashgrove.Game.Hud;

/// <summary>The fade from black that opens a game scene.</summary>
public sealed class GameStartFade : Component
{
    /// <summary>Opacity lost each second: the fade lasts 0.8 s.</summary>
    private const float FadeSpeed = 1.25f;

    private Image black = null!;

    /// <summary>
    /// Black from the scene's making on: the window draws the scene once before its first frame has run, when its
    /// displays are not yet set.
    /// </summary>
    protected override void OnCreate() =>
        black = Canvas.Create(Entity, "Fade", order: 25).Add(new Image { Color = Color.Black });

    protected override void OnStart() => StartRoutine(Fade());

    /// <summary>Each frame takes its share of the fade before it is drawn, the first one too.</summary>
    private IEnumerable<Wait> Fade()
    {
        for (var alpha = 1 - FadeSpeed * Time.RealDelta; alpha > 0; alpha -= FadeSpeed * Time.RealDelta)
        {
            black.Opacity = alpha;
            yield return Wait.NextFrame;
        }
        black.Visible = false;
    }
}
