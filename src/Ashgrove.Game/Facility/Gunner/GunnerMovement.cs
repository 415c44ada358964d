using static Ashgrove.Game.Facility.GunnerPattern;
using State = Ashgrove.Game.Saves.SaveDataTypes.ResearchFacilityGunnerEncounterState;

namespace Ashgrove.Game.Facility;

/// <summary>How the Gunner fights: he walks at his target through walls, and changes weapons between patterns.</summary>
public sealed partial class GunnerMovement : Component
{
    private const float NormalMoveSpeed = 5.5f;
    private const float AgileRotateSpeed = 540;
    private const float OpeningPatternStartDelay = 2;
    private const float Radius = 0.6f;
    private const float ContactDamage = 50;
    private const float ContactDamageInterval = 1.5f;

    private static readonly IReadOnlyList<GunnerPattern> FirstPhasePatterns =
    [
        Pistol,
        SemiAutoRifle,
        LightMachineGun,
        SemiAutoShotgun,
        Mp4,
    ];
    private static readonly IReadOnlyList<GunnerPattern> SecondPhasePatterns =
    [
        SemiAutoRifle,
        LightMachineGun,
        Mp4,
        Katana,
        FlameArrow,
        Hammer,
    ];

    private const float BossSoundRange = 26;

    private SpriteView weapon = null!;
    private GunnerHeight gunnerHeight = null!;
    private GunnerHammerCrackEffect hammerCrackEffect = null!;
    private GunnerAfterimageTrail afterimageTrail = null!;
    private Voice? bossLoop;
    private Entity hazards = null!;
    private Random patternRandom = new(0);
    private (float Rotate, float Move) speed;

    /// <summary>Set while the pattern or reload under way does not hurt by touch.</summary>
    private bool suppressContactDamage = true;

    /// <summary>He stands and waits until his awakening ends; the fight then begins once.</summary>
    private bool awakeningBehaviorLocked;
    private float nextContactTime;
    private Vector2 targetVelocityEstimate;
    private (Entity Target, Vector2 Position)? lastTargetSeen;

    public event Action? OpeningHammerImpactedAuthority;

    public static Template Template { get; } = new("ResearchFacilityGunner", root => Build(root, isInRoom: false));

    public GunnerPattern LastPatternNumber { get; private set; } = None;

