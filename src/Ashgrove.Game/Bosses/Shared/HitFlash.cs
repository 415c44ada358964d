namespace Ashgrove.Game.Bosses;

/// <summary>Turns a sprite red and lets it pale to white again, by each frame's time from the frame of the hit.</summary>
public sealed class HitFlash(SpriteView sprite, float colorChangeCooldown = 0.25f) : Component
{
    private static readonly Color Red = new(1, 0, 0);

    private Routine? fading;

    public void Flash() => RestartRoutine(ref fading, ColorChange());

    protected override void OnDisable() => sprite.Color = Color.White;

    private IEnumerable<Wait> ColorChange()
    {
        sprite.Color = Red;
        for (var elapsed = 0f; elapsed < colorChangeCooldown; )
        {
            elapsed += Time.Delta;
            sprite.Color = Color.Lerp(Red, Color.White, Maths.Clamp01(elapsed / colorChangeCooldown));
            yield return Wait.NextFrame;
        }
        sprite.Color = Color.White;
    }
}
