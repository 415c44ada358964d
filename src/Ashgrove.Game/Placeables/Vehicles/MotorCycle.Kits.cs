/*
 * Builds a motorcycle's kit entities, sets their power from the fitted modules and runs them
 * during a ride. CreateKits has to come first, since it fills the kits table and the turret field
 * that the other methods use. SetActiveModule then turns fitted modules into visibility, turret
 * stats, magnet reach and headlight beam, so it has to run again when the modules change. RunKits
 * switches the parts by who is riding and hands over to Ram once its wait has passed.
 */
namespace Ashgrove.Game.Placeables;

public sealed partial class MotorCycle
{
    public const int FightKit = 40033;
    public const int TurretKit = 40036;
    public const int MagnetKit = 40037;
    public const int EngineKit = 40038;
    public const int LightKit = 40039;
    public const int NitroModule = 40047;
    public const int OverclockModule = 40048;

    private const float EngineSpeed = 0.12f;
    private const float MagnetRadius = 4;
    private const float RamRadius = 0.55f;

    private readonly Light headlight = new(1) { Color = Color.Hex("#fff6dd"), InnerAngle = 20 };
    private readonly Light rearLight = new(2) { Color = Theme.Danger };
    private readonly Dictionary<int, Entity> kits = [];
    private readonly SpatialTarget2D magnet = new() { DetectLayers = Layers.ItemMagnet };
    private TurretHead turret = null!;
    private float nextRamTime;

    /// <summary>
    /// An engine kit gives 1 + 0.12 = 1.12, and an overclocked one 1 + 0.12 * 5 = 1.6.
    /// </summary>
    private float SpeedFactor => 1 + EngineSpeed * Strength(EngineKit, overclocked: 5);

    /// <summary>
    /// Shares add up rather than multiply, and an overclocked kit counts twice: an overclocked
    /// engine with a plain magnet gives 1 + 1.0 + 0.2 = 2.2.
    /// </summary>
    private float FuelFactor =>
        1
        + 0.4f * Strength(TurretKit)
        + 0.2f * Strength(MagnetKit)
        + 0.5f * Strength(EngineKit)
        + 0.1f * Strength(LightKit)
        + 0.7f * Strength(NitroModule);

    /// <summary>0 for a kit that is not fitted, and 1 for one that is.</summary>
    private float Strength(int module, float overclocked = 2) =>
        IsModuleOverclocked(module) ? overclocked
        : HasModule(module) ? 1
        : 0;

    private void CreateKits()
    {
        foreach (var module in (int[])[FightKit, MagnetKit, EngineKit, LightKit, NitroModule, TurretKit])
        {
            kits[module] = Entity.AddChild("Kit", module == TurretKit ? new Vector2(0, -0.75f) : default);
            kits[module]
                .Add(
                    new SpriteView($"placeables/{Catalogue.Item(module).Key}")
                    {
                        SortingLayer = SortingLayers.Characters,
                        Order = 5,
                    }
                );
        }
        // The turret and magnet sit on their kit's entity, so the loop above must have made it.
        turret = kits[TurretKit].Add(new TurretHead());
        kits[MagnetKit].Add(magnet);
        Nitro = Entity.Add(new NitroKit(this));
        Entity.AddChild("Headlight", new Vector2(0, 0.6f)).Add(headlight);
        Entity.AddChild("RearLight", new Vector2(0, -1)).Add(rearLight);
    }

    private void SetActiveModule()
    {
        foreach (var (module, kit) in kits)
            kit.Active = HasModule(module);
        var gun = TurretStats.Of("turret_kit");
        // The with expression changes a copy, so the stats that were looked up keep their values
        // for the next call.
        turret.Stats = IsModuleOverclocked(TurretKit)
            ? gun with
            {
                StunTime = 2 * gun.StunTime,
                AttackInterval = gun.AttackInterval / 2,
            }
            : gun;
        // Reach is 0 without the kit, 4 with it and 7.2 overclocked.
        magnet.Radius = MagnetRadius * Strength(MagnetKit, overclocked: 1.8f);
        // Without the kit the beam is 0 and the plain 9 by 45 headlight stays; overclocked, it is
        // 25.5 by 136.
        var beam = Strength(LightKit, overclocked: 1.7f);
        (headlight.Radius, headlight.Angle) = beam > 0 ? (15 * beam, 80 * beam) : (9, 45);
    }

    private void RunKits()
    {
        magnet.IsActiveTarget = IsLocalPlayerRiding;
        // The turret and headlight follow IsOperating, while the magnet, rear light and ram need
        // the local player as rider.
        turret.SetTurretActive(IsOperating);
        (headlight.Enabled, headlight.Intensity) = (IsOperating, 1 - GlobalLight.Instance.Intensity);
        rearLight.Enabled = IsLocalPlayerRiding && HasModule(LightKit) && KeyBindings.Stick.Y < 0;
        if (IsLocalPlayerRiding && HasModule(FightKit) && Time.Now >= nextRamTime)
            Ram();
    }

    private void Ram()
    {
        // A miss returns before the wait is set, so the next call can strike at once.
        if (Physics.OverlapCircle(Entity.ToWorld(new Vector2(0, 0.8f)), RamRadius, Layers.Enemies) is not { } enemy)
            return;
        var isOverclocked = IsModuleOverclocked(FightKit);
        nextRamTime = Time.Now + (isOverclocked ? 0.28f : 0.7f);
        // Ramming a frog zombie poisons the rider unless the gas mask buff is on.
        if (enemy.Entity.Find<Zombie_Frog>() is not null && !Rider.PlayerBuffManager.HasBuff(BuffEnum.GasMask))
            Rider.PlayerBuffManager.ApplyBuff(BuffEnum.Poison, 10, 1);
        Targets
            .On(enemy)
            ?.GainDamage(new(10, isOverclocked ? 48 : 12, isOverclocked ? 1.05f : 0.7f, 1.3f) { DamagePos = Position });
        Rider.PlayerStatus.ExtendHitCoolDown(0.2f);
        Sfx.Play("melee_hit3");
    }
}
