namespace Ashgrove.Game.Challenges;

/// <summary>The eyes through which this device sees the world.</summary>
/// <param name="BaseSightRadius">How far they see in every direction, and through walls.</param>
/// <param name="IsUnrestricted">Whether a buff lifts all limits.</param>
internal readonly record struct Observer(
    Vector2 Origin,
    Vector2 Forward,
    float BaseSightRadius,
    bool IsUnrestricted = false
)
{
    /// <summary>The local player, or what a spectator watches.</summary>
    public static Observer Of(PlayerGeneral player, Camera camera, float ownSightRadius)
    {
        if (SpectatorController.Existing is not { IsRunning: true } spectator)
            return At(player.Entity, ownSightRadius, player.PlayerCameraFunctions.IsVisionUpActive);
        if (spectator.Following?.playerTransform.OrNull() is not { } target)
            return At(camera.Entity, ownSightRadius);

        return target.Find<MPlayerGeneral>()?.PlayerLightSync is { } lights
            ? At(target, lights.BaseSightRadius, lights.IsVisionUpActive)
            : At(target, ownSightRadius);
    }

    private static Observer At(Entity eyes, float sightRadius, bool isUnrestricted = false) =>
        new(eyes.DrawPosition, eyes.Up, sightRadius, isUnrestricted);
}
