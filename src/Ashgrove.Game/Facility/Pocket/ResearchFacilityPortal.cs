namespace Ashgrove.Game.Facility;

/// <summary>A manhole in the city, or the hatch below it.</summary>
public sealed class ResearchFacilityPortal(
    ResearchFacilitySurfaceCoverController controller,
    int portalIndex,
    bool isSurfacePortal
) : MapObject
{
    private const float Radius = 0.484f;

    public override void InteractAction() => controller.UsePortal(portalIndex, isSurfacePortal);

    internal static void AddTo(
        Entity root,
        ResearchFacilitySurfaceCoverController controller,
        int index,
        bool isSurfacePortal
    )
    {
        Dress(root, isSurfacePortal ? "props/facility_manhole" : "facility/hatch").SortingLayer = SortingLayers.Decals;
        root.Layer = Layers.PlacedWalkable;
        root.Add(new CircleCollider(Radius) { IsTrigger = true });
        root.Add(new ResearchFacilityPortal(controller, index, isSurfacePortal));
    }
}
