using PlayerMotion = Ashgrove.Game.Player.PlayerSpriteManager.PlayerMotion;

namespace Ashgrove.Game.Weapons;

/// <summary>The behaviour of one weapon. It is made when the weapon is taken in hand and destroyed when it is put away.</summary>
public abstract class AttackDefault : Component
{
    private const float LiquidWaterAttackCooldownMultiplier = 1.35f;
    private const float NoiseInterval = 3;

    private float cooldownTimer;
    private float cooldownLength;
    private bool isCooldownLocked;
    private float suitDamageMultiplier = 1;
    private float nextSoundEmitTime;
    private int spriteState = -1;

    public Item weapon { get; internal set; } = null!;
    public bool IsOnCooldown => isCooldownLocked || cooldownTimer > 0;
    public virtual PlayerMotion DefaultPlayerMotion => PlayerMotion.RangedHold;
    public abstract WeaponReadout Readout { get; }

    /// <summary>How far the running reload is, or 0.</summary>
    public virtual float ReloadShare => 0;

    protected static PlayerGeneral Player => PlayerGeneral.Instance;
    protected static InventoryFunctions Inventory => InventoryFunctions.Instance;
    protected static PlayerEnergySuitManager Suit => PlayerEnergySuitManager.Instance;
    protected static SpriteView WeaponImage => AttackManager.Instance.WeaponImage;
    protected static float ActionTimeFactor => Player.PlayerBuffManager.GetNeuralActionTimeMultiplier();
    protected static float WaterTimeFactor =>
        Player.PlayerControl.IsInLiquidWater ? LiquidWaterAttackCooldownMultiplier : 1;

    protected Item.RangedData Ranged => weapon.rangedData;
    protected Vector2 Muzzle => Player.Entity.ToWorld(Ranged.shootPointFix);

    /// <summary>Where a projectile begins: at the muzzle, unless that pokes through a wall.</summary>
    protected Vector2 LaunchPoint =>
        Physics.IsBlocked(Player.Position, Muzzle, Targets.ShotStoppers) ? Player.Position : Muzzle;

    protected float CooldownShare => cooldownLength > 0 ? Maths.Clamp01(cooldownTimer / cooldownLength) : 0;
    protected IReadOnlyList<SkinAttackEffectOverride> Skin => SkinEffectHelper.GetOverrides(weapon);

    /// <summary>The weapon's own hit, with the attack buff and the suit but without any skill.</summary>
    protected Strike BaseStrike =>
        new(
            weapon.damage * GetFinalAttackDamageMultiplier(),
            weapon.knockBackPower,
            weapon.knockBackTime,
            weapon.stunTime
        );

    /// <summary>One attempt, while the button is held and the weapon is ready. False when nothing was fired.</summary>
    public abstract bool TryAttack();

    public abstract void DrawAim(AimMarks marks);

    public virtual void OnReleased() => Player.PlayerControl.WeaponDecel = 1;

    /// <summary>Gives back whatever is loaded.</summary>
    public virtual void ReturnAmmo() { }

    /// <summary>Adds what is loaded and would go back with <see cref="ReturnAmmo"/>, leaving it loaded.</summary>
    public virtual void CountLoaded(List<ItemStack> held) { }

    /// <summary>A cooldown that runs out between two frames keeps what it overran for the next one, however late.</summary>
    public void TickCooldown(float deltaTime)
    {
        if (cooldownTimer > 0)
            cooldownTimer -= deltaTime;
    }

    public void DiscardCooldownOverrun() => cooldownTimer = MathF.Max(cooldownTimer, 0);

    protected override void OnCreate()
    {
        Hold(weapon.weaponPosFix, weapon.weaponRotFix);
        WeaponImage.Entity.LocalScale = new Vector2(weapon.weaponScale);
        ShowState(0);
        ShowDefaultPose();
    }

    protected void ShowDefaultPose()
    {
        if (!Player.PlayerControl.IsRiding)
            Player.PlayerSpriteManager.ChangeSpriteStatus(DefaultPlayerMotion);
    }

    protected static void Hold(Vector2 grip, float rotation) =>
        (WeaponImage.Entity.LocalPosition, WeaponImage.Entity.LocalRotation) = (grip, rotation);

