namespace Ashgrove.Game.Placeables;

/// <summary>Fades a sprite on a roof while the local player stands beneath it, so that the player stays in sight.</summary>
public sealed class RoofFade(SpriteView view) : Component
{
    private const float FadeDistance = 2.5f;
    private const float FadedAlpha = 0.35f;

    protected override void OnFrame()
    {
        if (!view.IsAlive || PlayerGeneral.Existing is not { } player)
            return;
        var isBeneath = player.Position.IsWithin(FadeDistance, Position);
        view.Alpha = Maths.MoveTowards(view.Alpha, isBeneath ? FadedAlpha : 1, 3 * Time.Delta);
    }
}
