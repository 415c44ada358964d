namespace Ashgrove.Game.Facility;

public sealed partial class GunnerMovement
{
    private const float HammerDamage = 110;
    private const float HammerKnockbackSpeed = 70;
    private const float HammerKnockbackCastSkin = 0.02f;
    private const float HammerWallCollisionDamage = 50;
    private const float HammerImpactSoundVolume = 1.6f;
    private const float HammerImpactShakeDuration = 1;
    private const float HammerImpactShakeIntensity = 0.25f;
    private const int HammerImpactShakePriority = PlayerCameraFunctions.BossPriority;
    private const float HammerDecelDuration = 5;
    private const int HammerDecelLevel = 8;
    private const float HammerUseableRestrictionDuration = 10;
    private const float KatanaDamage = 80;
    private const float KatanaBleedingDuration = 6;
    private const int KatanaBleedingLevel = 5;
    private const int KatanaSlashCount = 3;
    private const float KatanaIntroDuration = 0.55f;
    private const float KatanaTrackingDuration = 0.25f;
    private const float KatanaWarningDuration = 0.3f;
    private const float KatanaFinalWarningDuration = 0.6f;
    private const float KatanaSlashInterval = 0.28f;
    private const float KatanaSlashVisualDuration = 0.2f;
    private const float KatanaRecoveryDuration = 0.75f;
    private const float KatanaOvershootDistance = 2;
    private const float KatanaFinalOvershootDistance = 3;
    private const float KatanaFinalMinimumDistance = 10;
    private const float KatanaAimRotateSpeed = 420;
    private const float KatanaFinalDamageMultiplier = 1.5f;

    /// <summary>The width of a slash at a width scale of 1, in world units: 2 for the slashes, 55 for the last.</summary>
    private const float KatanaSlashUnitWidth = 0.06f;
    private const float KatanaSlashWidthScale = 2;
    private const float KatanaFinalAttackWidth = 55;
    private const float FlameSweepRotationSpeed = 720;
    private const float FlameSweepBoundaryAngle = 135;
    private const float FlameSweepAngle = 270;
    private const float FlameSweepDuration = 1;
    private const float FlameSpawnInterval = 0.02f;
    private const float FlameSweepRecoveryDuration = 0.3f;
    private const float GunnerArrowLaunchDelay = 0.5f;
    private const float GunnerArrowLaunchInterval = 0.5f;
    private const int GunnerArrowLaunchCount = 3;

    private readonly Color dangerWarningColor = new(1, 0, 0, 0.95f);
    private Routine? knockback;

