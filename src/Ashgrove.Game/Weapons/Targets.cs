namespace Ashgrove.Game.Weapons;

/// <summary>Finds what the local player's attacks can hurt.</summary>
public static class Targets
{
    /// <summary>Enemies, and the things of the map and the supply boxes that can be struck.</summary>
    public static LayerMask Hittable =>
        PvpAttackHelper.ExpandMaskForPvp(Layers.Enemies | Layers.MapPlaced | Layers.PlacedObjects);
    public static LayerMask Living => PvpAttackHelper.ExpandMaskForPvp(Layers.Enemies);

    /// <summary>Shots fly over what players have built, and stop at these.</summary>
    public static LayerMask ShotStoppers => Layers.Walls | Layers.MapPlaced;

    /// <summary>A client sees networked copies, which sit on the collider's parent.</summary>
    public static IEnemyDamageable? On(Collider collider) =>
        (
            collider.Entity.Find<IEnemyDamageable>()
            ?? (Session.IsClient ? collider.Entity.Parent?.Find<IEnemyDamageable>() : null)
        )
            is { } target
                and not MPlayerDamageReceiver { IsLocalPlayerHitbox: true }
            ? target
            : null;

    /// <summary>Nearest first.</summary>
    public static List<(Hit Hit, IEnemyDamageable Target)> Around(Vector2 center, float radius, LayerMask layers) =>
        Around(center, radius, layers, []);

    /// <summary>
    /// What a circle touches, ordered by how far each collider itself stands from the centre rather than by how near
    /// its edge comes: a large body's edge may come nearer than a small one that stands nearer.
    /// </summary>
    public static List<(Hit Hit, IEnemyDamageable Target)> AroundByPlace(Vector2 center, float radius, LayerMask layers)
    {
        var found = Around(center, radius, layers, []);
        // An insertion sort, so that colliders as far keep the order they were found in.
        for (var i = 1; i < found.Count; i++)
        {
            var (entry, distance) = (found[i], Vector2.DistanceSquared(center, found[i].Hit.Collider.Position));
            var place = i;
            for (
                ;
                place > 0 && Vector2.DistanceSquared(center, found[place - 1].Hit.Collider.Position) > distance;
                place--
            )
                found[place] = found[place - 1];
            found[place] = entry;
        }
        return found;
    }

    /// <summary>Nearest first, in a list of the caller's that it empties first.</summary>
    public static List<(Hit Hit, IEnemyDamageable Target)> Around(
        Vector2 center,
        float radius,
        LayerMask layers,
        List<(Hit Hit, IEnemyDamageable Target)> found
    )
    {
        var hits = Scene.Current.Slot<List<Hit>>();
        Physics.OverlapCircle(center, radius, layers, hits, triggers: true);
        found.Clear();
        foreach (var hit in hits)
        {
            if (On(hit.Collider) is { } target)
                found.Add((hit, target));
        }
        return found;
    }
}
