namespace Ashgrove.Game.Facility;

/// <summary>A manhole in the city, or the hatch below it.</summary>
public sealed class ResearchFacilityPortal(
    ResearchFacilitySurfaceCoverController controller,
    int portalIndex,
    bool isSurfacePortal,
    bool hasOutline = true
) : MapObject
{
    /// <summary>The longer side of a manhole in the city, in world units.</summary>
    public const float ManholeSize = 1.0752f;

    /// <summary>A manhole's or a hatch's trigger, as a share of its longer side.</summary>
    private const float TriggerShare = 0.45f;

    public override void InteractAction() => controller.UsePortal(portalIndex, isSurfacePortal);

    /// <summary>A manhole without an outline picture shows no focus.</summary>
    public override void SetFocus(bool isFocus)
    {
        if (hasOutline)
            base.SetFocus(isFocus);
    }

    /// <summary>Makes a city manhole from its picture, scaled so that its longer side is <see cref="ManholeSize"/>.</summary>
    internal static void AddManhole(
        Entity root,
        ResearchFacilitySurfaceCoverController controller,
        int index,
        Sprite sprite,
        bool hasOutline
    )
    {
        Lay(root, sprite);
        root.Add(new ResearchFacilityPortal(controller, index, isSurfacePortal: true, hasOutline));
    }

    /// <summary>The hatch inside the pocket, as large as the manhole above it.</summary>
    internal static void AddHatch(Entity root, ResearchFacilitySurfaceCoverController controller, int index)
    {
        Lay(root, "facility/hatch");
        root.Add(new ResearchFacilityPortal(controller, index, isSurfacePortal: false));
    }

    private static void Lay(Entity root, Sprite sprite)
    {
        Dress(root, sprite).SortingLayer = SortingLayers.Decals;
        var side = MathF.Max(MathF.Max(sprite.Size.X, sprite.Size.Y), 0.001f);
        root.LocalScale = new Vector2(ManholeSize / side);
        root.Layer = Layers.PlacedWalkable;
        root.Add(new CircleCollider(TriggerShare * side) { IsTrigger = true });
    }
}
