namespace Ashgrove.Game.Facility;

public sealed partial class GunnerMovement
{
    private const float PistolAttackRange = 12;
    private const float PistolWarningDuration = 0.36f;
    private const float GunAttackWidth = 0.05f;
    private const float GunDamageRate = 1;
    private const float MinimumGunDamage = 45;
    private const float NonApocalypseGunDamageRate = 0.75f;
    private const float NonApocalypseMinimumGunDamage = 30;
    private const float Mp4AttackRange = 21;
    private const float Mp4SweepAngle = 345;
    private const int Mp4Bullets = 59;
    private const float ShotgunAttackAngle = 60;

    private static readonly Color BulletColor = new(1, 0, 0);
    private static readonly Color SecondPhaseBulletColor = new(0.62f, 0.14f, 0.95f);

    /// <summary>The colour of this pattern's shots, which it keeps though the phase changes while it runs.</summary>
    private Color bulletColor = BulletColor;

    private Item Gun => WeaponOf(LastPatternNumber);

    /// <summary>In the second phase the rifle's, the machine gun's and the MP4's shots are purple.</summary>
    private static Color BulletColorOf(GunnerPattern pattern, bool isSecondPhase) =>
        isSecondPhase && pattern is GunnerPattern.SemiAutoRifle or GunnerPattern.LightMachineGun or GunnerPattern.Mp4
            ? SecondPhaseBulletColor
            : BulletColor;

    /// <summary>Below the last difficulty his guns hurt less than the player's own, though never very little.</summary>
    private static float GetGunDamage(Item gun) =>
        IsApocalypse
            ? MathF.Max(GunDamageRate * gun.damage, MinimumGunDamage)
            : MathF.Max(NonApocalypseGunDamageRate * gun.damage, NonApocalypseMinimumGunDamage);

    private IEnumerable<Wait> PistolScript()
    {
        yield return Wait.Seconds(0.2f);
        StartRoutine(ShootPredictiveBurst(0, PistolWarningDuration, 1, PistolAttackRange));
        yield return Wait.Seconds(0.5f);
        yield return SmoothTargetDash();
        speed.Rotate = AgileRotateSpeed;
        StartRoutine(ShootPredictiveBurst(0.1f, PistolWarningDuration, 2, PistolAttackRange));
        yield return Wait.Seconds(0.75f);
        LookTarget();
        speed.Rotate = 0;
        yield return SmoothTargetDash();
        speed = (90, 2);
        StartRoutine(ShootBulletForTime(0.1f, PistolWarningDuration, 0.2f, 5, 0, PistolAttackRange));
        yield return Wait.Seconds(1.6f);
    }

    private IEnumerable<Wait> RifleScript(bool isSecondPhase)
    {
        var (shots, pace) = isSecondPhase ? (5, 0.7f) : (3, 1);
        for (var shot = 0; shot < shots; shot++)
        {
            var (start, side) = (Position, Maths.Direction(shot == 0 ? TargetAngle + 180 : PatternRandomRange(0, 360)));
            speed = (AgileRotateSpeed, 0);
            yield return Wait.Tween(0.5f * pace, progress =>
                SetRootPosition(Vector2.Lerp(start, Target.Position + side * 10, progress))
            );
            LookTarget();
            yield return Wait.For(ShootBulletOnce(0.2f, pace * (shot == 0 ? 0.25f : 0.3f), 21.6f));
        }
        hurtsByContact = true;
        yield return Wait.Seconds(1);
    }

    private IEnumerable<Wait> MachineGunScript(bool isSecondPhase)
    {
        speed = (90, 2);
        StartRoutine(
            isSecondPhase
                ? ShootBulletForTime(0, 1.2f, 0.04f, 81, 6, 21.84f)
                : ShootBulletForTime(0, 2, 0.08f, 41, 6, 16.8f)
        );
        yield return Wait.Seconds(6);
    }

    /// <summary>Shots all round, but for one gap that the warning shows.</summary>
    private IEnumerable<Wait> ShootMp4RadialSweep(bool causesBleeding)
    {
        var safeCenterAngle = PatternRandomRange(0, 360);
        var start = safeCenterAngle + (360 - Mp4SweepAngle) / 2;
        SetRootRotation(start);
        yield return GunnerWarning
            .CreateMp4RadialWarning(hazards, Mp4AttackRange)
            .Show(causesBleeding ? 1.5f : 2.1f, () => (Position, safeCenterAngle));

        // The view goes on framing the ring and its gap while the bullets fly out of it.
        var threats = hazards.AddChild("Gunner_MP4_Sweep");
        (threats.Position, threats.Rotation, threats.LocalScale) = (Position, safeCenterAngle, new(Mp4AttackRange));
        GunnerWarning.AddMp4Threats(threats, Mp4AttackRange);
        try
        {
            var startTime = Time.Now;
            for (var bullet = 0; bullet < Mp4Bullets; bullet++)
            {
                while (Time.Now < startTime + bullet * 0.017f)
                    yield return Wait.NextFrame;
                threats.Position = Position;
                var angle = start + Mp4SweepAngle * bullet / (Mp4Bullets - 1);
                SetRootRotation(angle);
                if (Shoot(Position, angle, Mp4AttackRange, volume: 0.55f) is not { } player)
                    continue;
                player.PlayerBuffManager.ApplyBuff(BuffEnum.Decel, 5, 8);
                if (causesBleeding)
                    player.PlayerBuffManager.ApplyBuffByTimeExtension(BuffEnum.Bleeding, 3, 4);
            }
            yield return Wait.Seconds(1.1f);
        }
        finally
        {
            threats.Destroy();
        }
    }

