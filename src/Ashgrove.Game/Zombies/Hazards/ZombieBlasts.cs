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
        foreach (
            var built in (applyPlaceableDamage ? BuiltWithin(center, BoomerBlast.Radius) : []).Take(
                enhancement == ChallengeLevel.Extinction ? int.MaxValue : 1
            )
        )
            built.DamageObject(enhancement >= ChallengeLevel.Savage ? 2 * damage : damage);
    }

    /// <summary>Each object once, the nearest first.</summary>
    private static List<PlaceableObjectDefault> BuiltWithin(Vector2 center, float radius)
    {
        List<Hit> hits = [];
        Physics.OverlapCircle(center, radius, Layers.PlacedObjects, hits, triggers: true);
        return
        [
            .. hits.Where(hit => ZombieDefault.IsBuilt(hit.Collider))
                .Select(hit => hit.Entity.FindInParents<PlaceableObjectDefault>())
                .OfType<PlaceableObjectDefault>()
                .Distinct(),
        ];
    }
}
