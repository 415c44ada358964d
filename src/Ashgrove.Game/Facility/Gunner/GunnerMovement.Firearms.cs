namespace Ashgrove.Game.Facility;

public sealed partial class GunnerMovement
{
    private const float PistolAttackRange = 12;
    private const float PistolWarningDuration = 0.36f;
    private const float PistolDashDuration = 0.5f;
    private const float PistolDashSpeed = 9;
    private const float GunAttackWidth = 0.05f;
    private const float GunDamageRate = 1;
    private const float MinimumGunDamage = 45;
    private const float NonApocalypseGunDamageRate = 0.75f;
    private const float NonApocalypseMinimumGunDamage = 30;
    private const float SemiAutoRifleDashDistance = 10;
    private const float Mp4AttackRange = 21;
    private const float Mp4SweepAngle = 345;
    private const float Mp4SweepDuration = 1;
    private const float Mp4AttackInterval = 0.017f;
    private const int Mp4Bullets = (int)(Mp4SweepDuration / Mp4AttackInterval) + 1;
    private const float Mp4DecelDuration = 5;
    private const int Mp4DecelLevel = 8;
    private const float SecondPhaseMp4BleedingDuration = 3;
    private const int SecondPhaseMp4BleedingLevel = 4;
    private const float ShotgunAimDuration = 1;
    private const float ShotgunAimRotateSpeed = 75;
    private const float ShotgunTrackingMoveSpeed = 3;
    private const float ShotgunDashDuration = 0.3f;
    private const float ShotgunDashSpeed = 28;
    private const float ShotgunRangeMultiplier = 1.5f;
    private const int ShotgunPelletMultiplier = 2;
    private const float ShotgunAttackAngle = 60;
    private const int ShotgunShotsPerBurst = 3;
    private const float ShotgunShotInterval = 0.2f;
    private const int ShotgunBurstCount = 3;

    private static readonly Color BulletColor = new(1, 0, 0);
    private static readonly Color SecondPhaseBulletColor = new(0.62f, 0.14f, 0.95f);

    /// <summary>The colour of this pattern's shots, which it keeps though the phase changes while it runs.</summary>
    private Color bulletColor = BulletColor;

    private Item Gun => WeaponOf(LastPatternNumber);

