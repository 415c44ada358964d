namespace Ashgrove.Game.Placeables;

/// <summary>
/// A sniper drone's head on a guest. Between skills it shows the turret's shots; once the host has said that the
/// piercing shot is due, it aims a darkening line at its target for one interval, then fires the real head's piercing
/// shot along the whole range, which flashes every zombie on the line.
/// </summary>
public sealed class MSniperDroneHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    public MSniperDroneBodyClone body { get; set; } = null!;

    /// <summary>The line aimed at the target while the piercing shot is due; null between skills.</summary>
    public LineView? attackLine => PiercingAim.Line;

    public float aimingTimer => PiercingAim.Timer;

    /// <summary>The zombies and bosses that the last piercing shot went through, by how near each stands to the head.</summary>
    public List<Hit> allTargets { get; } = [];

    protected override bool IsPiercingDue => body.IsSkillAttackRequested;

    protected override void Attack(Collider target)
    {
        if (!body.IsSkillAttackRequested)
        {
            base.Attack(target);
            return;
        }
        // Each shot names only its own targets: those of an earlier one may have gone since.
        allTargets.Clear();
        allTargets.AddRange(SkilledAttack());
        body.ConsumeSkillAttackRequest();
    }

    /// <summary>The piercing shot's flash lasts three times the stun, as its strike does, unless a wall took it.</summary>
    protected override void GainDamageToTarget(Collider target, Strike strike)
    {
        if (body.IsSkillAttackRequested)
            (Targets.On(target) as MZombieCloneDefault)?.ApplyOutlineOnHit(strike.StunTime > 0 ? 3 * stuntime : 0);
        else
            base.GainDamageToTarget(target, strike);
    }
}
