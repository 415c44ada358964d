namespace Ashgrove.Game.Placeables;

/// <summary>
/// Targets the nearest object in front of the player, and repairs it for as long as it is the target: a real object
/// at once, a guest's copy by asking the host.
/// </summary>
public sealed class PlaceableObjectFinder : Manager<PlaceableObjectFinder>
{
    private const float Ahead = 0.5f;
    private const float Radius = 0.7f;

    /// <summary>How far from the player's centre the finder reaches for the edge of an object.</summary>
    public const float Reach = Ahead + Radius;

    /// <summary>
    /// How far from an object's centre the host still lets a room's player take from it: as far as the finder reaches
    /// for its edge, and as far again as the host's sight of the player's avatar may lag.
    /// </summary>
    public static float ReachOf(Entity entity) =>
        Reach + (entity.Find<BoxCollider>()?.Size.Length() ?? 0) / 2 + PlayerReach.LagAllowance;

    /// <summary>Whether a room's player stands where it may take from an object, as the host sees its avatar.</summary>
    public static bool Reaches(PlayerHandle player, Component placed) =>
        PlayerReach.IsWithin(player, placed.Entity.Position, ReachOf(placed.Entity));

    private readonly List<Hit> hits = [];

    public PlaceableObjectDefault? TargetedObjectScript => Target as PlaceableObjectDefault;
    public MPlaceableObjectCloneDefault? TargetedCloneScript => Target as MPlaceableObjectCloneDefault;

    /// <summary>
    /// A placed object, or on a client its networked copy; none once the host has taken that copy away, which may
    /// happen in the frame after it was chosen.
    /// </summary>
    public Component? Target
    {
        get => field is MPlaceableObjectCloneDefault { IsSpawned: false } ? null : field;
        private set;
    }

    /// <summary>Stays the target whatever else is near, as a ridden vehicle does.</summary>
    public Component? Held { get; set; }

    /// <summary>Health a second.</summary>
    public static float RepairPower => 120 + 50 * Skill.LevelOf(SkillId.Mechanic);

    public void SelectTargetedObject()
    {
        var nearest =
            PlayerGeneral.Instance.IsSpectating || PlacingObject.Instance.isPlacingMode
                ? null
                : Held.OrNull() ?? FindNearest();
        if (nearest == Target)
            return;
        SetFocus(false);
        Target = nearest;
        SetFocus(true);
    }

    protected override void OnFrame()
    {
        SelectTargetedObject();
        if (Time.Delta <= 0)
            return;
        TargetedObjectScript?.RepairObject(RepairPower);
        TargetedCloneScript?.RepairObject(RepairPower);
    }

    private void SetFocus(bool isFocus)
    {
        TargetedObjectScript.OrNull()?.SetFocus(isFocus);
        TargetedCloneScript.OrNull()?.SetFocus(isFocus);
    }

    private Component? FindNearest()
    {
        var center = Position + Ahead * Entity.Up;
        Physics.OverlapCircle(center, Radius, Layers.PlacedObjects | Layers.MapPlaced, hits, triggers: true);
        // An object reaching in with its edge counts, but the one that stands nearest is chosen, the target keeping
        // its place against an equal one.
        var (nearest, nearestDistance) = ((Component?)null, float.MaxValue);
        foreach (var hit in hits)
        {
            if (Usable(hit) is not { } usable)
                continue;
            var distance = Vector2.DistanceSquared(hit.Entity.Position, center);
            if (distance < nearestDistance || distance == nearestDistance && usable == Target)
                (nearest, nearestDistance) = (usable, distance);
        }
        return nearest;
    }

    private static Component? Usable(Hit hit) =>
        hit.Entity.Find<PlaceableObjectDefault>() is { IsRemoved: false } placed ? placed
        : Session.IsClient && hit.Entity.Parent?.Find<MPlaceableObjectCloneDefault>() is { IsSpawned: true } copy ? copy
        : null;
}
