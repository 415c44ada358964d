namespace Ashgrove.Game.Bosses;

/// <summary>One segment. It passes hits on to the centipede, and hurts the player who touches it.</summary>
public sealed class CentipedeDamageablePart(ICentipede centipede, SpriteView spriteRenderer)
    : Component,
        IEnemyDamageable
{
    private const float FlashSeconds = 0.25f;

    private Routine? m_ColorChangeRoutine;

    private static CentipedeBalance Numbers => BossBalance.Current.Centipede;

    public void GainDamage(
        float damage,
        float knockBackPower,
        float knockBackTime,
        float stunTime,
        IEnemyDamageable.AttackProperties attackProperties = default,
        Vector2? damagePos = null
    )
    {
        centipede.GainDamage(damage, knockBackPower, knockBackTime, stunTime: 0);
        RestartRoutine(
            ref m_ColorChangeRoutine,
            RoutineSteps.Tween(
                FlashSeconds,
                share => spriteRenderer.Color = new Color(1, share, share),
                realTime: false
            )
        );
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag == Tags.Player)
            centipede.RequestDamage(
                BossRules.IsApocalypse ? Numbers.meleeDamage_Apocalypse : Numbers.meleeDamage,
                Position
            );
    }
}