    private IEnumerable<Wait> ShootSemiAutoShotgunPattern()
    {
        var (range, pellets) = (Gun.rangedData.effectiveRange * 1.5f, Math.Max(1, 2 * Gun.rangedData.pelletAmount));
        for (var burst = 0; burst < 3; burst++)
        {
            StartRoutine(Lunge());
            yield return GunnerWarning
                .CreateShotgunWarning(hazards, range, ShotgunAttackAngle)
                .Show(1, () => (Muzzle, Entity.Rotation));
            speed = (0, 0);
            for (var shot = 0; shot < 3; shot++)
            {
                for (var pellet = 0; pellet < pellets; pellet++)
                    Shoot(
                        Muzzle,
                        Entity.Rotation + PatternRandomRange(-ShotgunAttackAngle, ShotgunAttackAngle) / 2,
                        range,
                        volume: pellet == 0 ? 0.9f : 0
                    );
                yield return Wait.Seconds(shot < 2 ? 0.2f : 0);
            }
        }
        yield return Wait.Seconds(0.8f);
    }

    private IEnumerable<Wait> Lunge()
    {
        speed = (float.MaxValue, 0);
        yield return Dash(() => TargetAngle, 0.3f, 28);
        speed = (75, 3);
    }

    private Wait SmoothTargetDash()
    {
        var angle = TargetAngle + (patternRandom.NextDouble() < 0.5 ? -30 : 30);
        return Dash(() => angle, 0.5f, 9);
    }

    /// <summary>Aims where the target will be when the warning ends, and holds that line.</summary>
    private IEnumerable<Wait> ShootPredictiveBurst(float delay, float warning, int shots, float range)
    {
        yield return Wait.Seconds(delay);
        var aim = (PredictedTarget(warning) - Position).Angle;
        var rotateSpeed = speed.Rotate;
        speed.Rotate = 0;
        SetRootRotation(aim);
        var muzzle = Muzzle;
        yield return GunnerWarning
            .Strip(hazards, range, GunAttackWidth, Color.White)
            .Show(warning, () => (muzzle, aim));
        for (var shot = 0; shot < shots; shot++)
        {
            Shoot(Muzzle, aim, range, volume: shots == 1 ? 0.9f : 0.75f);
            yield return Wait.Seconds(shot + 1 < shots ? 0.2f : 0);
        }
        speed.Rotate = rotateSpeed;
    }

    /// <summary>
    /// Aims from the muzzle where the target will be when the warning ends, and fires from where the warning lay, while
    /// the Gunner goes on turning.
    /// </summary>
    private IEnumerable<Wait> ShootBulletOnce(float delay, float warning, float range)
    {
        yield return Wait.Seconds(delay);
        var from = Muzzle;
        var aim = (PredictedTarget(warning) - from).Angle;
        yield return GunnerWarning.Strip(hazards, range, GunAttackWidth, Color.White).Show(warning, () => (from, aim));
        Shoot(from, aim, range, volume: 0.9f);
        yield return Wait.NextFrame;
    }

    private Vector2 PredictedTarget(float seconds) =>
        Target.Position + (Target.Find<Body>()?.ActualVelocity ?? default) * seconds;

    /// <summary>A stream that follows the Gunner's turning.</summary>
    private IEnumerable<Wait> ShootBulletForTime(
        float delay,
        float warning,
        float interval,
        int shots,
        float spread,
        float range
    )
    {
        yield return Wait.Seconds(delay);
        yield return GunnerWarning
            .Strip(hazards, range, GunAttackWidth, Color.White)
            .Show(warning, () => (Muzzle, Entity.Rotation));
        for (var shot = 0; shot < shots; shot++)
        {
            Shoot(Muzzle, Entity.Rotation + PatternRandomRange(-spread, spread), range, volume: 0.65f);
            yield return Wait.Seconds(interval);
        }
    }

    /// <returns>The player it hit, if any.</returns>
    private PlayerGeneral? Shoot(Vector2 from, float angle, float range, float volume)
    {
        Effects.Trail(from, from + Maths.Direction(angle) * range, bulletColor, width: 1.5f, seconds: 0.35f);
        PlayBossSound(Gun.weaponSound, volume);
        var player = PlayerInStrip(from, angle, range, GunAttackWidth);
        player?.PlayerStatus.DamagePlayer(GetGunDamage(Gun), from, willIgnoreHitCooldown: true);
        return player;
    }

    private static PlayerGeneral? PlayerInStrip(Vector2 from, float angle, float length, float width)
    {
        if (PlayerTargets.Character is not { } player)
            return null;
        var local = (player.Position - from).Rotated(-angle);
        var nearest = Vector2.Clamp(local, new(0, -width / 2), new(length, width / 2));
        return local.IsWithin(PlayerFeature.Radius, nearest) ? player : null;
    }
}
