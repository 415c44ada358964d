/*
 * Stands in for one copied object while the player looks for a place. The constructor copies its
 * sprites and collider shape and notes where it appears on the canvas. Follow then keeps the
 * double at that canvas point as the camera moves and colours it by whether the ground is free.
 * Paste creates the real object at the double's pose, and Remove destroys the double.
 */
namespace Ashgrove.Game.Commands;

/// <summary>The translucent double of a copied object, which is held at one point of the screen.</summary>
internal sealed class PreviewData
{
    private static readonly Color FreeColor = new(0, 1, 0, 0.5f);
    private static readonly Color BlockedColor = new(1, 0, 0, 0.5f);

    private readonly Entity originalObject;
    private readonly Entity previewObject;
    /// <summary>
    /// Null for a source without a box or circle collider; such a double counts as free everywhere.
    /// </summary>
    private readonly Footprint? footprint;
    private readonly List<SpriteView> renderers;
    /// <summary>
    /// A canvas position, not a distance: it is set from the source's place and changed only by a
    /// quarter turn.
    /// </summary>
    private Vector2 screenOffset;

    public PreviewData(Entity source, Camera camera)
    {
        (originalObject, screenOffset) = (source, camera.WorldToCanvas(source.Position));
        previewObject = new Entity("Preview") { Position = source.Position, Rotation = source.Rotation };
        footprint = source.Find<Collider>() switch
        {
            BoxCollider box => new Footprint { Box = box.Size * source.Scale },
            CircleCollider circle => new Footprint { Radius = circle.Radius * source.Scale.X },
            _ => null,
        };
        renderers =
        [
            .. source
                .FindAllInChildren<SpriteView>()
                .Where(view => view.IsRunning && view.SortingLayer != SortingLayers.Markers)
                .Select(CopySprite),
        ];
    }

    private static LayerMask collisionCheckLayers => Layers.Obstacles | Layers.PlacedWalkable | Layers.Player;

    /// <summary>Moves under its point of the screen, and tells whether the ground there is free.</summary>
    public bool Follow(Camera camera, List<Hit> overlapResults)
    {
        // The move comes first, since the overlap test uses the new position.
        previewObject.Position = camera.CanvasToWorld(screenOffset);
        var isFree =
            footprint is null
            || footprint.Overlap(previewObject.Position, previewObject.Rotation, collisionCheckLayers, overlapResults)
                == 0;
        foreach (var renderer in renderers)
            renderer.Color = isFree ? FreeColor : BlockedColor;
        return isFree;
    }

    /// <summary>Goes a quarter turn clockwise about the middle of the screen.</summary>
    public void Rotate90()
    {
        var center = Canvas.Size / 2;
        // With the centre at (500, 400), a point at (600, 400) goes to (500, 300): from right of
        // the centre to below it. The double turns by the same 90 degrees, so the group keeps its
        // layout.
        screenOffset = center + new Vector2(screenOffset.Y - center.Y, center.X - screenOffset.X);
        previewObject.Rotation -= 90;
    }

    public void Paste()
    {
        // The source can be destroyed while its double is still shown, and its data is needed
        // below.
        if (!originalObject.IsAlive)
            return;
        // Quarter turns only subtract, so -90 is brought back to 270 here.
        var (position, rotation) = (previewObject.Position, Maths.Repeat(previewObject.Rotation, 360));
        // With authority the object is spawned here from the source's copy data. A client can only
        // request it, sending the item id and pose. If the expected component is missing, nothing
        // is pasted.
        if (Session.HasAuthority && originalObject.Find<PlaceableObjectDefault>() is { } placed)
            PlaceableObjectManager.Instance.SpawnPlaceableObject(placed.BuildCopyData(position, rotation));
        else if (Session.IsClient && originalObject.Parent?.Find<MPlaceableObjectCloneDefault>() is { } clone)
            MPlaceableObjectManager.Instance.RPC_RequestSpawnPlaceableObject(
                clone.ItemId,
                position,
                rotation,
                OtherData.Current.uid
            );
    }

    public void Remove() => previewObject.OrNull()?.Destroy();

    /// <summary>
    /// Each copied sprite becomes a direct child of the double, however deep it sat in the source.
    /// It shows the blocked colour until the first Follow tests the ground.
    /// </summary>
    private SpriteView CopySprite(SpriteView view)
    {
        var part = previewObject.AddChild("PreviewRenderer");
        (part.Position, part.Rotation, part.LocalScale) = (view.Position, view.Entity.Rotation, view.Entity.Scale);
        return part.Add(
            new SpriteView(view.Sprite)
            {
                Size = view.Size,
                SortingLayer = SortingLayers.Markers,
                Order = view.Order,
                Shading = Shading.Silhouette,
                Color = BlockedColor,
            }
        );
    }
}
