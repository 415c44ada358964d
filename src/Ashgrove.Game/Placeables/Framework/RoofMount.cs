namespace Ashgrove.Game.Placeables;

/// <summary>
/// Lifts an object onto the roof above its place, if there is one: it draws above the roof, players walk over it, it
/// casts no shadow and fades while the player is beneath it. The real object and its networked copy wear it alike.
/// </summary>
public sealed class RoofMount(SpriteView view, Footprint footprint) : Component
{
    private bool isMounted;

    public static bool IsRoofAt(Vector2 point) =>
        Physics.OverlapCircle(point, 0, Layers.BuildingRoof, triggers: true) is not null;

    /// <summary>The mount of a kind that may stand on roofs, under the root of its look.</summary>
    public static Action<Entity> For(string key) =>
        root => root.Add(new RoofMount(PlaceableTemplates.SpriteOf(root), Footprint.Of(Catalogue.Item(key))));

    /// <summary>Whether a building's roof covers its place.</summary>
    public bool IsOnRoof() => IsRoofAt(Position);

    /// <summary>Puts it on the roof, once: its sprite above the roof, and its top above that.</summary>
    public void SetRoofed()
    {
        if (isMounted)
            return;
        isMounted = true;
        (view.SortingLayer, view.Order) = (SortingLayers.Roofs, 15);
        foreach (var top in view.Entity.FindAllInChildren<SpriteView>())
            if (top != view)
                (top.SortingLayer, top.Order) = (SortingLayers.Roofs, 16);
        view.Entity.Find<Shadow>()?.Remove();
        if (Entity.Find<Collider>() is { IsTrigger: false } collider)
        {
            collider.Remove();
            Entity.Add(footprint.CreateCollider(isTrigger: true));
        }
        Entity.Layer = Layers.PlacedWalkable;
        Entity.Add(new RoofFade(view));
    }

    /// <summary>A distant building is not in the scene yet, so the roof is looked for until it appears.</summary>
    protected override void OnEnable()
    {
        if (!isMounted)
            StartRoutine(AwaitRoof());
    }

    private IEnumerable<Wait> AwaitRoof()
    {
        while (!IsOnRoof())
            yield return Wait.Seconds(1);
        SetRoofed();
    }
}