    /// <summary>The Gunner's body and behaviour; the room's template adds its network parts around them.</summary>
    internal static void Build(Entity root, bool isInRoom)
    {
        root.Add(new Body { IsKinematic = true });
        BossParts.AddHitbox(root, Radius, isSolid: false);
        root.Add(new Light(4) { Color = Color.Hex("#d9b8ff"), Intensity = 0.8f });
        root.Add(new ImmediateItemSpawn("gunner"));
        root.Add(new GunnerDamageable());
        var body = Shadow.Attach(BossParts.AddSprite(root, "gunner"), alwaysUseNightMode: true);
        var weapon = body
            .Entity.AddChild("Weapon", new Vector2(0.4f, -0.1f))
            .Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = BossParts.Order - 1 });
        (weapon.Entity.LocalRotation, weapon.Entity.LocalScale) = (-90, new Vector2(1.4f));
        root.Add(
            new GunnerMovement
            {
                IsInRoom = isInRoom,
                weapon = weapon,
                gunnerHeight = root.Add(new GunnerHeight(body.Entity) { shadowWidth = 1.5f, shadowHeight = 0.6f }),
                hammerCrackEffect = root.Add(new GunnerHammerCrackEffect()),
                afterimageTrail = root.Add(new GunnerAfterimageTrail(body)),
            }
        );
    }

    public bool IsSecondPhase
    {
        get;
        set
        {
            field = value;
            afterimageTrail.SetSecondPhase(value);
        }
    }

    private static bool IsApocalypse => SaveData.Current.difficulty == SaveData.Difficulty.Apocalypse;

    private Entity Target => ChosenTarget.OrNull() ?? PlayerTargets.Nearest(Position) ?? Entity;

    /// <summary>How fast the target goes: its body's speed, or for one with no body, a room's avatar, as it is seen to go.</summary>
    private Vector2 GetTargetVelocity() =>
        Target.Find<Body>() is { } body ? body.ActualVelocity : targetVelocityEstimate;

    private float TargetAngle => (Target.Position - Position).Angle;
    private Vector2 Muzzle => Entity.ToWorld(new Vector2(1, 0));

    /// <summary>
    /// A fight that has passed its opening goes on with a pattern other than the saved one; any other opens with the
    /// hammer, as does one whose saved pattern names none.
    /// </summary>
    public void InitializeEncounter(bool startFromOpening, int savedPatternId, bool startAwakening)
    {
        var saved = (GunnerPattern)savedPatternId;
        LastPatternNumber = !startFromOpening && Enum.IsDefined(saved) ? saved : None;
        if (!(awakeningBehaviorLocked = startAwakening))
            StartRoutine(Fight());
    }

    /// <summary>Begins the fight a little after his awakening ends; nothing for one that is not awakening.</summary>
    public void EndAwakening()
    {
        if (!awakeningBehaviorLocked)
            return;
        awakeningBehaviorLocked = false;
        After(OpeningPatternStartDelay, () => StartRoutine(Fight()));
    }

    /// <summary>
    /// Takes the encounter's turn, alone or in a room: the second phase while he is past his awakening, and the fight
    /// once his awakening is over.
    /// </summary>
    public void FollowEncounter(State state, bool isSecondPhase)
    {
        IsSecondPhase = isSecondPhase && state != State.Awakening;
        if (state == State.Active)
            EndAwakening();
    }

    /// <summary>Plays one pattern. The same seed gives the same warnings and shots on every device.</summary>
    public Routine PlayPattern(GunnerPattern pattern, int seed, HammerLeap leap)
    {
        (LastPatternNumber, patternRandom, speed, suppressContactDamage) = (
            pattern,
            new Random(seed),
            (0, 0),
            !HurtsByContact(pattern, isReload: false)
        );
        bulletColor = BulletColorOf(pattern, IsSecondPhase);
        Arm(pattern);
        ApplyWeaponIcon(pattern);
        if (pattern is Pistol or LightMachineGun or Mp4 or FlameArrow)
            LookTarget();
        return StartRoutine(
            pattern switch
            {
                Pistol => PistolScript(),
                SemiAutoRifle => RifleScript(IsSecondPhase),
                LightMachineGun => MachineGunScript(IsSecondPhase),
                Katana => KatanaScript(),
                Mp4 => ShootMp4RadialSweep(IsSecondPhase),
                FlameArrow => FlameArrowScript(),
                Hammer => HammerScript(leap),
                _ => ShootSemiAutoShotgunPattern(),
            }
        );
    }

    public void PlayReload(GunnerPattern next)
    {
        (speed, suppressContactDamage) = ((AgileRotateSpeed, 2.5f), !HurtsByContact(next, isReload: true));
        if (Arm(next) is var gun && next is not (Katana or FlameArrow or Hammer))
            PlayBossSound(gun.rangedData.reloadSound, 0.8f);
        LookTarget();
    }

    /// <summary>Stops every attack and clears what they left, before the boss is taken away.</summary>
    public void PrepareForDormancy()
    {
        StopRoutines();
        knockback = null;
        (speed, suppressContactDamage) = ((0, 0), true);
        BossHpBar.Existing?.ClearWeaponIcon();
        CleanUp();
        GunnerEncounterHazardRegistry.ReleaseAll();
    }

    protected override void OnCreate()
    {
        hazards = new Entity("GunnerHazards");
        WhenDestroyed(hazards.Destroy);
    }

    protected override void OnStart()
    {
        if (!IsInRoom && PlayerTargets.Credited is null)
        {
            Log.Error("[ResearchFacilityGunner] 플레이어가 준비되기 전에 Gunner가 생성됐습니다.");
            Enabled = false;
        }
    }

    protected override void OnDisable() => CleanUp();

    protected override void OnFrame()
    {
        EstimateTargetVelocity();
        SetRootRotation(Maths.MoveTowardsAngle(Entity.Rotation, TargetAngle, speed.Rotate * Time.Delta));
        SetRootPosition(Position + Entity.Right * speed.Move * Time.Delta);
        if (
            suppressContactDamage
            || awakeningBehaviorLocked
            || Time.Now < nextContactTime
            || PlayerTargets.Within(Position, Radius + PlayerFeature.Radius) is not { } player
        )
            return;
        nextContactTime = Time.Now + ContactDamageInterval;
        player.PlayerStatus.DamagePlayer(ContactDamage, Position);
    }

    /// <summary>Follows where the target is seen from frame to frame, easing towards its latest pace within a twelfth of a second; a new target starts from rest.</summary>
    private void EstimateTargetVelocity()
    {
        var target = Target;
        if (lastTargetSeen is { } last && last.Target == target && Time.Delta > float.Epsilon)
            targetVelocityEstimate +=
                ((target.Position - last.Position) / Time.Delta - targetVelocityEstimate)
                * Maths.Clamp01(12 * Time.Delta);
        else if (lastTargetSeen?.Target != target)
            targetVelocityEstimate = Vector2.Zero;
        lastTargetSeen = target == Entity ? null : (target, target.Position);
    }

    /// <summary>He hurts by touch while he reloads, and through every pattern but the rifle's and the hammer's.</summary>
    private static bool HurtsByContact(GunnerPattern pattern, bool isReload) =>
        isReload || pattern is not (SemiAutoRifle or Hammer);

    private static Item WeaponOf(GunnerPattern pattern) =>
        Catalogue.Item(
            pattern switch
            {
                Pistol => "pistol",
                SemiAutoRifle => "semi_auto_rifle",
                LightMachineGun => "light_machine_gun",
                Katana => "katana",
                Mp4 => "mp4",
                FlameArrow => "flamethrower",
                Hammer => "hammer",
                _ => "semi_auto_shotgun",
            }
        );

    private IEnumerable<Wait> Fight()
    {
        if (LastPatternNumber == None)
            yield return Begin(Hammer, HammerLeap.Opening(Target.Position));
        while (true)
        {
            var next = Rng.Pick(
                (IsSecondPhase ? SecondPhasePatterns : FirstPhasePatterns)
                    .Where(pattern => pattern != LastPatternNumber)
                    .ToList()
            );
            ReloadStarted?.Invoke(next);
            PlayReload(next);
            yield return Wait.Seconds(IsApocalypse ? 0.4f : 1.2f);
            yield return Begin(next, HammerLeap.Between(Position, Target.Position));
        }
    }

    private Wait Begin(GunnerPattern pattern, HammerLeap leap)
    {
        var seed = Rng.Range(1, int.MaxValue);
        PatternStarted?.Invoke(pattern, seed, leap);
        if (IsSecondPhase)
            ResearchFacilityGunnerZombieLockdown.SpawnPhaseTwoReinforcements(Position);
        return Wait.For(PlayPattern(pattern, seed, leap));
    }

    private Item Arm(GunnerPattern pattern)
    {
        weapon.Sprite = WeaponOf(pattern).weaponImage;
        return WeaponOf(pattern);
    }

    private static void ApplyWeaponIcon(GunnerPattern pattern) =>
        BossHpBar.Existing?.SetWeaponIcon(WeaponOf(pattern).sprite);

    private void CleanUp()
    {
        StopBossLoop();
        hammerCrackEffect.Clear();
        afterimageTrail.SetSecondPhase(false);
        gunnerHeight.height = 0;
        if (!hazards.IsDestroyed)
            hazards.DestroyChildren();
    }

    private void PlayBossSound(string? clip, float volume) =>
        Sfx.Play(clip, volume * SoundSource.Audibility(Position, BossSoundRange));

    private void StartBossLoop(string clip, float volume)
    {
        StopBossLoop();
        if (Sfx.GetClip(clip) is { } sound)
            bossLoop = Mixer.Current.Play(sound, volume * SoundSource.Audibility(Position, BossSoundRange), loop: true);
    }

    private void StopBossLoop()
    {
        bossLoop?.Stop();
        bossLoop = null;
    }

    private float PatternRandomRange(float min, float max) => min + (max - min) * (float)patternRandom.NextDouble();

    // A client's boss is moved by the network alone.
    private void SetRootPosition(Vector2 position) => Entity.Position = CanMutateRootTransform ? position : Position;

    private void SetRootRotation(float angle) => Entity.Rotation = CanMutateRootTransform ? angle : Entity.Rotation;

    private void LookTarget() => SetRootRotation(TargetAngle);
}
