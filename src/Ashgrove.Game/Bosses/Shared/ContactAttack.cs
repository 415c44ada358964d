/*
 * Funnels contact and trigger callbacks, both entering and staying, into one check that damages a
 * touching player once the interval has passed. The timer belongs to the component, so players
 * touching it together share one cooldown.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>Hurts a player at intervals for as long as they touch its entity.</summary>
public sealed class ContactAttack(float interval, float damage) : Component
{
    /// <summary>
    /// Negative infinity lets the first touch hurt at once, whatever the clock reads.
    /// </summary>
    private float lastAttackTime = float.NegativeInfinity;

    public event Action<PlayerGeneral>? Touched;
    public event Action<PlayerGeneral>? Struck;

    public float Damage { get; set; } = damage;

    protected override void OnContactEnter(Collider other) => Touch(other);

    protected override void OnContactStay(Collider other) => Touch(other);

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (PlayerTargets.Struck(other.Entity) is not { } player)
            return;

        if (Time.Now - lastAttackTime > interval)
        {
            lastAttackTime = Time.Now;
            player.PlayerStatus.DamagePlayer(Damage, Position);
            Struck?.Invoke(player);
        }
        // Raised on touches within the cooldown too, unlike Struck.
        Touched?.Invoke(player);
    }
}
