namespace Ashgrove.Game.Placeables;

/// <summary>
/// A sniper drone's head on a guest. Between skills it shows the turret's shots; once the host has said that the
/// piercing shot is due, it aims a darkening line at its target for one interval, then fires along the whole range and
/// flashes every zombie on the line.
/// </summary>
public sealed class MSniperDroneHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    private const int HitCapacity = 50;

    private readonly List<Hit> hit = new(HitCapacity);
    private SniperAimLine aimLine = null!;

    public MSniperDroneBodyClone body { get; set; } = null!;

    /// <summary>The line aimed at the target while the piercing shot is due; null between skills.</summary>
    public LineView? attackLine => aimLine.Line;

    public float aimingTimer => aimLine.Timer;

    /// <summary>The zombies and bosses that the last piercing shot went through, nearest first as the ray meets them.</summary>
    public List<Hit> allTargets { get; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        aimLine = Entity.Add(new SniperAimLine());
    }

    public override bool Attack(bool canAttack, Vector2 customBulletStartPos)
    {
        if (!body.IsOperating)
            return false;
        return body.IsSkillAttackRequested ? SkilledAttack(canAttack) : base.Attack(canAttack, customBulletStartPos);
    }

    private bool SkilledAttack(bool canAttack)
    {
        targetObj = GetNearestObj();
        if (targetObj is null)
            return false;
        var angle = (targetObj.Position - Position).Angle;
        if (canAttack)
            Shoot();
        else
            aimLine.Aim(targetObj.Position);
        Entity.Rotation = angle;
        return true;
    }

    private void Shoot()
    {
        for (var shot = 0; attackCount > shot; shot++)
        {
            // Each cast names only its own targets: those of an earlier one may have gone since.
            allTargets.Clear();
            Physics.Raycast(Position, Entity.Right, 2 * attackRadius, mask, hit, triggers: true);
            if (hit.Count > 0)
                OutlineLine();
            SniperDroneHead.Tracer(Entity, attackRadius);
        }
        PlaySound();
        attackTimer += attackInterval;
        VolleyCount++;
        body.ConsumeSkillAttackRequest();
    }

    /// <summary>Every zombie on the line flashes, stunned three times as long when the first of them stands before any wall.</summary>
    private void OutlineLine()
    {
        var (target, wall) = (float.PositiveInfinity, float.PositiveInfinity);
        foreach (var each in hit)
        {
            if (IsTarget(each.Entity))
            {
                allTargets.Add(each);
                target = MathF.Min(target, Vector2.Distance(each.Entity.Position, Position));
            }
            else if (each.Entity.Tag == Tags.MapPlaced)
                wall = MathF.Min(wall, Vector2.Distance(each.Point, Position));
        }
        var stun = wall > target ? 3 * stuntime : 0;
        foreach (var each in allTargets)
            each.Entity.Parent?.Find<MZombieCloneDefault>()?.ApplyOutlineOnHit(stun);
        aimLine.Clear();
    }
}
