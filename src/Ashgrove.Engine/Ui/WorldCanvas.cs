namespace Ashgrove.Engine;

/// <summary>Draws a tree of widgets in the world, centred on its entity, at 100 canvas units to a world unit.</summary>
public sealed class WorldCanvas : Renderer
{
    private readonly Vector2 size;

    public WorldCanvas(float width, float height) => (size, Shading) = (new Vector2(width, height), Shading.Plain);

    public Widget Root => field ??= Entity.AddChild("Widgets").Add(new Widget());

    /// <summary>Whether it stays upright on screen however the camera turns.</summary>
    public bool FacesCamera { get; init; } = true;

    protected internal override void Draw(DrawList list)
    {
        var rotation = FacesCamera && Camera.Main is { } camera ? camera.Entity.Rotation : Entity.Rotation;
        var matrix =
            Matrix3x2.CreateScale(Entity.Scale / Sprite.PixelsPerUnit)
            * Matrix3x2.CreateRotation(rotation * Maths.DegreesToRadians);
        Root.ArrangeIn(Rect.FromCenter(Vector2.Zero, size), matrix with { Translation = Entity.DrawPosition });
        Root.DrawTree(list, Alpha);
    }

    protected override Rect MeasureBounds() =>
        Rect.FromCenter(Position, size.Length() / Sprite.PixelsPerUnit * Vector2.Abs(Entity.Scale));
}
