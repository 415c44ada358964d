namespace Ashgrove.Game.Placeables;

/// <summary>
/// The kits fitted to a motorcycle, for the real one and for a guest's copy alike: their looks, the headlight, and what
/// each does while the bike is ridden. On a copy the turret only shows the shots of the host's real one.
/// </summary>
public sealed class MotorcycleKits(IMotorcycle bike, bool isCopy) : Component
{
    private const float EngineSpeed = 0.12f;
    private const float MagnetRadius = 4;
    private const float MagnetOverclock = 1.8f;
    private const float LightOverclock = 1.7f;

    /// <summary>How much more an overclocked kit weighs in the fuel that the bike burns, and in the blows it deals.</summary>
    public const float Overclock = 2;

    /// <summary>What an overclocked kit does beyond its own strength: the magnet reaches and the light shines farther.</summary>
    public static float PerformanceOverclock(int module) =>
        module switch
        {
            MotorCycle.MagnetKit => MagnetOverclock,
            MotorCycle.LightKit => LightOverclock,
            _ => 1,
        };

    private const float RamRadius = 0.55f;

    /// <summary>The fight kit's blow, and how often it falls, in seconds.</summary>
    public static Strike RamBlow(bool isOverclocked) =>
        new(10, isOverclocked ? 48 : 12, isOverclocked ? 1.05f : 0.7f, 1.3f);

    public static float RamInterval(bool isOverclocked) => isOverclocked ? 0.28f : 0.7f;

    /// <summary>How far the strongest magnet kit reaches for items.</summary>
    public const float MaxMagnetRadius = MagnetRadius * MagnetOverclock;

    private readonly Light headlight = new(1) { Color = Color.Hex("#fff6dd"), InnerAngle = 20 };
    private readonly Light rearLight = new(2) { Color = Theme.Danger };
    private readonly Dictionary<int, Entity> kits = [];
    private readonly SpatialTarget2D magnet = new() { DetectLayers = Layers.ItemMagnet };

    /// <summary>The ring that shows how far the magnet pulls, while the bike is ridden.</summary>
    private readonly SpriteView magnetRange = new("effects/energy_ring")
    {
        SortingLayer = SortingLayers.Decals,
        Shading = Shading.Plain,
        Color = Theme.Energy.WithAlpha(0.25f),
    };
    private TurretHead turret = null!;
    private float nextRamTime;
    private readonly List<Hit> rammed = [];

    /// <summary>What the ram touched in the frame before, and in this one: a blow falls only on a contact that begins.</summary>
    private HashSet<Collider> wasTouching = [];

    private HashSet<Collider> touching = [];

    /// <summary>The engine kit's share of the ride's speed.</summary>
    public float SpeedFactor => 1 + EngineSpeed * Strength(MotorCycle.EngineKit, overclocked: 5);

    /// <summary>How much faster fuel burns for the kits that are fitted.</summary>
    public float FuelFactor =>
        1
        + 0.4f * Strength(MotorCycle.TurretKit)
        + 0.2f * Strength(MotorCycle.MagnetKit)
        + 0.5f * Strength(MotorCycle.EngineKit)
        + 0.1f * Strength(MotorCycle.LightKit)
        + 0.7f * Strength(MotorCycle.NitroModule);

    public bool IsKitShown(int module) => kits.TryGetValue(module, out var kit) && kit.Active;

    public bool IsHeadlightOn => headlight.Enabled;

    /// <summary>The magnet's ring, shown while it pulls and as wide as it reaches; hidden on a bike without the kit.</summary>
    public SpriteView MagnetRange => magnetRange;

    private static PlayerGeneral Rider => PlayerGeneral.Instance;

