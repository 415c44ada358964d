namespace Ashgrove.Game.Placeables;

/// <summary>A small sign over an object that stays upright on screen.</summary>
public sealed class Marker : Component
{
    /// <summary>Adds a hidden one.</summary>
    public static Entity AddTo(Entity parent, Sprite sprite)
    {
        var entity = parent.AddChild("Marker", active: false);
        entity.Add(
            new SpriteView(sprite)
            {
                SortingLayer = SortingLayers.Effects,
                Shading = Shading.Plain,
                Order = 20,
            }
        );
        entity.Add(new Marker());
        FovVisibilityTarget.Ensure(entity);
        return entity;
    }

    protected override void OnLateFrame() =>
        Entity.Rotation = (Camera.Main?.Entity.Rotation ?? 0) + 8 * MathF.Sin(8 * Time.Now);
}
