namespace Ashgrove.Engine;

/// <summary>One particle, in world coordinates.</summary>
public record struct Particle(Vector2 Position, Vector2 Velocity, float Lifetime, float Size)
{
    public Color Color = Color.White;
    public float Rotation;

    /// <summary>Degrees a second.</summary>
    public float Spin;
    public float Age;

    /// <summary>The point that the particle may not stray farther from than <see cref="Tether"/>.</summary>
    public Vector2 Anchor;

    /// <summary>How far from its anchor it may go; 0 leaves it free.</summary>
    public float Tether;
}
