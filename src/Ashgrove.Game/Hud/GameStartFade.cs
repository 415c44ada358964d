namespace Ashgrove.Game.Hud;

/// <summary>The fade from black that opens a game scene.</summary>
public sealed class GameStartFade : Component
{
    private const float Seconds = 0.8f;

    protected override void OnStart() => StartRoutine(Fade());

    private IEnumerable<Wait> Fade()
    {
        var black = Canvas.Create(Entity, "Fade", order: 25).Add(new Image { Color = Color.Black });
        yield return Wait.Tween(Seconds, progress => black.Opacity = 1 - progress, realTime: true);
        black.Visible = false;
    }
}
