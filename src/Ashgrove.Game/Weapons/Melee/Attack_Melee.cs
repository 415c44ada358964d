using PlayerMotion = Ashgrove.Game.Player.PlayerSpriteManager.PlayerMotion;

namespace Ashgrove.Game.Weapons;

/// <summary>Swings the body through an arc and hits what the arc passes, however long the frames are.</summary>
public sealed class Attack_Melee : MeleeWeapon
{
    /// <summary>The blade's reach for each unit of the weapon's range.</summary>
    public const float RangeFactor = 0.1035f;
    private const float ProbeDegrees = 4;
    private const float BladeRadius = 0.05f;

    private readonly List<Hit> hits = [];
    private readonly HashSet<Collider> struck = [];
    private int hitsLeft;

    public override PlayerMotion DefaultPlayerMotion => PlayerMotion.MeleeHold;
    public override WeaponReadout Readout => new(CooldownShare);

    private float Reach => Melee.effectiveRange * RangeFactor;
    private Entity Body => Entity.Parent!;

    public override bool TryAttack()
    {
        LockCooldownUntilNextSet();
        BeginAttack();
        StartRoutine(Swing());
        return true;
    }

    public override void DrawAim(AimMarks marks) => marks.Fan(Melee.swingAngle, Reach);

    protected override void OnCreate()
    {
        base.OnCreate();
        Rest();
    }

    /// <summary>The blade is out of sight until the next swing is ready.</summary>
    protected override void OnLateFrame() => WeaponImage.Enabled = CooldownShare == 0;

    protected override void OnDisable() => (Body.LocalRotation, WeaponImage.Enabled) = (0, true);

    private void Rest()
    {
        Body.LocalRotation = 0;
        Hold(weapon.weaponPosFix, weapon.weaponRotFix);
        SetCooldown(Melee.swingDelay);
    }

    private IEnumerable<Wait> Swing()
    {
        struck.Clear();
        hitsLeft = Melee.maxHitTarget;
        Player.PlayerSpriteManager.ChangeSpriteStatus(PlayerMotion.MeleeSwing);
        Hold(Melee.weaponPosFix, Melee.weaponRotFix);
        Sfx.Play(weapon.weaponSound);

        var end = Melee.swingAngle / 2f;
        for (var angle = -end; angle < end; )
        {
            var frameEnd = MathF.Min(end, angle + Time.Delta * 60 * Melee.swingSpeed / ActionTimeFactor);
            var fleshHits = 0;
            for (; angle < frameEnd && fleshHits == 0; angle = MathF.Min(frameEnd, angle + ProbeDegrees))
                fleshHits = Probe(angle);
            Body.LocalRotation = angle;
            yield return fleshHits > 0 ? Wait.Seconds(Melee.hitStunTime * fleshHits) : Wait.NextFrame;
        }
        ShowDefaultPose();
        Rest();
    }

    /// <summary>
    /// How many living things the blade struck: one at the most, as the first holds the swing for a moment, and what
    /// it meets together with that one is passed over for the rest of the swing.
    /// </summary>
    private int Probe(float angle)
    {
        var fleshHits = 0;
        Physics.CircleCast(
            Player.Position,
            BladeRadius,
            Player.Entity.Up.Rotated(angle),
            Reach,
            Targets.Hittable,
            hits,
            triggers: true
        );
        foreach (var hit in hits)
        {
            if (hitsLeft == 0 || Targets.On(hit.Collider) is not { } target || !struck.Add(hit.Collider))
                continue;
            if (fleshHits > 0)
                continue;
            hitsLeft--;
            fleshHits += Targets.Living.Contains(hit.Entity.Layer) ? 1 : 0;
            HitTarget(hit, target);
        }
        if (fleshHits > 0)
            Sfx.Play(Melee.hitSound);
        return fleshHits;
    }
}
