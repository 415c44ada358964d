using PlayerMotion = Ashgrove.Game.Player.PlayerSpriteManager.PlayerMotion;

namespace Ashgrove.Game.Weapons;

/// <summary>Swings the body through an arc and hits what the arc passes, however long the frames are.</summary>
public sealed class Attack_Melee : MeleeWeapon
{
    private const float RangeFactor = 0.1035f;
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
        Hold(new Vector2(0.3f, 0.26f), -28);
        SetCooldown(Melee.swingDelay);
    }

    private IEnumerable<Wait> Swing()
    {
        struck.Clear();
        hitsLeft = Melee.maxHitTarget;
        Player.PlayerSpriteManager.ChangeSpriteStatus(PlayerMotion.MeleeSwing);
        Hold(new Vector2(0, 0.5f), 0);
        Sfx.Play(weapon.weaponSound);

        var end = Melee.swingAngle / 2f;
        for (var angle = -end; angle < end; )
        {
            var frameEnd = MathF.Min(end, angle + Time.Delta * 60 * Melee.swingSpeed / ActionTimeFactor);
            var hitFlesh = false;
            for (; angle < frameEnd && !hitFlesh; angle = MathF.Min(frameEnd, angle + ProbeDegrees))
                hitFlesh = Probe(angle);
            Body.LocalRotation = angle;
            yield return hitFlesh ? Wait.Seconds(Melee.hitStunTime) : Wait.NextFrame;
        }
        ShowDefaultPose();
        Rest();
    }

    /// <summary>True when the blade met something living, which holds the swing for a moment.</summary>
    private bool Probe(float angle)
    {
        var hitFlesh = false;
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
            hitsLeft--;
            hitFlesh |= Targets.Living.Contains(hit.Entity.Layer);
            HitTarget(hit, target);
        }
        if (hitFlesh)
            Sfx.Play(Melee.hitSound);
        return hitFlesh;
    }
}
