namespace Ashgrove.Game.Placeables;

// A copy of a kind that stands on roofs is lifted onto one on a guest as the host's real object is.
public partial class MPlaceableObjectCloneDefault
{
    /// <summary>Whether a building's roof covers the copy's place.</summary>
    public bool IsOnRoof() => RoofMount.IsRoofAt(Entity.Position);

    /// <summary>On a roof the copy draws above it, lets players walk over it, casts no shadow and fades over them.</summary>
    public void SetRoofed()
    {
        outlineSpriteRenderer.SortingLayer = SortingLayers.Roofs;
        outlineSpriteRenderer.Order = 15;
        foreach (var top in outlineSpriteRenderer.Entity.FindAllInChildren<SpriteView>())
            if (top != outlineSpriteRenderer)
                (top.SortingLayer, top.Order) = (SortingLayers.Roofs, 16);
        if (modelRoot.Find<Collider>() is { IsTrigger: false } collider && Catalogue.Find(ItemId) is { } item)
        {
            collider.Remove();
            modelRoot.Add(Footprint.Of(item).CreateCollider(isTrigger: true));
        }
        modelRoot.Layer = Layers.PlacedWalkable;
        outlineSpriteRenderer.Entity.Find<Shadow>()?.Remove();
        if (modelRoot.Find<RoofFade>() is null)
            modelRoot.Add(new RoofFade(outlineSpriteRenderer));
    }
}
