/*
 * Carries a Blast along the flight that Projectile runs, and sets it off where that flight ends.
 * Launch fills a pooled rocket and starts it; the base class then moves it and calls OnStopped,
 * which explodes the blast, tells the caller and gives the rocket back to its pool.
 */
namespace Ashgrove.Game.Weapons;

/// <summary>A rocket, which explodes at the first thing it meets or at the end of its range.</summary>
public sealed class RocketSet() : Projectile(speed: 20, radius: 0.15f)
{
    /// <summary>How far a rocket flies before it explodes of itself.</summary>
    public const float Range = 15;

    private Blast blast = null!;
    private Action<Vector2>? onExploded;

    public static Template Template { get; } =
        TemplateOf("Rocket_Set", "effects/rocket", () => new RocketSet(), Effects.FireColor);

    public static void Launch(Vector2 position, float rotation, Blast blast, Action<Vector2>? onExploded = null)
    {
        var rocket = ObjectPoolManager.Spawn<RocketSet>(Template.Name, position, rotation);
        (rocket.blast, rocket.onExploded) = (blast, onExploded);
        // A pooled rocket keeps the look of its last flight, so sprite and light are set for both
        // kinds.
        rocket.Entity.Get<SpriteView>().Sprite = blast.IsEnergy ? "effects/energy_ball" : "effects/rocket";
        rocket.Entity.Get<Light>().Color = blast.IsEnergy ? Effects.EnergyColor : Effects.FireColor;
        rocket.StartFlight(Range);
    }

    protected override bool IsShownOnly => blast.IsVisualOnly;

    protected override bool Meet(Hit hit, IEnemyDamageable? target) => true;

    protected override void OnPhysicsStep() =>
        Effects.Sparks(Position, blast.IsEnergy ? Effects.EnergyColor : Effects.FireColor, count: 2);

    protected override void OnStopped()
    {
        blast.Explode(Position);
        // A blast that is only shown calls back too.
        onExploded?.Invoke(Position);
        ReleaseObject();
    }
}
