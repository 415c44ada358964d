/*
 * A replayed attack arrives as a call without arguments, so weapon, skin, aim and cone are read
 * from what this device already holds of the avatar. The host first checks calls from other peers,
 * then PlayAttackVisualInternal picks a routine by the kind of attack. The routines share
 * targetSpread: it sets the random turn of bullets and flames, shots change it, and OnFrame brings
 * it back towards the weapon's own spread. Flames also stamp lastFlameTime, from which TickRoar
 * decides each frame whether the looped sound runs. Turns are rolled on each device, so two
 * screens need not show the same tracks.
 */
namespace Ashgrove.Game.Multiplayer;

// Each attack of the owner, replayed on every other device from the networked weapon and skin and from this device's
// view of the avatar: the sound, and bullets, flames, rockets, arcs or a swing that only show. Nothing is hurt.
public sealed partial class MPlayerAttackVisualSync
{
    private const int MaxRayHits = 100;
    private const float HitSoundDelay = 0.15f;
    /// <summary>
    /// Scales the weapon's effective range down to the search radius for the first target: a range
    /// of 20 gives 4.6.
    /// </summary>
    private const float StungunReachFactor = 0.23f;
    private const float StungunJumpRadius = 4;
    /// <summary>
    /// Arcs for each pellet at most: one from the muzzle, then up to two jumps.
    /// </summary>
    private const int StungunChainLength = 3;
    /// <summary>
    /// How long the roar outlasts the latest flame; flames that follow each other faster than this
    /// keep one unbroken loop.
    /// </summary>
    private const float RoarSeconds = 1.4f;

    /// <summary>
    /// One buffer for all pellets, so its content holds only until the next CastPellet.
    /// </summary>
    private readonly List<Hit> hits = new(MaxRayHits);
    private readonly SoundSource roar = new() { Range = 26 };
    /// <summary>
    /// Starts infinitely far back, so that no roar plays before the first flame.
    /// </summary>
    private float lastFlameTime = float.NegativeInfinity;
    private Routine? meleeSwingRoutine;

    /// <summary>What a replayed pellet stops at: what can be hurt, and walls. Other players are not hit here.</summary>
    private static LayerMask HittableMask => Layers.Enemies | Layers.MapPlaced | Layers.PlacedObjects;

    private static LayerMask StaticObjectMask => Targets.ShotStoppers;

    [RemoteCall(From.Owner, To.All)]
    public partial void RPC_PlayAttackVisual();

    public void RequestAttackVisual() => RPC_PlayAttackVisual();

    private partial void OnRPC_PlayAttackVisual(CallInfo call)
    {
        // Only the host judges, and only calls from another peer; its own avatar's calls and those
        // on guests' devices go straight to the replay.
        if (isHost && !call.IsLocal && !TryAllowReplay())
        {
            Refuse(call);
            return;
        }
        PlayAttackVisualInternal();
    }

    public void PlayAttackVisualInternal()
    {
        // The call reaches the owner's device too, which has already run the real weapon and would
        // show the attack twice.
        if (isLocalPlayer || Weapon is not { } weapon)
            return;
        switch (AttackPrototype)
        {
            // Arrows and stones are networked objects of their own.
            case Attack_Bow or Attack_Crossbow:
                PlayAttackSoundOnly(weapon);
                PlaySkinSounds(RemoteOverrides);
                break;
            // The X14 is matched here as a kind of RPG7, and only its blast differs.
            case Attack_RPG7 rocket:
                PlayRpgVisual(weapon, useEnergyVisual: rocket is Attack_X14);
                break;
            case Attack_Flamethrower:
                PlayFlamethrowerVisual(weapon);
                break;
            case Attack_Stungun:
                PlayStungunVisual(weapon);
                break;
            case Attack_ZE9:
                PlayZe9Visual(weapon);
                break;
            case Attack_Chainsaw:
                PlayChainsawHitSound();
                break;
            // Also taken when no attack stands for the weapon: the item's own type then chooses
            // between swing and bullets.
            default:
                if (weapon.type_detailed == Item.ItemType_Detailed.Weapon_Melee)
                    PlayMeleeVisual(weapon);
                else
                    PlayRangedVisual(weapon);
                break;
        }
    }

    private void PlayAttackSoundOnly(Item weapon) => Sfx.PlayAt(weapon.weaponSound, PlayerTransform.Position);

    /// <summary>The skin's own sounds, once for each pellet or projectile, over the weapon's, as the owner hears them.</summary>
    private void PlaySkinSounds(IReadOnlyList<SkinAttackEffectOverride> overrides)
    {
        foreach (var effect in overrides)
        {
            if (effect.altSound is { } sound)
                Sfx.PlayAt(sound, PlayerTransform.Position);
        }
    }

