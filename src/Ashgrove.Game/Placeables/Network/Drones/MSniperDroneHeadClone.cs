namespace Ashgrove.Game.Placeables;

/// <summary>
/// A sniper drone's head on a guest. Between skills it shows the turret's shots; once the host has said that the
/// piercing shot is due, it aims a darkening line at its target for one interval, then fires along the whole range and
/// flashes every zombie on the line.
/// </summary>
public sealed class MSniperDroneHeadClone(TurretStats stats) : MTurretHeadClone(stats)
{
    private const int HitCapacity = 50;
    private const float AimingSeconds = 1;

    // Wide enough that the darkening red still shows against the night's road and a storm's glow.
    private const float AimingLineWidth = 0.09f;

    public static readonly Color aimingColorLast = new(0.45f, 0, 0);
    public static readonly Color shootingColorStart = new(1, 0.25f, 0.25f);
    private static readonly Color AimingColorFirst = new(0.5f, 0.5f, 0.5f);

    private readonly List<Hit> hit = new(HitCapacity);

    public MSniperDroneBodyClone body { get; set; } = null!;

    /// <summary>The line aimed at the target while the piercing shot is due; null between skills.</summary>
    public LineView? attackLine { get; private set; }

    public float aimingTimer { get; private set; }

    /// <summary>The zombies and bosses that the last piercing shot went through, nearest first as the ray meets them.</summary>
    public List<Hit> allTargets { get; } = [];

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
            Aim(targetObj.Position);
        Entity.Rotation = angle;
        return true;
    }

    private void Aim(Vector2 target)
    {
        attackLine ??= CreateLine();
        aimingTimer += Time.Delta;
        attackLine.SetPoints(Position, target);
        if (aimingTimer <= AimingSeconds)
            attackLine.Color = Color.Lerp(AimingColorFirst, aimingColorLast, aimingTimer / AimingSeconds);
    }

    private void Shoot()
    {
        for (var shot = 0; attackCount > shot; shot++)
        {
            var reach = 2 * attackRadius;
            // Each cast names only its own targets: those of an earlier one may have gone since.
            allTargets.Clear();
            Physics.Raycast(Position, Entity.Right, reach, mask, hit, triggers: true);
            if (hit.Count > 0)
                OutlineLine();
            Effects.Trail(Position, Position + Entity.Right * reach, shootingColorStart, width: 2);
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
        attackLine?.Entity.Destroy();
        (attackLine, aimingTimer) = (null, 0);
    }

    private LineView CreateLine()
    {
        var line = Entity.AddChild("AttackLine");
        return line.Add(
            new LineView
            {
                Width = AimingLineWidth,
                SortingLayer = SortingLayers.Effects,
                Shading = Shading.Plain,
            }
        );
    }
}
