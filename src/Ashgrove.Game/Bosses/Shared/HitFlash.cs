namespace Ashgrove.Game.Bosses;

/// <summary>Turns a sprite red and lets it pale to white again.</summary>
public sealed class HitFlash(SpriteView sprite, float colorChangeCooldown = 0.25f) : Component
{
    private static readonly Color Red = new(1, 0, 0);

    private Routine? fading;

    public void Flash() =>
        RestartRoutine(
            ref fading,
            RoutineSteps.Tween(colorChangeCooldown, share => sprite.Color = Color.Lerp(Red, Color.White, share))
        );

    protected override void OnDisable() => sprite.Color = Color.White;
}
