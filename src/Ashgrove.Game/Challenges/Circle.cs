namespace Ashgrove.Game.Challenges;

/// <summary>A disc in the world: of heat, of light, or one that blocks the view.</summary>
public readonly record struct Circle(Vector2 Center, float Radius)
{
    public Rect Bounds => Rect.FromCenter(Center, new Vector2(2 * Radius));

    public static Circle Of(CircleCollider collider)
    {
        var shape = collider.Fixtures[0].Shape;
        return new Circle(shape.Center, shape.Radius);
    }

    /// <summary>The rim itself lies outside.</summary>
    public bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Center) < Radius * Radius;
}
