/*
 * Runs one pooled explosion from spawn to release. Initialize spawns it and starts Burst, which
 * clears the victims, spreads the cloud, hides it and keeps the full radius harmful for a moment
 * longer. Both stages call Reach with the current radius at each step, and Reach passes new
 * entities on to Hurt. The victims set is shared by both stages, so whoever was hit during the
 * spread isn't hit again in the linger.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>
/// A spore's blast: a dark cloud that spreads and fades, and hurts the player, and enemies even more, once each.
/// Its reach stays at full size a moment after the cloud has gone.
/// </summary>
public sealed class FBossSpore_BoomObject(SpriteView boomSprite) : PoolAble
{
    private const float SpreadSeconds = 0.5f;
    private const float LingerSeconds = 0.3f;
    private const float StartRadius = 0.5f;
    private const float knockBackPower = 4;
    private const float knockBackTime = 0.15f;
    private const float stunTime = 0.4f;

    private readonly List<Hit> hits = [];
    /// <summary>
    /// Keyed by entity and not by collider, so a victim with several colliders is still hurt once.
    /// </summary>
    private readonly HashSet<Entity> victims = [];

    public static Template Template { get; } = new("Spore_BoomObject", root => root.Add(
                new FBossSpore_BoomObject(
                    root.Add(
                        // Over the boss and the zombies, but under the survivor, who stays in sight inside it.
                        new SpriteView("bosses/final_blast")
                        {
                            SortingLayer = SortingLayers.Characters,
                            Order = PlayerFeature.Order - 1,
                            Shading = Shading.Plain,
                        }
                    )
                )
            ));

    public static void Initialize(Vector2 position)
    {
        var blast = ObjectPoolManager.Spawn<FBossSpore_BoomObject>(Template.Name, position, Rng.Angle);
        blast.StartRoutine(blast.Burst());
    }

    /// <summary>
    /// Falls in a straight line from 2.5 times the base damage at 0.1 units or nearer to 0.5 times
    /// at 4 or beyond. At 2.05 the share is 1.95 / 3.9 = 0.5, which gives 1.5 times.
    /// </summary>
    public static float CalculateDamage(float distance) =>
        Maths.Lerp(2.5f, 0.5f, Maths.Clamp01((distance - 0.1f) / 3.9f)) * FinalBossBalance.Current.Spore.damage;

    private IEnumerable<Wait> Burst()
    {
        // The object is pooled, so victims of its last blast would be spared by this one if they
        // stayed in the set.
        victims.Clear();
        boomSprite.Enabled = true;
        boomSprite.Color = Color.White;
        Sfx.PlayAt("final_spore_blast", Position);
        yield return Wait.Tween(SpreadSeconds, Spread);
        boomSprite.Enabled = false;
        yield return Wait.Tween(LingerSeconds, _ => Reach(FinalBossBalance.Current.Spore.BlastRadius));
        ReleaseObject();
    }

    private void Spread(float share)
    {
        // The ease is quick at first: at a share of 0.5 it has gone 0.875 of the way, so the reach
        // is nearly full while the alpha is down to 0.125.
        var radius = EasingFunction.EaseOutCubic(StartRadius, FinalBossBalance.Current.Spore.BlastRadius, share);
        boomSprite.Size = new Vector2(radius * 2);
        boomSprite.Color = new Color(0, 0, 0, EasingFunction.EaseOutCubic(1, 0, share));
        Reach(radius);
    }

    private void Reach(float radius)
    {
        Physics.OverlapCircle(Position, radius, Layers.Enemies | Layers.Player, hits, triggers: true);
        foreach (var hit in hits)
        {
            if (victims.Add(hit.Entity))
                Hurt(hit.Entity);
        }
    }

    private void Hurt(Entity victim)
    {
        // Measured at the moment the victim is first reached, from its position and not its edge.
        // At 1.5 times the base damage the player takes 1.5, an ordinary enemy 3 and a boss 6
        // times the base.
        var damage = CalculateDamage(victim.Position.DistanceTo(Position));
        if (PlayerTargets.Struck(victim) is { } player)
            player.PlayerStatus.DamagePlayer(damage, victim.Position, willIgnoreHitCooldown: true);
        else
            victim
                .Find<IEnemyDamageable>()
                ?.GainDamage(new(damage * (victim.Tag == Tags.Boss ? 4 : 2), knockBackPower, knockBackTime, stunTime));
    }
}
