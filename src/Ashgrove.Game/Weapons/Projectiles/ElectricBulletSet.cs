namespace Ashgrove.Game.Weapons;

/// <summary>A ball of lightning that bursts into arcs to every enemy nearby.</summary>
public sealed class ElectricBulletSet() : Projectile(speed: 20, radius: 0.2f)
{
    private const float Range = 15;
    private const float BurstRadius = 5;

    private readonly List<Hit> hitboxes = [];
    private Strike? strike;
    private IReadOnlyList<Color>? colors;

    public static Template Template { get; } =
        TemplateOf("ElectricBullet", "effects/energy_ball", () => new ElectricBulletSet(), Theme.Energy);

    /// <param name="strike">Null for another player's shot, which this device only shows.</param>
    public static ElectricBulletSet Launch(
        Vector2 position,
        float rotation,
        Strike? strike,
        IReadOnlyList<Color>? colors
    )
    {
        var bullet = ObjectPoolManager.Spawn<ElectricBulletSet>(Template.Name, position, rotation);
        bullet.strike = strike;
        bullet.SetElectricColors(colors);
        FovVisibilityTarget.Ensure(bullet.Entity);
        bullet.StartFlight(Range);
        return bullet;
    }

    /// <summary>The colours of its arcs, the first of them its light's; none gives the energy's own.</summary>
    public void SetElectricColors(IReadOnlyList<Color>? colors)
    {
        this.colors = colors;
        Entity.Get<Light>().Color = colors is [var first, ..] ? first : Theme.Energy;
    }

    protected override bool IsShownOnly => strike is null;

    protected override bool Meet(Hit hit, IEnemyDamageable? target) => true;

    protected override void OnStopped()
    {
        Sfx.PlayAt("electric_burst", Position);
        Effects.EnergyBlast(Position, 1.5f, heavy: false, isLit: false);
        Flare.Swell(Position, Entity.Get<Light>().Color, Blast.Glow);
        if (strike is not null)
            SoundCircleManager.MakeSoundCircle(Position, 6, 3.5f);
        foreach (var (hit, target) in Targets.Around(Position, BurstRadius, Targets.Living))
        {
            // A shown ball reaches no player here but the local one, whom its shooter's ball struck there too.
            if (strike is null && hit.Entity.Layer == Layers.PvpHitbox)
                continue;
            ElectricityEffectManager.PlayElectricityEffect(Position, hit.Collider.Position, colors);
            strike?.Hit(target);
        }
        if (strike is null)
            ArcToLocalPlayer();
        ReleaseObject();
    }

    /// <summary>Another player's ball, shown here, strikes the local player as it did on its shooter's screen.</summary>
    private void ArcToLocalPlayer()
    {
        Physics.OverlapCircle(Position, BurstRadius, LayerMask.Of(Layers.PvpHitbox), hitboxes, triggers: true);
        foreach (var hit in hitboxes)
        {
            if (IsLocalPlayerHitbox(hit.Collider))
                ElectricityEffectManager.PlayElectricityEffect(Position, hit.Collider.Position, colors);
        }
    }
}
