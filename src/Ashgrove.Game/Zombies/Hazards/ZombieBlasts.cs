namespace Ashgrove.Game.Zombies;

/// <summary>The explosions of zombies. They hurt the player within reach and what is built, but no other zombie.</summary>
public static class ZombieBlasts
{
    private static readonly Color Bile = Color.Hex("#b5b565");
    private static readonly Color Tissue = Color.Hex("#c2569a");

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

    public static void Fission(Vector2 center, float damage, float radius, bool applyPlaceableDamage)
    {
        Effects.Shock(center, radius, Tissue);
        Effects.Sparks(center, Tissue, 24, speed: radius * 6);
        Sfx.PlayAt("fission_blast", center);
        PlayerTargets.Within(center, radius)?.PlayerStatus.DamagePlayer(damage, center, willIgnoreHitCooldown: true);
        foreach (var built in applyPlaceableDamage ? BuiltWithin(center, radius) : [])
            built.DamageObject(damage);
    }

    public static void SplitFragments(Vector2 center) => Effects.Blood(center, Vector2.Zero, 28, seconds: 1.3f, Tissue);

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
