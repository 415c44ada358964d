namespace Ashgrove.Game.World;

/// <summary>The light that takes the sun's place in a covered area.</summary>
public readonly record struct WorldSunlightOverride(float Intensity, Color Color)
{
    public float Intensity { get; } = MathF.Max(Intensity, 0);
}
