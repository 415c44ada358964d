namespace Ashgrove.Game.World;

/// <summary>
/// One item's flight to the player whose magnet caught it, frame by frame: alike for a single-player stack and for a
/// room's networked one.
/// </summary>
public struct MagnetPull(float magnetIntensity)
{
    private float magnetElapsedTime;
    private float speed;

    /// <summary>Where the item gets to in a frame, from where it is towards the target; on the target once it arrives.</summary>
    public Vector2 Step(Vector2 from, Vector2 target, float delta)
    {
        magnetElapsedTime += delta;
        var distance = from.DistanceTo(target);
        // Resting on the target leaves the speed as it was, for when the target moves on.
        if (distance <= 0.001f)
            return target;
        speed = DroppedItemRules.MagnetSpeed(speed, magnetElapsedTime, distance, magnetIntensity, delta);
        return from.MoveTowards(target, speed * delta);
    }
}
