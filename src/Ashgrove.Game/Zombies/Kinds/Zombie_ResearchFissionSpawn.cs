/*
 * Leads a killing hit, a touch of the player and contact with something built into one explosion,
 * which also ends the zombie. A flag keeps it to one blast per life and is cleared on enabling.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>Explodes when it touches a player or something built, or when its health runs out.</summary>
public sealed class Zombie_ResearchFissionSpawn : ZombieDefault
{
    private const float ExplosionRadius = 3;
    private const float ExplosionDamageMultiplier = 2;

    private bool isExploding;

    /// <summary>
    /// Only the damage is kept; the other parts of a strike, such as its stun time, become zero.
    /// </summary>
    public override Strike AttackPropertiesProcesser(Strike strike) =>
        new(base.AttackPropertiesProcesser(strike).Damage, 0, 0, 0);

    public override bool HandleHealthChanged(float hp, float maxHp)
    {
        if (hp <= 0)
            TriggerExplosionFromContact();
        return hp <= 0;
    }

    public void TriggerExplosionFromContact()
    {
        // A second trigger, such as a touch after the killing hit, finds the flag set and does
        // nothing.
        if (isExploding || !IsRunning)
            return;
        isExploding = true;
        var blast = new FissionBlast(Position, Status.Damage * ExplosionDamageMultiplier, ExplosionRadius);
        ResearchFissionExplosion.Spawn(
            blast.Position,
            blast.Damage,
            blast.Damage,
            blast.Radius,
            applyPlaceableDamage: true
        );
        // Before the death, which takes the copy away with its listeners.
        Raise(blast);
        Status.KillZombie();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isExploding = false;
        // Of a brute's two children, the one that may drop material shows sprite 0, the other
        // sprite 1.
        SpriteIndex = Status.ResearchMaterialDropEligible ? 0 : 1;
    }

    protected override float OnPlayerHit(PlayerGeneral player, float damage)
    {
        TriggerExplosionFromContact();
        // The touch itself deals nothing, since the blast brings the damage.
        return 0;
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Entity.Tag == Tags.Player || IsBuilt(other))
            TriggerExplosionFromContact();
        else
            base.OnContactEnter(other);
    }
}
