namespace Ashgrove.Game.Weapons;

/// <summary>One puff of a flamethrower. It passes through enemies, and stops at walls.</summary>
public sealed class Flame() : Projectile(speed: 9, radius: 0.35f)
{
    private const float Range = 6;
    private const float EmberInterval = 0.035f;

    private Strike? strike;

    public static Template Template { get; } = new("Flame", root =>
        {
            root.Add(new Light(2.5f) { Color = Effects.FireColor, Intensity = 0.25f });
            root.Add(new Flame());
        });

    /// <param name="strike">Null for another player's flame, which this device only shows.</param>
    public void Init(Strike? strike)
    {
        this.strike = strike;
        var start = Position;
        StartFlight(Range);
        Every(EmberInterval, () =>
            Effects.Ember(Position + Rng.InsideUnitCircle * 0.15f, 0.3f + 0.13f * start.DistanceTo(Position))
        );
    }

    protected override bool Meet(Hit hit, IEnemyDamageable? target)
    {
        if (target is not null)
            strike?.Hit(target);
        return target is null;
    }

    protected override void OnStopped() => After(0.1f, ReleaseObject);
}
