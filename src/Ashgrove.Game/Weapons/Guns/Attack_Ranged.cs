namespace Ashgrove.Game.Weapons;

/// <summary>A gun: each shot casts a ray for each pellet inside the spread. The special guns replace <see cref="Fire"/>.</summary>
public partial class Attack_Ranged : AttackDefault
{
    private const float HitSoundDelay = 0.15f;
    private const float AimAssistRadius = 8;
    private const float AimAssistAngle = 30;
    private const float TrailSeconds = 1;

    private readonly List<Hit> hits = [];
    private readonly List<Vector2> impactPositions = [];
    private bool hasHitThisShot;

    protected Spread Spread => field ??= new Spread(Ranged);
    protected virtual float ShootDelay => ShotDelay(Ranged, IsBoosted);

    /// <summary>The trail of a gun's shot, a dark grey that fades out.</summary>
    public static (Color Color, float Width) DefaultTrailLook => (Color.FromBytes(89, 89, 89), 1);

    /// <summary>Whether the rest before an automatic reload begins anew with each shot.</summary>
    protected virtual bool RestsAfterShot => true;

    /// <summary>Only a weapon that counts as a gun can be in the suit's penetration mode.</summary>
    private static bool IsBoosted => Suit.IsPenetrationActive;

    /// <summary>The rest between two shots, before the actions' factors.</summary>
    /// <param name="isBoosted">The suit's penetration mode is on.</param>
    public static float ShotDelay(Item.RangedData ranged, bool isBoosted) => ranged.shootDelay * (isBoosted ? 0.7f : 1);

    public override bool TryAttack()
    {
        if (Ammo < 1)
            return false;

        SetCooldown(ShootDelay);
        BeginAttack();
        SpendCartridge();
        Sfx.Play(weapon.weaponSound);
        Fire();
        Spread.Standing += Spread.Recoil * (PlayerEquipment.Wears(ItemIds.LaserSight) ? 0.75f : 1);
        Player.PlayerControl.WeaponDecel = Ranged.moveSpeedRateWhenShooting;
        return true;
    }

    public override void DrawAim(AimMarks marks)
    {
        var muzzle = Ranged.shootPointFix;
        marks.Cone(muzzle, Spread.Opening, Ranged.effectiveRange);
        if (Spread.Opening > Ranged.bulletSpread)
            marks.Cone(muzzle, Ranged.bulletSpread, Ranged.effectiveRange, AimMarks.Faint.WithAlpha(0.12f));
        if (
            PlayerEquipment.Wears(ItemIds.LaserSight)
            && weapon
                is {
                    type_detailed: Item.ItemType_Detailed.Weapon_Ranged,
                    id: not (ItemIds.SawedOff or ItemIds.NailGun)
                }
        )
            marks.Line(muzzle, 0, Ranged.effectiveRange, AimMarks.Laser);
        if (Ranged.crossHairType == Item.RangedData.CrossHairType.Precise)
            marks.Bar(muzzle + new Vector2(0, Ranged.preciseLineOffset.Y), Ranged.PreciseLineLength, Color.Black);
        else if (Ranged.crossHairType == Item.RangedData.CrossHairType.Sniper)
            DrawSniperAids(marks);
    }

    protected virtual void Fire()
    {
        MakeNoise();
        impactPositions.Clear();
        hasHitThisShot = false;
        var overrides = Skin;
        for (var i = 0; i < Ranged.pelletAmount; i++)
        {
            var direction = Player.Entity.Up.Rotated(Spread.RandomAngle());
            var trail = FirePellet(direction);
            var context = new AttackEffectContext(weapon, trail.Entity, null, Muzzle, direction, null, i == 0);
            foreach (var effect in overrides)
                effect.ApplyEffect(context);
            ConfigureBulletVisual(trail);
            // Each pellet shakes the view and throws its shell, as a shotgun's shells fly together.
            Player.PlayerCameraFunctions.CameraShake(0.08f, 0.05f);
            Effects.Casing(Player.Position, Player.Entity.Up);
        }
        HandleShotImpacts(impactPositions);

        if (!overrides.Any(effect => effect.MuzzleFlashScale is not null))
            Effects.MuzzleFlash(Muzzle, Player.Entity.Rotation);
    }

