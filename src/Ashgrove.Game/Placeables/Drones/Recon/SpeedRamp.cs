namespace Ashgrove.Game.Placeables;

/// <summary>
/// The speed of what a stick flies, a recon drone or the free camera: it gathers speed in proportion to the stick's
/// length up to its top speed, and once the stick is let go loses it at a steady rate, gliding on to a stop.
/// </summary>
public readonly record struct SpeedRamp(float MaxSpeed, float Increase, float Decrease)
{
    // A speed this near the top or a stop is taken as there.
    private const float Snap = 0.01f;

    public float Next(float speed, float stickLength, float dt)
    {
        speed =
            stickLength > 0
                ? MathF.Min(speed + stickLength * Increase * dt, MaxSpeed)
                : MathF.Max(speed - Decrease * dt, 0);
        if (MaxSpeed - speed < Snap)
            speed = MaxSpeed;
        return speed < Snap ? 0 : speed;
    }
}