    private IEnumerable<Wait> HammerScript(HammerLeap leap)
    {
        var warning = CreateHammerWarning(leap.Landing, leap.Radius);
        PlayBossSound(Gun.weaponSound, 0.9f);
        yield return Wait.For(JumpToHammerLandingPosition(leap, warning));
        Land(leap, warning);
        suppressContactDamage = false;
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// Leaps in an eased arc to where the blow will land, while the warning there fills from nothing; each frame's
    /// time counts before that frame's step, and the frame after the leap's time has passed sets him down.
    /// </summary>
    private IEnumerable<Wait> JumpToHammerLandingPosition(HammerLeap leap, GunnerWarning warning)
    {
        var start = Position;
        if (Vector2.DistanceSquared(start, leap.Landing) > float.Epsilon)
            SetRootRotation((leap.Landing - start).Angle);
        warning.Fill(0);
        for (var elapsed = 0f; elapsed < leap.Seconds; )
        {
            elapsed += Time.Delta;
            var progress = Maths.Clamp01(elapsed / leap.Seconds);
            SetRootPosition(Vector2.Lerp(start, leap.Landing, Maths.SmoothStep(0, 1, progress)));
            warning.Fill(progress);
            gunnerHeight.height = progress < 1 ? GunnerHeight.ShadowMaxHeight * MathF.Sin(progress * MathF.PI) : 0;
            yield return Wait.NextFrame;
        }
        SetRootPosition(leap.Landing);
        gunnerHeight.height = 0;
    }

    private void Land(HammerLeap leap, GunnerWarning warning)
    {
        warning.Remove();
        PlayBossSound("gunner_hammer", HammerImpactSoundVolume);
        hammerCrackEffect.Play(leap.Landing, leap.Radius);
        if (leap.IsOpening && !IsMultiplayerProxy)
            OpeningHammerImpactedAuthority?.Invoke();
        if (WorldSpatialContextService.LocalContext.IsUnderground)
            PlayerCameraFunctions.Instance.CameraShake(
                HammerImpactShakeDuration,
                HammerImpactShakeIntensity,
                HammerImpactShakePriority,
                fadeOut: true
            );
        TryApplyHammerHit(leap.Landing, leap.Radius);
    }

    /// <summary>The blow's ring on the floor, which fills as he leaps.</summary>
    private GunnerWarning CreateHammerWarning(Vector2 landing, float radius)
    {
        var warning = GunnerWarning.CreateHammerWarning(hazards, radius);
        warning.Place(landing, 0);
        return warning;
    }

    /// <summary>Strikes the player if he stands within the blow, rim included, and slides him away from it.</summary>
    private bool TryApplyHammerHit(Vector2 impact, float radius)
    {
        if (PlayerTargets.Within(impact, radius) is not { } player)
            return false;

        player.PlayerStatus.DamagePlayer(HammerDamage, impact, willIgnoreHitCooldown: true, willIgnoreEffect: true);
        Sfx.Play("hit");
        player.Entity.Rotation += Rng.Chance(0.5f) ? 10 : -10;
        player.PlayerBuffManager.ApplyBuff(BuffEnum.Decel, HammerDecelDuration, HammerDecelLevel);
        RestartRoutine(
            ref knockback,
            KnockPlayerUntilObstacle(
                player,
                player.Position == impact ? Entity.Right : impact.DirectionTo(player.Position)
            )
        );
        return true;
    }

    /// <summary>Slides the player until an obstacle, stopping a skin's width short of it, and then hurts him.</summary>
    private static IEnumerable<Wait> KnockPlayerUntilObstacle(PlayerGeneral player, Vector2 direction)
    {
        var obstacles = LayerMask.Of(Layers.Static, Layers.Placed, Layers.MapBorder);
        // The whole body is cast, so a wall that it would brush in passing ends the slide as well.
        const float probe = PlayerFeature.Radius;
        const float shortOfWall = HammerKnockbackCastSkin;
        while (player.PlayerControl.IsRunning)
        {
            var wall = Physics.CircleCast(
                player.Position,
                probe,
                direction,
                HammerKnockbackSpeed * Time.PhysicsDelta + shortOfWall,
                obstacles
            );
            if (wall is not { } hit)
            {
                player.PlayerControl.AddExternalMoveDelta(direction * HammerKnockbackSpeed);
                yield return Wait.PhysicsStep;
                continue;
            }
            if (hit.Distance - shortOfWall is var allowed and > 0)
            {
                player.PlayerControl.AddExternalMoveDelta(direction * allowed / Time.PhysicsDelta);
                yield return Wait.PhysicsStep;
            }
            player.PlayerStatus.DamagePlayer(
                HammerWallCollisionDamage,
                hit.Point,
                willIgnoreHitCooldown: true,
                willIgnoreEffect: true
            );
            player.PlayerBuffManager.ApplyBuffByTimeExtension(
                BuffEnum.UseableRestriction,
                HammerUseableRestrictionDuration,
                1
            );
            yield break;
        }
    }

    /// <summary>Three narrow slashes and a broad one, each of which carries the Gunner past his target.</summary>
    private IEnumerable<Wait> KatanaScript()
    {
        speed = (KatanaAimRotateSpeed, 0);
        yield return Wait.Seconds(KatanaIntroDuration);
        for (var slash = 0; slash <= KatanaSlashCount; slash++)
        {
            speed = (KatanaAimRotateSpeed, 0);
            yield return Wait.Seconds(KatanaTrackingDuration);
            speed = (0, 0);
            LookTarget();
            var (origin, angle, distance, isFinal) = (
                Position,
                Entity.Rotation,
                Position.DistanceTo(Target.Position),
                slash == KatanaSlashCount
            );
            var (reach, width) = isFinal
                ? (
                    MathF.Max(distance + KatanaFinalOvershootDistance, KatanaFinalMinimumDistance),
                    KatanaFinalAttackWidth
                )
                : (distance + KatanaOvershootDistance, KatanaSlashWidthScale);
            width *= KatanaSlashUnitWidth;
            yield return GunnerWarning
                .BlinkingStrip(hazards, reach, width, dangerWarningColor)
                .Show(isFinal ? KatanaFinalWarningDuration : KatanaWarningDuration, () => (origin, angle));

            SetRootPositionAndRotation(origin + Maths.Direction(angle) * reach, angle);
            Effects.Trail(
                origin,
                origin + Maths.Direction(angle) * reach,
                Color.White,
                width: width / 0.035f,
                seconds: KatanaSlashVisualDuration
            );
            PlayBossSound(isFinal ? "gunner_katana_final" : "gunner_katana_slash", 0.9f);
            yield return Wait.For(SlashWindow(origin, angle, reach, width, isFinal ? KatanaFinalDamageMultiplier : 1));
            yield return Wait.Seconds(isFinal ? KatanaRecoveryDuration : KatanaSlashInterval);
        }
    }

    /// <summary>The slash cuts for as long as it shows: a player who steps into its line then is cut, once.</summary>
    private static IEnumerable<Wait> SlashWindow(
        Vector2 origin,
        float angle,
        float reach,
        float width,
        float multiplier
    )
    {
        for (var elapsed = 0f; elapsed < KatanaSlashVisualDuration; elapsed += Time.Delta)
        {
            if (PlayerInStrip(origin, angle, reach, width) is { } player)
            {
                player.PlayerStatus.DamagePlayer(KatanaDamage * multiplier, origin);
                player.PlayerBuffManager.ApplyBuffByTimeExtension(
                    BuffEnum.Bleeding,
                    KatanaBleedingDuration,
                    KatanaBleedingLevel
                );
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Lays an arc of fire, and shoots arrows through it.</summary>
    private IEnumerable<Wait> FlameArrowScript()
    {
        speed = (60, 0);
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(ShootFlameSweep());
        yield return Wait.Seconds(FlameSweepRecoveryDuration);
        LookTarget();
        (speed.Rotate, weapon.Sprite) = (60, Catalogue.Item(ItemIds.Crossbow).weaponImage);
        StartRoutine(ShootGunnerArrows());
        yield return Wait.Seconds(2);
    }

    /// <summary>
    /// Turns to one side of the target and sweeps clockwise to the other, throwing a flame for each fiftieth of the
    /// sweep that a frame reaches, and the last at its far end.
    /// </summary>
    private IEnumerable<Wait> ShootFlameSweep()
    {
        speed.Rotate = 0;
        var toTarget = Target.Position - Position;
        var boundary =
            (toTarget.LengthSquared() <= float.Epsilon ? Entity.Right : toTarget).Angle + FlameSweepBoundaryAngle;
        for (var current = Entity.Rotation; MathF.Abs(Maths.DeltaAngle(current, boundary)) > 0.001f; )
        {
            current = Maths.MoveTowardsAngle(current, boundary, FlameSweepRotationSpeed * Time.Delta);
            SetRootRotation(current);
            yield return Wait.NextFrame;
        }
        SetRootRotation(boundary);
        StartBossLoop("flame_loop", 0.8f);
        // Each frame turns him by the time the frames before it have swept, and then counts its own.
        for (var (swept, nextFlame) = (0f, 0f); swept < FlameSweepDuration; )
        {
            var angle = boundary - FlameSweepAngle * Maths.Clamp01(swept / FlameSweepDuration);
            for (; nextFlame < FlameSweepDuration && nextFlame <= swept + 0.0001f; nextFlame += FlameSpawnInterval)
                SpawnGunnerFlame(boundary - FlameSweepAngle * nextFlame / FlameSweepDuration);
            SetRootRotation(angle);
            swept += Time.Delta;
            yield return Wait.NextFrame;
        }
        SetRootRotation(boundary - FlameSweepAngle);
        SpawnGunnerFlame(boundary - FlameSweepAngle);
        StopBossLoop();
    }

    /// <summary>Three arrows at where the target then stands, half a second apart.</summary>
    private IEnumerable<Wait> ShootGunnerArrows()
    {
        yield return Wait.Seconds(GunnerArrowLaunchDelay);
        for (var arrow = 0; arrow < GunnerArrowLaunchCount; arrow++)
        {
            if (SpawnGunnerObject(GunnerArrow.PoolKey)?.Find<GunnerArrow>() is { } launched)
                launched.Launch(Target.Position);
            else
                Log.Error("[ResearchFacilityGunner] 화염 화살 풀 오브젝트에 GunnerArrow 컴포넌트가 없습니다.");
            Sfx.PlayAt("shot_bow", Muzzle);
            if (arrow + 1 < GunnerArrowLaunchCount)
                yield return Wait.Seconds(GunnerArrowLaunchInterval);
        }
    }

    /// <summary>
    /// Turns him along a direction and throws a flame from his muzzle. A guest's copy, which the network turns, throws
    /// it from its muzzle as it is drawn.
    /// </summary>
    private void SpawnGunnerFlame(float angle)
    {
        SetRootRotation(angle);
        SpawnGunnerObject(GunnerFlame.PoolKey);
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
