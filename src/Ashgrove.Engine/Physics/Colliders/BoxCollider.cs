/*
 * Builds one rectangular fixture centred on the offset; setting Size drops it, and reading
 * Fixtures builds it anew.
 */
namespace Ashgrove.Engine;

public sealed class BoxCollider(float width, float height, Vector2 offset = default) : Collider
{
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    } = new(width, height);

    private protected override Fixture[] CreateFixtures() => [new(this, Rect.FromCenter(offset, Size))];
}
