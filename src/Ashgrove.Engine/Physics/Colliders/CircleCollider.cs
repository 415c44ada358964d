namespace Ashgrove.Engine;

public sealed class CircleCollider(float radius, Vector2 offset = default) : Collider
{
    /// <summary>Before the entity's scale, of which the larger side applies.</summary>
    public float Radius
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = radius;

    private protected override Fixture[] CreateFixtures() => [new(this, offset, Radius)];
}
