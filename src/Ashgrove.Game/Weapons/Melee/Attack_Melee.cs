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
            var struckFlesh = false;
            // A strike stops the blade where it struck, to be held there.
            for (; angle < frameEnd; angle = MathF.Min(frameEnd, angle + ProbeDegrees))
            {
                struckFlesh = Probe(angle);
                if (struckFlesh)
                    break;
            }
            Body.LocalRotation = angle;
            if (!struckFlesh)
            {
                yield return Wait.NextFrame;
                continue;
            }
            yield return Wait.Seconds(Melee.hitStunTime);
            PassOver(angle);
        }
        ShowDefaultPose();
        Rest();
    }

    /// <summary>
    /// Whether the blade struck a living thing, which holds the swing for a moment: what it meets together with that
    /// one is passed over for the rest of the swing.
    /// </summary>
    private bool Probe(float angle)
    {
        var struckFlesh = false;
        Cast(angle);
        foreach (var hit in hits)
        {
            if (hitsLeft == 0 || Targets.On(hit.Collider) is not { } target || !struck.Add(hit.Collider))
                continue;
            if (struckFlesh)
                continue;
            hitsLeft--;
            struckFlesh = Targets.Living.Contains(hit.Entity.Layer);
            // The skin's mark shows on what was struck, and the storm rises where the blade met it.
            RequestHitParticle(hit.Collider.Position, isMelee: true);
            HitTarget(target, hit.Point);
        }
        if (struckFlesh)
            Sfx.Play(Melee.hitSound);
        return struckFlesh;
    }

    /// <summary>What came into the blade while it was held is passed over for the rest of the swing.</summary>
    private void PassOver(float angle)
    {
        Cast(angle);
        foreach (var hit in hits)
            struck.Add(hit.Collider);
    }

    private void Cast(float angle) =>
        Physics.CircleCast(
            Player.Position,
            BladeRadius,
            Player.Entity.Up.Rotated(angle),
            Reach,
            Targets.Hittable,
            hits,
            triggers: true
        );
}