    private void PlayRpgVisual(Item weapon, bool useEnergyVisual)
    {
        PlayAttackSoundOnly(weapon);
        var blast = useEnergyVisual ? Attack_X14.VisualBlast : new Blast(default, Radius: 3) { IsVisualOnly = true };
        RocketSet.Launch(Origin, PlayerTransform.Rotation, blast);
        Effects.MuzzleFlash(Origin, PlayerTransform.Rotation);
    }

    private void PlayFlamethrowerVisual(Item weapon)
    {
        // This stamp is what makes the sound: TickRoar sees it on a later frame, so no shot sound
        // is played here.
        lastFlameTime = Time.Now;
        var overrides = RemoteOverrides;
        var pool = SkinEffectHelper.GetProjectilePoolKey(overrides, Flame.Template.Name);
        // Half the cone to either side of the aim: a spread of 10 turns the flame by -5 to 5
        // degrees.
        var turn = Rng.Range(-targetSpread / 2, targetSpread / 2);
        var flame = ObjectPoolManager.Spawn<Flame>(pool, Origin, PlayerTransform.Rotation + turn);
        flame.Init(strike: null);
        ApplySkin(
            overrides,
            new(weapon, null, flame.Entity, Origin, PlayerTransform.Up.Rotated(turn), PlayerTransform)
        );
        targetSpread -= RecoilOf(weapon);
    }

    /// <summary>The flamethrower roars while it burns, as the owner hears it.</summary>
    private void TickRoar()
    {
        // Putting the flamethrower away ends the roar at once, even within the time left. A true
        // result also means that Weapon is not null, which the Play below relies on.
        var isBurning =
            Time.Now - lastFlameTime < RoarSeconds && Weapon is { } weapon && AttackPrototype is Attack_Flamethrower;
        if (isBurning && !roar.IsPlaying)
        {
            // The source joins the entity only when first needed, and must do so before it plays.
            if (!roar.IsAlive)
                Entity.Add(roar);
            roar.Play(Sfx.GetClip(Weapon!.weaponSound), loop: true);
        }
        else if (!isBurning && roar.IsPlaying)
            roar.Stop();
    }

    private void PlayStungunVisual(Item weapon)
    {
        PlayAttackSoundOnly(weapon);
        var colors = SkinAttackEffectOverride.ArcColorsOf(RemoteOverrides);
        var data = weapon.rangedData;
        var from = Origin;
        var mask = PvpAttackHelper.ExpandMaskForPvp(Layers.Enemies);
        for (var pellet = 0; pellet < data.pelletAmount; pellet++)
        {
            // The circle lies around the avatar, while the first arc starts at the muzzle. With
            // nothing in the cone, Find gives an empty pair whose null collider skips the chain.
            var next = StungunTargets(PlayerTransform.Position, data.effectiveRange * StungunReachFactor, mask)
                .Find(found => IsInCone(found.Point, data.bulletSpread));
            for (var link = 0; link < StungunChainLength && next.Collider is not null; link++)
            {
                var at = next.Collider.Position;
                ElectricityEffectManager.PlayElectricityEffect(from, at, colors);
                // Only the target just left is barred. With two enemies A and B within 4 of each
                // other, the arcs run muzzle to A, A to B, then B back to A.
                var taken = next.Collider;
                (from, next) = (at, StungunTargets(at, StungunJumpRadius, mask).Find(found => found.Collider != taken));
            }
        }
    }

    /// <summary>Nearest first: what could take a shock, less the shooter's own box.</summary>
    private List<(Collider Collider, Vector2 Point)> StungunTargets(Vector2 center, float radius, LayerMask mask)
    {
        var owner = InputAuthority;
        // The shooter stands at the centre of the first search and would otherwise be the nearest
        // target.
        return Targets
            .AroundByPlace(center, radius, mask)
            .Where(found => found.Target is not MPlayerDamageReceiver receiver || receiver.OwnerPlayerHandle != owner)
            .Select(found => (found.Hit.Collider, found.Hit.Collider.Position))
            .ToList();
    }

    /// <summary>
    /// In the avatar's own frame the aim is up, at 90 degrees, so a spread of 30 accepts angles
    /// from 75 to 105, ends included.
    /// </summary>
    private bool IsInCone(Vector2 point, float spread) =>
        MathF.Abs(Maths.DeltaAngle(90, PlayerTransform.ToLocal(point).Angle)) <= spread / 2;

    private void PlayZe9Visual(Item weapon)
    {
        PlayAttackSoundOnly(weapon);
        var ball = ElectricBulletSet.Launch(Origin, PlayerTransform.Rotation, strike: null, colors: null);
        ApplySkin(RemoteOverrides, new(weapon, null, ball.Entity, Origin, PlayerTransform.Up, PlayerTransform));
        targetSpread += RecoilOf(weapon);
    }

    private void PlayChainsawHitSound() => Sfx.PlayAt("chainsaw_hit", PlayerTransform.Position);

    private void PlayMeleeVisual(Item weapon)
    {
        PlayAttackSoundOnly(weapon);
        // The kept handle lets a new swing replace one still running, since both would turn the
        // same body.
        RestartRoutine(ref meleeSwingRoutine, MeleeSwingRoutine(weapon));
    }

