namespace Ashgrove.Game.Bosses;

/// <summary>Hurts the local player at intervals for as long as they touch its entity.</summary>
public sealed class ContactAttack(float interval, float damage) : Component
{
    private float lastAttackTime = float.NegativeInfinity;

    public event Action? Touched;
    public event Action? Struck;

    public float Damage { get; set; } = damage;

    protected override void OnContactEnter(Collider other) => Touch(other);

    protected override void OnContactStay(Collider other) => Touch(other);

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (other.Entity.Tag != Tags.Player)
            return;

        if (Time.Now - lastAttackTime > interval)
        {
            lastAttackTime = Time.Now;
            PlayerGeneral.Instance.PlayerStatus.DamagePlayer(Damage, Position);
            Struck?.Invoke();
        }
        Touched?.Invoke();
    }
}
