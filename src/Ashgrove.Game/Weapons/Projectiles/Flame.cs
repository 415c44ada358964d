namespace Ashgrove.Game.Weapons;

/// <summary>One puff of a flamethrower. It passes through enemies, and a wall stops it where it burns on.</summary>
public sealed class Flame() : Projectile(Speed, Radius)
{
    private const float Speed = 9;
    private const float Radius = 0.35f;
    private const float Range = 6;
    private const float MakePartDelay = 0.035f;
    private const int PartAmount = 1;

    /// <summary>How far an ember may land from the flame along its own x, and half that along its y.</summary>
    private const float SummonRange = 0.15f;

    private readonly List<Hit> touching = [];
    private HashSet<Collider> inside = [];
    private HashSet<Collider> stillInside = [];
    private Strike? strike;
    private float burnOutTime;

    public static Template Template { get; } = new("Flame", root =>
        {
            root.Add(new Light(2.5f) { Color = Effects.FireColor, Intensity = 0.25f });
            root.Add(new Flame());
        });

    /// <param name="strike">Null for another player's flame, which this device only shows.</param>
    public void Init(Strike? strike)
    {
        (this.strike, burnOutTime) = (strike, Time.Now + Range / Speed);
        var start = Position;
        StartFlight(Range);
        Every(MakePartDelay, () => ShedEmbers(start));
    }

    /// <summary>Embers grow as the flame spreads out from the nozzle.</summary>
    private void ShedEmbers(Vector2 start)
    {
        for (var i = 0; i < PartAmount; i++)
        {
            var rotation = (float)Rng.Range(0, 360);
            var offset = new Vector2(Rng.Range(-1f, 1), Rng.Range(-0.5f, 0.5f)) * SummonRange;
            Effects.FireEmber(
                Position + offset.Rotated(rotation),
                rotation,
                (0.3f + 0.13f * start.DistanceTo(Position)) / Effects.FlamePartUnit
            );
        }
    }

    protected override bool Meet(Hit hit, IEnemyDamageable? target)
    {
        if (target is not null)
            strike?.Hit(target);
        return target is null;
    }

    /// <summary>Whoever stands in the flame already was burnt on its way; only newcomers are.</summary>
    protected override void OnStopped()
    {
        FindTouching(inside);
        After(MathF.Max(0.1f, burnOutTime - Time.Now), ReleaseObject);
    }

    protected override void OnLateFrame()
    {
        if (IsFlying || strike is not { } burn)
            return;
        FindTouching(stillInside);
        foreach (var collider in stillInside)
        {
            if (!inside.Contains(collider) && Targets.On(collider) is { } target)
                burn.Hit(target);
        }
        (inside, stillInside) = (stillInside, inside);
    }

    private void FindTouching(HashSet<Collider> found)
    {
        found.Clear();
        Physics.OverlapCircle(Position, Radius, Targets.Living, touching, triggers: true);
        foreach (var hit in touching)
            found.Add(hit.Collider);
    }
}
