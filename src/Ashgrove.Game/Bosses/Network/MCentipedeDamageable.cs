namespace Ashgrove.Game.Bosses;

/// <summary>
/// The centipede's segments as one, in a room: it passes their hits to the boss's health, within a champion's limit,
/// and bites this device's player for them.
/// </summary>
public sealed class MCentipedeDamageable : Component, ICentipede
{
    private readonly ChallengeDamageWindow window = new();
    private readonly CentipedeBite bite = new();

    public required MBossDamageable bossDamageable { get; init; }

    public int BossLevel => bossDamageable.BossLevel;

    public void GainDamage(Strike strike)
    {
        if (window.Fit(strike.Damage, BossLevel, bossDamageable.MaxHp) is { } damage)
            bossDamageable.GainDamage(new(damage));
    }

    public void RequestDamage(PlayerGeneral player, float damage, Vector2 position) =>
        bite.Strike(player, damage, position);

    protected override void OnStart()
    {
        CentipedeAlert.Existing?.SetCentipedeTarget(true, Entity);
        WhenDestroyed(() => CentipedeAlert.Existing?.SetCentipedeTarget(false, Entity));
    }
}
