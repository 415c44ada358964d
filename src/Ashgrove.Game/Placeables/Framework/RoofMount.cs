namespace Ashgrove.Game.Placeables;

/// <summary>Lifts an object onto the roof above its place, if there is one. It fades while the player is beneath it.</summary>
public sealed class RoofMount(PlaceableObjectDefault placed) : Component
{
    private bool isMounted;

    public static bool IsRoofAt(Vector2 point) =>
        Physics.OverlapCircle(point, 0, Layers.BuildingRoof, triggers: true) is not null;

    /// <summary>A distant building is not in the scene yet, so the roof is looked for until it appears.</summary>
    protected override void OnEnable()
    {
        if (!isMounted)
            StartRoutine(AwaitRoof());
    }

    private IEnumerable<Wait> AwaitRoof()
    {
        while (!IsRoofAt(Position))
            yield return Wait.Seconds(1);
        isMounted = true;
        (placed.View!.SortingLayer, placed.View.Order) = (SortingLayers.Roofs, 15);
        placed.View.Entity.Find<Shadow>()?.Remove();
        Entity.Get<Collider>().Remove();
        Entity.Layer = Layers.PlacedWalkable;
        Entity.Add(Footprint.Of(placed.Item).CreateCollider(isTrigger: true));
        Entity.Add(new RoofFade(placed.View));
    }
}