    private IEnumerable<Wait> MeleeSwingRoutine(Item weapon)
    {
        var weaponEntity = WeaponImage.Entity;
        try
        {
            (weaponEntity.LocalPosition, weaponEntity.LocalRotation) = (
                weapon.meleeData.weaponPosFix,
                weapon.meleeData.weaponRotFix
            );
            var end = weapon.meleeData.swingAngle / 2f;
            // The speed is in degrees per sixtieth of a second, whatever the frame rate. An angle
            // of 120 at speed 8 runs from -60 to 60 in a quarter of a second.
            for (var angle = -end; angle < end; angle += Time.Delta * 60 * weapon.meleeData.swingSpeed)
            {
                PlayerBodyTransform.LocalRotation = angle;
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            // In a finally block, so that a swing cut short does not leave the body turned or the
            // weapon in its swinging pose.
            PlayerBodyTransform.LocalRotation = 0;
            (weaponEntity.LocalPosition, weaponEntity.LocalRotation) = (weapon.weaponPosFix, weapon.weaponRotFix);
        }
    }

    private void PlayRangedVisual(Item weapon)
    {
        PlayAttackSoundOnly(weapon);
        var data = weapon.rangedData;
        var (origin, aim, rotation) = (Origin, PlayerTransform.Up, PlayerTransform.Rotation);
        var overrides = RemoteOverrides;
        var (color, width) = Attack_Ranged.DefaultTrailLook;
        // A skin that brings its own muzzle flash replaces the common one below.
        var hasSkinFlash = overrides.Any(effect => effect.MuzzleFlashScale is not null);
        var hasHitSound = false;
        for (var pellet = 0; pellet < data.pelletAmount; pellet++)
        {
            var turn = Rng.Range(-targetSpread / 2, targetSpread / 2);
            var direction = aim.Rotated(turn);
            var (end, hitFlesh) = CastPellet(origin, direction, data.effectiveRange);
            // One hit sound for the whole shot, however many pellets strike flesh.
            if (hitFlesh && !hasHitSound)
            {
                hasHitSound = true;
                // Rolled here with 5% for each skill level, so level 4 gives 20%; it picks the
                // sound and nothing else.
                var isHeadShot = Rng.Chance(Skill.LevelOf(SkillId.Critical) * 0.05f);
                After(HitSoundDelay, () =>
                    Sfx.PlayAt(isHeadShot ? "melee_hit4" : "melee_hit1", PlayerTransform.Position)
                );
            }
            var trail = Effects.Trail(origin, end, color, width, seconds: 1, darkens: true);
            ApplySkin(overrides, new(weapon, trail.Entity, null, origin, direction, PlayerTransform, pellet == 0));
            // The ST36's bolt is its own blue, over any skin's.
            if (AttackPrototype is Attack_ST36)
                Attack_ST36.PaintBolt(trail);
        }
        if (!hasSkinFlash)
            Effects.MuzzleFlash(origin, rotation);
        Effects.Casing(PlayerTransform.Position, PlayerTransform.Up);
        // Added after the pellets, so a shot widens only the ones that follow. A recoil of 10 at
        // recoil skill level 2 adds 10 * (1 - 0.4) = 6 degrees.
        targetSpread += RecoilOf(weapon);
    }

    /// <summary>Where a pellet ends: at the first thing that can be hurt or that stops shots; whether it was flesh.</summary>
    private (Vector2 End, bool HitFlesh) CastPellet(Vector2 origin, Vector2 direction, float range)
    {
        // Triggers are included because a target's collider may be one; the loop sorts out the
        // others. It takes the first match, so it counts on the hits coming nearest first.
        Physics.Raycast(origin, direction, range, HittableMask | StaticObjectMask, hits, triggers: true);
        var count = Math.Min(hits.Count, MaxRayHits);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (Targets.On(hit.Collider) is not null)
                return (hit.Point, Targets.Living.Contains(hit.Entity.Layer));
            // A trigger on a wall's layer does not stop the pellet; only a solid collider does.
            if (!hit.Collider.IsTrigger && StaticObjectMask.Contains(hit.Entity.Layer))
                return (hit.Point, false);
        }
        // Nothing in the way: the trail runs to the full range.
        return (origin + direction * range, false);
    }

    /// <summary>Every override of the skin acts on the replayed shot, in the skin's order.</summary>
    private static void ApplySkin(IReadOnlyList<SkinAttackEffectOverride> overrides, AttackEffectContext context)
    {
        foreach (var effect in overrides)
            effect.ApplyRemoteEffect(context);
    }

    /// <summary>What one replayed shot changes of the cone, after this device's own recoil skill.</summary>
    private static float RecoilOf(Item weapon) =>
        weapon.rangedData.recoil * (1 - 0.2f * Skill.LevelOf(SkillId.RecoilControl));
}