    protected void ShowState(int state)
    {
        if (state == spriteState)
            return;
        (spriteState, WeaponImage.Sprite) = (state, weapon.WeaponImageIn(state));
        MPlayerAttackVisualSync.Local?.RequestWeaponSpriteStateVisual((byte)state);
    }

    /// <summary>What the last frame overran of the previous cooldown is taken off this one.</summary>
    protected void SetCooldown(float seconds)
    {
        isCooldownLocked = false;
        cooldownLength = CooldownSeconds(
            seconds,
            ActionTimeFactor,
            ColdWaveSystem.GetColdAttackIntervalMultiplier() * WaterTimeFactor
        );
        cooldownTimer += cooldownLength;
    }

    /// <param name="actionFactor">The neural acceleration's factor on every action.</param>
    /// <param name="slowFactor">What the cold and the water add, 1 or more.</param>
    public static float CooldownSeconds(float seconds, float actionFactor, float slowFactor) =>
        MathF.Max(0, seconds * actionFactor * slowFactor);

    /// <summary>An arrow's or a stone's hit: the weapon's own with the marksman's share, before a critical.</summary>
    public static Strike ArrowStrike(Strike weaponStrike, int marksmanLevel) =>
        weaponStrike.Scaled(1 + 0.06f * marksmanLevel);

    /// <summary>How many things an arrow or a stone may hit before it stops.</summary>
    public static int ArrowHitCount(Item.RangedData ranged, int pierceLevel) => ranged.pelletAmount + pierceLevel;

    protected void LockCooldownUntilNextSet() => isCooldownLocked = true;

    protected float GetFinalAttackDamageMultiplier() =>
        Player.PlayerBuffManager.GetAttackDamageMultiplier() * suitDamageMultiplier;

    /// <summary>Tells the suit and the other players that an attack begins.</summary>
    /// <param name="isShown">False for an attack that shows itself to the room only once it has struck something.</param>
    protected void BeginAttack(bool isShown = true)
    {
        suitDamageMultiplier = Suit.OnPlayerAttack();
        if (isShown)
            ShowAttack();
    }

    protected static void ShowAttack() => MPlayerAttackVisualSync.Local?.RequestAttackVisual();

    /// <summary>The skin's own sounds, once for each pellet or projectile that leaves the weapon. A blade has none.</summary>
    protected void PlaySkinSounds()
    {
        foreach (var effect in Skin)
            Sfx.Play(effect.altSound);
    }

    protected void MakeNoise()
    {
        if (Time.Now < nextSoundEmitTime)
            return;
        nextSoundEmitTime = Time.Now + NoiseInterval;
        var noise = Ranged.shootNoise * (PlayerEquipment.Wears(ItemIds.Suppressor) ? Ranged.suppresserFactor : 1);
        SoundCircleManager.MakeSoundCircle(Player.Position, 0.7f * noise, 0.5f * noise);
    }

    protected void RequestHitParticle(Vector2 point, bool isMelee)
    {
        if (Session.IsSinglePlayer)
            Skin.FirstOrDefault(effect => (isMelee ? effect.meleeHitParticle : effect.rangedHitParticle) is not null)
                ?.SpawnParticle(point, this, isMelee);
        else if (isMelee)
            MPlayerAttackVisualSync.Local?.RequestMeleeHitParticle(point);
        else
            MPlayerAttackVisualSync.Local?.RequestRangedHitParticle(point);
    }

    /// <summary>Shoots an arrow or a stone, which can be picked up again.</summary>
    protected void LaunchPickupProjectile(string pool, bool attaches)
    {
        var strike = ArrowStrike(BaseStrike, Skill.LevelOf(SkillId.Marksman)).RollCritical();
        var (hits, range) = (
            ArrowHitCount(Ranged, Skill.LevelOf(SkillId.Pierce)),
            Ranged.effectiveRange * Arrow.RangeFactor
        );
        PlaySkinSounds();
        if (Session.IsSinglePlayer)
            ObjectPoolManager
                .Spawn<Arrow>(pool, LaunchPoint, Player.Entity.Rotation)
                .Fly(strike, hits, range, Ranged.ammoItem!, attaches);
        else
            MPlayerAttackVisualSync.Local?.RequestPickupProjectileVisual(
                LaunchPoint,
                Player.Entity.Rotation,
                range,
                strike.Damage,
                strike.StunTime,
                strike.KnockBackPower,
                strike.KnockBackTime,
                hits,
                Ranged.ammoItem!.id
            );
    }
}
