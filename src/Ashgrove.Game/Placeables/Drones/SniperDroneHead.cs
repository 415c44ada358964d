namespace Ashgrove.Game.Placeables;

/// <summary>At the top level, every eighth shot goes through everything in its line.</summary>
public sealed class SniperDroneHead(AttackDroneBody body) : TurretHead
{
    public const int MaxAttackCounter = 7;

    private static readonly Color AimingColor = new(0.45f, 0, 0);
    private static readonly Color ShootingColor = new(1, 0.25f, 0.25f);

    private bool IsArmed => body.AttackCounter >= MaxAttackCounter;

    protected override void Aim(Vector2 point)
    {
        base.Aim(point);
        if (IsArmed)
            Effects.Trail(
                Position,
                point,
                Color.Lerp(AimingColor, Theme.Dim, AttackTimer / Stats.AttackInterval),
                seconds: Time.Delta * 2
            );
    }

    protected override void Attack(Collider target)
    {
        if (IsArmed)
            SkilledAttack();
        else
            base.Attack(target);
        body.AttackCounter = IsArmed || !body.HasSkill ? 0 : body.AttackCounter + 1;
    }

    private void SkilledAttack()
    {
        Effects.Trail(Position, Position + Entity.Right * 2 * Stats.AttackRadius, ShootingColor, width: 2);
        if (CastShot(Entity.Right) is not { } strike)
            return;
        foreach (var (index, hit) in Hits.FindAll(hit => IsEnemy(hit.Entity)).Index())
            GainDamageToTarget(
                hit.Collider,
                strike.Scaled(MathF.Max(1.5f - 0.1f * index, 0.3f)) with
                {
                    StunTime = 3 * strike.StunTime,
                }
            );
    }
}