    /// <summary>The pistol's report, which the MP4's sweep and every predicted burst sound with too.</summary>
    private static string? PistolShotClip => WeaponOf(GunnerPattern.Pistol).weaponSound;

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
        var damage = GetGunDamage(Gun);
        yield return Wait.Seconds(0.2f);
        StartRoutine(ShootPredictiveBurst(0, PistolWarningDuration, 1, 0, PistolAttackRange, damage));
        yield return Wait.Seconds(0.5f);
        StartRoutine(SmoothTargetDash(0, PistolDashDuration, PistolDashSpeed));
        yield return Wait.Seconds(0.5f);
        speed.Rotate = AgileRotateSpeed;
        StartRoutine(ShootPredictiveBurst(0.1f, PistolWarningDuration, 2, 0.2f, PistolAttackRange, damage));
        yield return Wait.Seconds(0.75f);
        LookTarget();
        speed.Rotate = 0;
        StartRoutine(SmoothTargetDash(0, PistolDashDuration, PistolDashSpeed));
        yield return Wait.Seconds(0.5f);
        speed = (90, 2);
        StartRoutine(
            ShootBulletForTime(
                0.1f,
                PistolWarningDuration,
                0.2f,
                1,
                1,
                0,
                PistolAttackRange,
                damage,
                PistolShotClip,
                null
            )
        );
        yield return Wait.Seconds(1.6f);
    }

    private IEnumerable<Wait> RifleScript(bool isSecondPhase)
    {
        var (shots, pace) = isSecondPhase ? (5, 0.7f) : (3, 1);
        for (var shot = 0; shot < shots; shot++)
        {
            speed = (AgileRotateSpeed, 0);
            yield return Wait.For(DashToSemiAutoRiflePosition(useRandomDirection: shot > 0, 0.5f * pace));
            LookTarget();
            yield return Wait.For(
                ShootBulletOnce(0.2f, pace * (shot == 0 ? 0.25f : 0.3f), 1, 0, 21.6f, GetGunDamage(Gun), bulletColor)
            );
        }
        suppressContactDamage = false;
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// Runs to a spot ten units from the target, on his own side of it or on a side drawn from the stream, moving in
    /// the first frame already and ending wherever the target then stands.
    /// </summary>
    private IEnumerable<Wait> DashToSemiAutoRiflePosition(bool useRandomDirection, float dashDuration)
    {
        var side = useRandomDirection ? Maths.Direction(PatternRandomRange(0, 360)) : SideOfTarget();
        var (start, duration) = (Position, MathF.Max(0.01f, dashDuration));
        for (var elapsed = 0f; elapsed < duration; )
        {
            elapsed += Time.Delta;
            var end = Target.Position + side * SemiAutoRifleDashDistance;
            SetRootPosition(Vector2.Lerp(start, end, Maths.Clamp01(elapsed / duration)));
            yield return Wait.NextFrame;
        }
        SetRootPosition(Target.Position + side * SemiAutoRifleDashDistance);
    }

    /// <summary>The way from the target to him; on top of it, the way his back faces.</summary>
    private Vector2 SideOfTarget()
    {
        var away = Position - Target.Position;
        if (away.LengthSquared() <= float.Epsilon)
            away = -Entity.Right;
        return away.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(away);
    }

    private IEnumerable<Wait> MachineGunScript(bool isSecondPhase)
    {
        speed = (90, 2);
        var (firstShot, pace, range) = isSecondPhase ? (1.2f, 0.04f, 21.84f) : (2, 0.08f, 16.8f);
        StartRoutine(
            ShootBulletForTime(0, firstShot, pace, 3.2f, 1, 6, range, GetGunDamage(Gun), Gun.weaponSound, bulletColor)
        );
        yield return Wait.Seconds(6);
    }

    /// <summary>Shots all round, but for one gap that the warning shows.</summary>
    private IEnumerable<Wait> ShootMp4RadialSweep(bool causesBleeding)
    {
        var damage = GetGunDamage(Gun);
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
            // The sweep's own clock, which starts with it and grows by each frame's time after that frame's shots.
            var (bullet, clock) = (0, 0f);
            while (true)
            {
                for (; bullet < Mp4Bullets && bullet * Mp4AttackInterval <= clock; bullet++)
                    FireMp4Bullet(start + Mp4SweepAngle * bullet / (Mp4Bullets - 1), damage, causesBleeding);
                threats.Position = Position;
                if (bullet == Mp4Bullets)
                    break;
                clock += Time.Delta;
                yield return Wait.NextFrame;
            }
            yield return Wait.Seconds(1.1f);
        }
        finally
        {
            threats.Destroy();
        }
    }

    /// <summary>One shot of the sweep, from the Gunner himself, which slows and in his second phase bleeds.</summary>
    private void FireMp4Bullet(float angle, float damage, bool causesBleeding)
    {
        SetRootRotation(angle);
        FireBullet(Position, angle)
            .ConfigureArea(
                Mp4AttackRange,
                GunAttackWidth,
                damage,
                configuredWillApplyDecel: true,
                configuredDecelDuration: Mp4DecelDuration,
                configuredDecelLevel: Mp4DecelLevel,
                configuredWillApplyBleeding: causesBleeding,
                configuredBleedingDuration: SecondPhaseMp4BleedingDuration,
                configuredBleedingLevel: SecondPhaseMp4BleedingLevel,
                configuredColorOverride: bulletColor
            );
        PlayBossSound(PistolShotClip, 0.55f);
    }

    private IEnumerable<Wait> ShootSemiAutoShotgunPattern()
    {
        var (range, pellets, damage) = (
            Gun.rangedData.effectiveRange * ShotgunRangeMultiplier,
            Math.Max(1, ShotgunPelletMultiplier * Gun.rangedData.pelletAmount),
            GetGunDamage(Gun)
        );
        var warning = GunnerWarning.CreateShotgunWarning(hazards, range, ShotgunAttackAngle);
        for (var burst = 0; burst < ShotgunBurstCount; burst++)
        {
            yield return Wait.For(AimShotgun(warning));
            var locked = Entity.Rotation;
            for (var shot = 0; shot < ShotgunShotsPerBurst; shot++)
            {
                for (var pellet = 0; pellet < pellets; pellet++)
                    FireBullet(Muzzle, locked + PatternRandomRange(-ShotgunAttackAngle, ShotgunAttackAngle) / 2)
                        .ConfigureArea(range, GunAttackWidth, damage);
                PlayBossSound(Gun.weaponSound, 0.9f);
                // The next burst begins to aim in the frame of this one's last shot.
                if (shot < ShotgunShotsPerBurst - 1)
                    yield return Wait.Seconds(ShotgunShotInterval);
            }
        }
        warning.Remove();
        yield return Wait.Seconds(0.8f);
    }

    /// <summary>
    /// Lunges at the target in a half sine over its first moments, then walks on as he turns, while the cone fills;
    /// each frame's time counts after the lunge's step and before the fill's.
    /// </summary>
    private IEnumerable<Wait> AimShotgun(GunnerWarning warning)
    {
        var lunged = 0f;
        (warning.IsShown, speed) = (true, (ShotgunAimRotateSpeed, 0));
        warning.Fill(0);
        for (var aimed = 0f; aimed < ShotgunAimDuration; )
        {
            if (lunged < ShotgunDashDuration)
            {
                LookTarget();
                var toTarget = Target.Position - Position;
                var way = toTarget.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(toTarget);
                var swell = MathF.Sin(lunged * MathF.PI / ShotgunDashDuration);
                SetRootPosition(Position + way * Time.Delta * ShotgunDashSpeed * swell);
                lunged += Time.Delta;
            }
            else
                speed.Move = ShotgunTrackingMoveSpeed;
            warning.Place(Muzzle, Entity.Rotation);
            aimed += Time.Delta;
            warning.Fill(aimed);
            yield return Wait.NextFrame;
        }
        (warning.IsShown, speed) = (false, (0, 0));
    }

    /// <summary>Aims where the target will be when the warning ends, and holds that line for every shot.</summary>
    private IEnumerable<Wait> ShootPredictiveBurst(
        float delay,
        float warning,
        int shots,
        float interval,
        float range,
        float damage
    )
    {
        yield return Wait.Seconds(delay);
        var aim = (PredictedTarget(warning) - Position).Angle;
        var rotateSpeed = speed.Rotate;
        SetRootRotation(aim);
        speed.Rotate = 0;
        var strip = LayWarning(Muzzle, aim, range, warning);
        yield return Wait.Seconds(warning);
        strip.ReleaseObject();
        for (var shot = 0; shot < shots; shot++)
        {
            FireBullet(Muzzle, aim).ConfigureArea(range, GunAttackWidth, damage);
            PlayBossSound(PistolShotClip, shots == 1 ? 0.9f : 0.75f);
            if (shot + 1 < shots)
                yield return Wait.Seconds(interval);
        }
        speed.Rotate = rotateSpeed;
    }

    /// <summary>
    /// Aims each warning from the muzzle where the target will be when it ends, and fires from where the warning lay,
    /// while the Gunner goes on turning.
    /// </summary>
    private IEnumerable<Wait> ShootBulletOnce(
        float delay,
        float warning,
        int amount,
        float angleDelta,
        float range,
        float damage,
        Color? color
    )
    {
        yield return Wait.Seconds(delay);
        var strips = new GunnerWarnBullet[amount];
        for (var index = 0; index < amount; index++)
        {
            var from = Muzzle;
            // The spread is drawn even when it is nothing, so that every device keeps the same stream.
            var aim = (PredictedTarget(warning) - from).Angle + PatternRandomRange(-angleDelta, angleDelta);
            strips[index] = LayWarning(from, aim, range, warning);
        }
        yield return Wait.Seconds(warning);
        foreach (var strip in strips)
        {
            var bullet = FireBullet(strip.Position, strip.Entity.Rotation + 90);
            strip.ReleaseObject();
            bullet.ConfigureArea(range, GunAttackWidth, damage, configuredColorOverride: color);
        }
        PlayBossSound(Gun.weaponSound, 0.9f);
    }

    private Vector2 PredictedTarget(float seconds) => Target.Position + GetTargetVelocity() * seconds;

    /// <summary>A stream that follows the Gunner's turning, for as long as the shots' pace adds up to its time.</summary>
    private IEnumerable<Wait> ShootBulletForTime(
        float delay,
        float warning,
        float interval,
        float duration,
        int amount,
        float angleDelta,
        float range,
        float damage,
        string? clip,
        Color? color
    )
    {
        yield return Wait.Seconds(delay);
        var strip = LayWarning(Muzzle, Entity.Rotation, range, warning);
        // The warning's own frame counts: each frame's time is added before the wait.
        for (var shown = 0f; shown < warning; )
        {
            (strip.Entity.Position, strip.Entity.Rotation) = (Muzzle, Entity.Rotation - 90);
            shown += Time.Delta;
            yield return Wait.NextFrame;
        }
        strip.ReleaseObject();
        for (var elapsed = 0f; elapsed < duration; elapsed += interval)
        {
            for (var shot = 0; shot < amount; shot++)
            {
                var angle = Entity.Rotation + (angleDelta > 0 ? PatternRandomRange(-angleDelta, angleDelta) : 0);
                FireBullet(Muzzle, angle).ConfigureArea(range, GunAttackWidth, damage, configuredColorOverride: color);
            }
            PlayBossSound(clip, 0.65f);
            yield return Wait.Seconds(interval);
        }
    }

    /// <summary>A warning strip from a point along an aim, which fades in over its time.</summary>
    private static GunnerWarnBullet LayWarning(Vector2 from, float aim, float range, float seconds)
    {
        var strip = TakeHazard<GunnerWarnBullet>(GunnerWarnBullet.PoolKey, from, aim - 90);
        strip.ConfigureArea(range, GunAttackWidth, seconds);
        return strip;
    }

    /// <summary>A shot from a point along an aim, for the caller to configure.</summary>
    private static GunnerBullet FireBullet(Vector2 from, float aim) =>
        TakeHazard<GunnerBullet>(GunnerBullet.PoolKey, from, aim - 90);

    /// <summary>An attack object from its pool, at a pose, counted among the hazards that go back when he leaves.</summary>
    private static T TakeHazard<T>(string key, Vector2 position, float rotation)
        where T : GunnerHazard
    {
        var hazard = ObjectPoolManager.Spawn<T>(key, position, rotation);
        GunnerEncounterHazardRegistry.Register(hazard);
        return hazard;
    }
}
