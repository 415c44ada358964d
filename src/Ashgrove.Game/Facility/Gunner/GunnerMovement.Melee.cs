namespace Ashgrove.Game.Facility;

public sealed partial class GunnerMovement
{
    private const float HammerDamage = 110;
    private const float HammerKnockbackSpeed = 70;
    private const float HammerKnockbackCastSkin = 0.02f;
    private const float HammerWallCollisionDamage = 50;
    private const float HammerImpactSoundVolume = 1.6f;
    private const float KatanaDamage = 80;
    private const float KatanaSlashVisualDuration = 0.2f;
    private const int KatanaSlashCount = 3;
    private const float KatanaAimRotateSpeed = 420;
    private const float FlameSweepAngle = 270;
    private const int Flames = 50;

    private readonly Color dangerWarningColor = new(1, 0, 0, 0.95f);
    private Routine? knockback;

    private IEnumerable<Wait> HammerScript(HammerLeap leap)
    {
        var start = Position;
        if (start != leap.Landing)
            SetRootRotation((leap.Landing - start).Angle);
        PlayBossSound(Gun.weaponSound, 0.9f);
        StartRoutine([GunnerWarning.Sector(hazards, leap.Radius, 360).Show(leap.Seconds, () => (leap.Landing, 0))]);
        yield return Wait.Tween(leap.Seconds, progress =>
        {
            SetRootPosition(Vector2.Lerp(start, leap.Landing, Maths.SmoothStep(0, 1, progress)));
            gunnerHeight.height = progress < 1 ? GunnerHeight.ShadowMaxHeight * MathF.Sin(progress * MathF.PI) : 0;
        });
        Land(leap);
        hurtsByContact = true;
        yield return Wait.Seconds(0.5f);
    }

    private void Land(HammerLeap leap)
    {
        PlayBossSound("gunner_hammer", HammerImpactSoundVolume);
        Effects.Shock(leap.Landing, leap.Radius, SecondPhaseBulletColor);
        hammerCrackEffect.Play(leap.Landing, leap.Radius);
        if (leap.IsOpening && !IsMultiplayerProxy)
            OpeningHammerImpactedAuthority?.Invoke();
        if (WorldSpatialContextService.LocalContext.IsUnderground)
            PlayerCameraFunctions.Instance.CameraShake(1, 0.25f, PlayerCameraFunctions.BossPriority, fadeOut: true);
        if (PlayerTargets.Within(leap.Landing, leap.Radius) is not { } player)
            return;

        player.PlayerStatus.DamagePlayer(
            HammerDamage,
            leap.Landing,
            willIgnoreHitCooldown: true,
            willIgnoreEffect: true
        );
        Sfx.Play("hit");
        player.Entity.Rotation += Rng.Chance(0.5f) ? 10 : -10;
        player.PlayerBuffManager.ApplyBuff(BuffEnum.Decel, 5, 8);
        RestartRoutine(
            ref knockback,
            KnockPlayerUntilObstacle(
                player,
                player.Position == leap.Landing ? Entity.Right : leap.Landing.DirectionTo(player.Position)
            )
        );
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
            player.PlayerBuffManager.ApplyBuffByTimeExtension(BuffEnum.UseableRestriction, 10, 1);
            yield break;
        }
    }

    /// <summary>Three narrow slashes and a broad one, each of which carries the Gunner past his target.</summary>
    private IEnumerable<Wait> KatanaScript()
    {
        speed = (KatanaAimRotateSpeed, 0);
        yield return Wait.Seconds(0.55f);
        for (var slash = 0; slash <= KatanaSlashCount; slash++)
        {
            speed = (KatanaAimRotateSpeed, 0);
            yield return Wait.Seconds(0.25f);
            speed = (0, 0);
            LookTarget();
            var (origin, angle, distance, isFinal) = (
                Position,
                Entity.Rotation,
                Position.DistanceTo(Target.Position),
                slash == KatanaSlashCount
            );
            var (reach, width) = isFinal ? (MathF.Max(distance + 3, 10), 3.3f) : (distance + 2, 0.12f);
            yield return GunnerWarning
                .BlinkingStrip(hazards, reach, width, dangerWarningColor)
                .Show(isFinal ? 0.6f : 0.3f, () => (origin, angle));

            SetRootPositionAndRotation(origin + Maths.Direction(angle) * reach, angle);
            Effects.Trail(
                origin,
                origin + Maths.Direction(angle) * reach,
                Color.White,
                width: width / 0.035f,
                seconds: KatanaSlashVisualDuration
            );
            PlayBossSound(isFinal ? "gunner_katana_final" : "gunner_katana_slash", 0.9f);
            yield return Wait.For(SlashWindow(origin, angle, reach, width, isFinal ? 1.5f : 1));
            yield return Wait.Seconds(isFinal ? 0.75f : 0.28f);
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
                player.PlayerBuffManager.ApplyBuffByTimeExtension(BuffEnum.Bleeding, 6, 5);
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
        speed = (0, 0);
        var (facing, boundary, flames) = (Entity.Rotation, TargetAngle + FlameSweepAngle / 2, 0);
        yield return Wait.Tween(MathF.Abs(Maths.DeltaAngle(facing, boundary)) / 720, progress =>
            SetRootRotation(Maths.LerpAngle(facing, boundary, progress))
        );
        StartBossLoop("flame_loop", 0.8f);
        yield return Wait.Tween(1, progress =>
        {
            SetRootRotation(boundary - FlameSweepAngle * progress);
            for (; flames <= progress * Flames; flames++)
                SpawnGunnerFlame(boundary - FlameSweepAngle * flames / Flames);
        });
        StopBossLoop();
        yield return Wait.Seconds(0.3f);

        LookTarget();
        (speed, weapon.Sprite) = ((60, 0), Catalogue.Item(ItemIds.Crossbow).weaponImage);
        for (var arrow = 0; arrow < 3; arrow++)
        {
            yield return Wait.Seconds(0.5f);
            TakeHazard<GunnerArrow>(GunnerArrow.PoolKey, Muzzle, Entity.Rotation - 90).Launch(Target.Position);
            Sfx.PlayAt("shot_bow", Muzzle);
        }
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>A flame from the muzzle along a direction, the way the sweep has just turned him.</summary>
    private void SpawnGunnerFlame(float angle) =>
        TakeHazard<GunnerFlame>(GunnerFlame.PoolKey, Position + Maths.Direction(angle), angle - 90);

    private static PlayerGeneral? PlayerInStrip(Vector2 from, float angle, float length, float width)
    {
        if (PlayerTargets.Character is not { } player)
            return null;
        var local = (player.Position - from).Rotated(-angle);
        var nearest = Vector2.Clamp(local, new(0, -width / 2), new(length, width / 2));
        return local.IsWithin(PlayerFeature.Radius, nearest) ? player : null;
    }
}
