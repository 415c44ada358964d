namespace Ashgrove.Engine;

/// <summary>Where a cast or an overlap met a collider.</summary>
/// <param name="Distance">How far the cast travelled, or how far the point lies from the overlap's centre.</param>
public readonly record struct Hit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Entity Entity => Collider.Entity;
}
