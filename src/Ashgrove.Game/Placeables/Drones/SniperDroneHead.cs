namespace Ashgrove.Game.Placeables;

/// <summary>At the top level, every eighth shot goes through everything in its line.</summary>
public sealed class SniperDroneHead(AttackDroneBody body) : TurretHead
{
    public const int MaxAttackCounter = 7;

    public static readonly Color shootingColorStart = new(1, 0.25f, 0.25f);

    protected override bool IsPiercingDue => body.IsSkillDue;

    protected override void Attack(Collider target)
    {
        if (IsPiercingDue)
            SkilledAttack();
        else
            base.Attack(target);
        body.AttackCounter = IsPiercingDue || !body.HasSkill ? 0 : body.AttackCounter + 1;
    }

    /// <summary>The piercing shot's trail, from the head along its facing, one unit past twice its range.</summary>
    public static void Tracer(Entity head, float attackRadius) =>
        Effects.Trail(head.Position, head.Position + head.Right * (1 + 2 * attackRadius), shootingColorStart, width: 2);
}
