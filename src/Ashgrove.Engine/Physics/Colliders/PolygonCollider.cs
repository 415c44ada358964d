namespace Ashgrove.Engine;

/// <summary>A convex polygon whose corners run counter-clockwise.</summary>
public sealed class PolygonCollider(params Vector2[] corners) : Collider
{
    private protected override Fixture[] CreateFixtures() => [new(this, corners)];
}
