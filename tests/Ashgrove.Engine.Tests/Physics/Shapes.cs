/*
 * Builds walls, circles and walkers as entities with colliders, and compares positions with a
 * tolerance.
 */
namespace Ashgrove.Engine.Tests;

/// <summary>The things that tests of physics and navigation put into a scene.</summary>
internal static class Shapes
{
    public const float Radius = 0.38f;

    /// <summary>
    /// Walls block navigation as well as bodies, so agents plan their way round them.
    /// </summary>
    public static Collider Wall(Vector2 center, float width, float height, float rotation = 0) =>
        new Entity("Wall") { Position = center, Rotation = rotation }.Add(
            new BoxCollider(width, height) { BlocksNavigation = true }
        );

    public static Collider Circle(Vector2 center, bool isTrigger = false, bool hasBody = false)
    {
        var entity = new Entity("Circle") { Position = center };
        // Added before the collider, which therefore finds its body already there.
        if (hasBody)
            entity.Add(new Body());
        return entity.Add(new CircleCollider(Radius) { IsTrigger = isTrigger });
    }

    /// <summary>
    /// The body cannot be null here, as hasBody has just put one on the same entity.
    /// </summary>
    public static Body Walker(Vector2 position) => Circle(position, hasBody: true).Body!;

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(actual.IsWithin(tolerance, expected), $"Expected {expected}, but found {actual}.");
}
