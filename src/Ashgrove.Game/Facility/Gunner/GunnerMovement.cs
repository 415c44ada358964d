using static Ashgrove.Game.Facility.GunnerPattern;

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

    private readonly Particles afterimages = new("bosses/gunner")
    {
        SortingLayer = SortingLayers.Decals,
        ColorOverLife = new Gradient((0, Color.White), (1, Color.White.WithAlpha(0))),
    };
    private SpriteView weapon = null!;
    private Entity hazards = null!;
    private Random patternRandom = new(0);
    private (float Rotate, float Move) speed;
    private bool hurtsByContact;
    private float nextContactTime;

    public event Action? OpeningHammerImpactedAuthority;

    public static Template Template { get; } = new("ResearchFacilityGunner", root =>
        {
            root.Add(new Body { IsKinematic = true });
            BossParts.AddHitbox(root, Radius, isSolid: false);
            root.Add(new Light(4) { Color = Color.Hex("#d9b8ff"), Intensity = 0.8f });
            root.Add(new ImmediateItemSpawn("gunner"));
            root.Add(new GunnerDamageable());
            var look = Shadow.Attach(BossParts.AddSprite(root, "gunner")).Entity;
            var weapon = look.AddChild("Weapon", new Vector2(0.4f, -0.1f))
                .Add(new SpriteView { SortingLayer = SortingLayers.Characters, Order = BossParts.Order - 1 });
            (weapon.Entity.LocalRotation, weapon.Entity.LocalScale) = (-90, new Vector2(1.4f));
            root.Add(new GunnerMovement { weapon = weapon });
        });

    public GunnerPattern LastPatternNumber { get; private set; } = None;
    public bool IsSecondPhase { get; set; }

    private static PlayerGeneral Player => PlayerGeneral.Instance;
    private static bool IsApocalypse => SaveData.Current.difficulty == SaveData.Difficulty.Apocalypse;

    /// <summary>What keeps a room's devices in step; none in single player.</summary>
    private MGunner? Bridge => Entity.Find<MGunner>();
    private Entity Target => Bridge?.Target ?? Player.Entity;
    private float TargetAngle => (Target.Position - Position).Angle;
    private Vector2 Muzzle => Entity.ToWorld(new Vector2(1, 0));

    /// <summary>A resumed fight goes on with a pattern other than the saved one; any other opens with the hammer.</summary>
    public void InitializeEncounter(GunnerPattern savedPattern, bool startAwakening)
    {
        LastPatternNumber = Enum.IsDefined(savedPattern) ? savedPattern : None;
        if (!startAwakening)
            StartRoutine(Fight());
    }

    public void EndAwakening() => After(OpeningPatternStartDelay, () => StartRoutine(Fight()));

    /// <summary>Plays one pattern. The same seed gives the same warnings and shots on every device.</summary>
    public Routine PlayPattern(GunnerPattern pattern, int seed, HammerLeap leap)
    {
        (LastPatternNumber, patternRandom, speed, hurtsByContact) = (
            pattern,
            new Random(seed),
            (0, 0),
            pattern is not (SemiAutoRifle or Hammer)
        );
        BossHpBar.Instance.SetWeaponIcon(Arm(pattern).sprite);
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
        (speed, hurtsByContact) = ((AgileRotateSpeed, 2.5f), true);
        if (Arm(next) is var gun && next is not (Katana or FlameArrow or Hammer))
            Sfx.PlayAt(gun.rangedData.reloadSound, Position);
        Face(TargetAngle);
    }

    protected override void OnCreate()
    {
        hazards = new Entity("GunnerHazards");
        hazards.Add(afterimages);
        WhenDestroyed(hazards.Destroy);
    }

    protected override void OnStart() => Every(0.045f, LeaveAfterimage);

    protected override void OnFrame()
    {
        Face(Maths.MoveTowardsAngle(Entity.Rotation, TargetAngle, speed.Rotate * Time.Delta));
        MoveTo(Position + Entity.Right * speed.Move * Time.Delta);
        if (
            !hurtsByContact
            || Time.Now < nextContactTime
            || !Position.IsWithin(Radius + PlayerFeature.Radius, Player.Position)
        )
            return;
        nextContactTime = Time.Now + ContactDamageInterval;
        Player.PlayerStatus.DamagePlayer(ContactDamage, Position);
    }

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
            Bridge?.PublishReloadStarted(next);
            PlayReload(next);
            yield return Wait.Seconds(IsApocalypse ? 0.4f : 1.2f);
            yield return Begin(next, HammerLeap.Between(Position, Target.Position));
        }
    }

    private Wait Begin(GunnerPattern pattern, HammerLeap leap)
    {
        var seed = Rng.Range(1, int.MaxValue);
        Bridge?.PublishPatternStarted(pattern, seed, leap);
        if (IsSecondPhase)
            ResearchFacilityGunnerZombieLockdown.SpawnPhaseTwoReinforcements(Position);
        return Wait.For(PlayPattern(pattern, seed, leap));
    }

    private Item Arm(GunnerPattern pattern)
    {
        weapon.Sprite = WeaponOf(pattern).weaponImage;
        return WeaponOf(pattern);
    }

    private void LeaveAfterimage()
    {
        if (IsSecondPhase)
            afterimages.Emit(
                new Particle(Position, default, 0.3f, 1.9f)
                {
                    Rotation = Entity.Rotation,
                    Color = new Color(0.4f, 0.1f, 0.6f, 0.58f),
                }
            );
    }

    private float PatternRandomRange(float min, float max) => min + (max - min) * (float)patternRandom.NextDouble();

    // A client's boss is moved by the network alone.
    private void MoveTo(Vector2 position) => Entity.Position = Session.HasAuthority ? position : Position;

    private void Face(float angle) => Entity.Rotation = Session.HasAuthority ? angle : Entity.Rotation;

    /// <summary>A dash that swells and ebbs like half a sine wave.</summary>
    private Wait Dash(Func<float> angle, float seconds, float topSpeed) =>
        Wait.Tween(seconds, progress =>
            MoveTo(Position + Maths.Direction(angle()) * topSpeed * MathF.Sin(progress * MathF.PI) * Time.Delta)
        );
}