    protected virtual void HandleShotImpacts(List<Vector2> points) { }

    /// <summary>A kind's own look of its trail, over whatever the skin painted.</summary>
    protected virtual void ConfigureBulletVisual(FadingLine trail) { }

    protected override void OnFrame()
    {
        Spread.Recover(Time.Delta);
        Spread.Standing = MathF.Max(Spread.Standing, Ranged.bulletSpread);
        Reload(Time.Delta);
        ShowState(SpriteState);
    }

    private FadingLine FirePellet(Vector2 direction)
    {
        // The ray begins beside the body, or a muzzle that pokes through a wall would shoot past it.
        var origin = Player.Entity.ToWorld(Ranged.shootPointFix with { Y = 0 });
        var end = Muzzle + direction * Ranged.effectiveRange;
        Physics.Raycast(
            origin,
            end - origin,
            origin.DistanceTo(end),
            Targets.Hittable | Layers.Walls,
            hits,
            triggers: true
        );
        foreach (var hit in hits)
        {
            var target = Targets.On(hit.Collider);
            if (target is null && (hit.Collider.IsTrigger || !Targets.ShotStoppers.Contains(hit.Entity.Layer)))
                continue;

            impactPositions.Add(hit.Point);
            if (target is null)
                Effects.Sparks(hit.Point, Theme.Text, count: 3);
            else
                HitTarget(hit.Point, target);
            if (target is null || !IsBoosted)
            {
                end = hit.Point;
                break;
            }
        }
        return Effects.Trail(Muzzle, end, DefaultTrailLook.Color, DefaultTrailLook.Width, TrailSeconds, darkens: true);
    }

    private void HitTarget(Vector2 point, IEnemyDamageable target)
    {
        var strike = BaseStrike.Scaled(1 + 0.04f * Skill.LevelOf(SkillId.Marksman)).RollCritical();
        strike.Hit(target);
        RequestHitParticle(point, isMelee: false);
        if (!hasHitThisShot)
            After(HitSoundDelay, () => Sfx.Play(strike.IsCritical ? "melee_hit4" : "melee_hit1"));
        hasHitThisShot = true;
    }

    /// <summary>A line of a unit, stretched to the zombie and a twentieth beyond, so its tip shows past the zombie.</summary>
    private static float AimAssistLength(float distance) => 1 + (distance - 1) * 1.05f;

    private void DrawSniperAids(AimMarks marks)
    {
        // Both aids look out from the player, so they see what stands short of the muzzle; his own hitbox is none.
        Physics.Raycast(Position, Player.Entity.Up, Ranged.effectiveRange, Targets.Living, hits, triggers: true);
        if (hits.Exists(hit => hit.Entity.Layer != Layers.PvpHitbox || Targets.On(hit.Collider) is not null))
            marks.Bar(Ranged.shootPointFix, Ranged.effectiveRange, new Color(1, 0, 0, 1));

        // The zombie that stands nearest the muzzle, not the one whose edge comes nearest, as a large one's may.
        Physics.OverlapCircle(Muzzle, AimAssistRadius, Layers.Enemies, hits, triggers: true);
        Vector2? nearest = null;
        foreach (var hit in hits)
        {
            var local = Player.Entity.ToLocal(hit.Collider.Position);
            if (local.LengthSquared() > 1e-15f && MathF.Abs(local.Angle - 90) > AimAssistAngle)
                continue;
            var way = local - Ranged.shootPointFix;
            if (nearest is not { } best || way.LengthSquared() < best.LengthSquared())
                nearest = way;
        }
        if (nearest is { } line)
            marks.Line(Ranged.shootPointFix, line.Angle - 90, AimAssistLength(line.Length()), Theme.Accent);
    }
}
