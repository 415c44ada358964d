namespace Ashgrove.Game.Player;

public sealed partial class PlayerCameraFunctions
{
    /// <summary>How far ahead of the player the view looks during a field boss's fight, in world units.</summary>
    private const float BossFightAhead = 0.6f;

    /// <summary>How quickly the view eases in and out of a boss fight's framing, per second.</summary>
    private const float BossFramingRate = 3;

    private Vector2 bossFightOffset;

    /// <summary>
    /// While a field boss is fought, the view looks less far ahead, so that the strikes aimed behind the player and
    /// beside them stay on screen above the quick slots; a fight that frames its own room keeps that framing.
    /// </summary>
    private void FrameBossFight()
    {
        var isFought =
            BossHpBar.Existing?.FoughtBoss is not null
            && arenaSizePlus == 0
            && arenaOffset == Vector2.Zero
            && Cam.Entity.Parent == Entity;
        var target = isFought ? new Vector2(0, BossFightAhead - startLocalPosition.Y) : Vector2.Zero;
        if (target == bossFightOffset)
            return;
        var next = Vector2.Lerp(bossFightOffset, target, 1 - MathF.Exp(-BossFramingRate * Time.Delta));
        if (next.DistanceTo(target) < 0.001f)
            next = target;
        if (Cam.Entity.Parent == Entity)
            Cam.Entity.LocalPosition += next - bossFightOffset;
        bossFightOffset = next;
    }
}
