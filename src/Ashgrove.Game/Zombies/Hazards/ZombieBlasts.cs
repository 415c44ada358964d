namespace Ashgrove.Game.Zombies;

/// <summary>A boomer's explosion. It hurts the player within reach and what is built, but no other zombie.</summary>
public static class ZombieBlasts
{
    private static readonly Color Bile = Color.Hex("#b5b565");

    public static void Boomer(Vector2 center, float damage, bool applyPlaceableDamage = true)
    {
        Effects.Explosion(center, BoomerBlast.Radius * 0.8f);
        Effects.Blood(center, Vector2.Zero, 24, seconds: 3, Bile);
        Sfx.PlayAt("boomer_blast", center);
        ObjectPoolManager.Spawn<BoomerBlast>(BoomerBlast.Template.Name, center).Initialize(damage);

        var enhancement = ChallengeSystem.GetLevel(ChallengeType.ZombieEnhance);
        var struck = applyPlaceableDamage ? BuiltWithin(center, BoomerBlast.Radius) : [];
        // Below the highest level the blast spends itself on the first thing built that it meets, even one that is no
        // placed object and takes no harm, such as a facility's barrier.
        foreach (var built in struck.Take(enhancement == ChallengeLevel.Extinction ? int.MaxValue : 1))
            built?.DamageObject(enhancement >= ChallengeLevel.Savage ? 2 * damage : damage);
    }

    /// <summary>Each thing built once, the nearest first, as its placed object or as null for one that is none.</summary>
    private static List<PlaceableObjectDefault?> BuiltWithin(Vector2 center, float radius)
    {
        List<Hit> hits = [];
        Physics.OverlapCircle(center, radius, Layers.PlacedObjects, hits, triggers: true);
        return
        [
            .. hits.Where(hit => ZombieDefault.IsBuilt(hit.Collider))
                .DistinctBy(hit => hit.Entity.FindInParents<PlaceableObjectDefault>()?.Entity ?? hit.Entity)
                .Select(hit => hit.Entity.FindInParents<PlaceableObjectDefault>()),
        ];
    }
}