    protected override void OnCreate()
    {
        foreach (
            var module in (int[])
                [
                    MotorCycle.FightKit,
                    MotorCycle.MagnetKit,
                    MotorCycle.EngineKit,
                    MotorCycle.LightKit,
                    MotorCycle.NitroModule,
                    MotorCycle.TurretKit,
                ]
        )
        {
            kits[module] = Entity.AddChild("Kit", module == MotorCycle.TurretKit ? new Vector2(0, -0.75f) : default);
            kits[module]
                .Add(
                    new SpriteView($"placeables/{Catalogue.Item(module).Key}")
                    {
                        SortingLayer = SortingLayers.Characters,
                        Order = 5,
                    }
                );
        }
        var gun = kits[MotorCycle.TurretKit];
        var stats = TurretStats.Of("turret_kit");
        turret = gun.Add(isCopy ? new MTurretHeadClone(stats) : new TurretHead { Stats = stats });
        kits[MotorCycle.MagnetKit].Add(magnet);
        kits[MotorCycle.MagnetKit].AddChild("MagnetRange").Add(magnetRange);
        Entity.AddChild("Headlight", new Vector2(0, 0.6f)).Add(headlight);
        Entity.AddChild("RearLight", new Vector2(0, -1)).Add(rearLight);
        SetActiveModule();
    }

    /// <summary>Shows the fitted kits and gives each its strength.</summary>
    public void SetActiveModule()
    {
        foreach (var (module, kit) in kits)
            kit.Active = bike.HasModule(module);
        turret.ApplyMotorcycleOverclock(bike.IsModuleOverclocked(MotorCycle.TurretKit));
        magnet.Radius = MagnetRadius * Strength(MotorCycle.MagnetKit, MagnetOverclock);
        // The ring's sprite is one unit across.
        magnetRange.Entity.LocalScale = new Vector2(2 * magnet.Radius);
        var beam = Strength(MotorCycle.LightKit, LightOverclock);
        (headlight.Radius, headlight.Angle) = beam > 0 ? (15 * beam, 80 * beam) : (9, 45);
    }

    protected override void OnFrame()
    {
        magnet.IsActiveTarget = bike.IsLocalPlayerRiding;
        magnetRange.Entity.Active = bike.IsOperating;
        turret.SetTurretActive(bike.IsOperating);
        (headlight.Enabled, headlight.Intensity) = (bike.IsOperating, 1 - GlobalLight.Instance.Intensity);
        rearLight.Enabled = bike.IsLocalPlayerRiding && bike.HasModule(MotorCycle.LightKit) && KeyBindings.Stick.Y < 0;
        if (bike.IsLocalPlayerRiding && bike.HasModule(MotorCycle.FightKit))
            Ram();
        else
            touching.Clear();
    }

    /// <summary>0 for a kit that is not fitted, and 1 for one that is.</summary>
    private float Strength(int module, float overclocked = Overclock) =>
        bike.IsModuleOverclocked(module) ? overclocked
        : bike.HasModule(module) ? 1
        : 0;

    /// <summary>The fight kit's blow to what the rider runs into; a guest's lands on the zombie's copy.</summary>
    private void Ram()
    {
        Physics.OverlapCircle(Entity.ToWorld(new Vector2(0, 0.8f)), RamRadius, Layers.Enemies, rammed);
        (wasTouching, touching) = (touching, wasTouching);
        touching.Clear();
        Collider? enemy = null;
        foreach (var hit in rammed)
        {
            touching.Add(hit.Collider);
            if (enemy is null && !wasTouching.Contains(hit.Collider) && Time.Now >= nextRamTime)
                enemy = hit.Collider;
        }
        if (enemy is null)
            return;
        var isOverclocked = bike.IsModuleOverclocked(MotorCycle.FightKit);
        nextRamTime = Time.Now + RamInterval(isOverclocked);
        if (enemy.Entity.Find<Zombie_Frog>() is not null && !Rider.PlayerBuffManager.HasBuff(BuffEnum.GasMask))
            Rider.PlayerBuffManager.ApplyBuff(BuffEnum.Poison, 10, 1);
        Targets.On(enemy)?.GainDamage(RamBlow(isOverclocked) with { DamagePos = Position });
        Rider.PlayerStatus.ExtendHitCoolDown(0.2f);
        Sfx.Play("melee_hit3");
    }
}
