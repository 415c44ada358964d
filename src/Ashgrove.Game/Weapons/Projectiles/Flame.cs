namespace Ashgrove.Game.Weapons;

/// <summary>One puff of a flamethrower. It passes through enemies, and a wall stops it where it burns on.</summary>
public sealed class Flame() : Projectile(Speed, BaseRadius * MidScale)
{
    private const float Speed = 9;
    private const float Range = 6;
    private const float MakePartDelay = 0.035f;
    private const int PartAmount = 1;

    /// <summary>The burning circle at scale 1; the flame flickers between 1.5 and 2.5 times that with every ember.</summary>
    private const float BaseRadius = 0.175f;
    private const float MinScale = 1.5f;
    private const float MaxScale = 2.5f;
    private const float MidScale = (MinScale + MaxScale) / 2;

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
        inside.Clear();
        stillInside.Clear();
        Radius = BaseRadius * MidScale;
        var start = Position;
        StartFlight(Range);
        Every(MakePartDelay, () => ShedEmbers(start));
    }

    /// <summary>Embers grow as the flame spreads out from the nozzle, and each one flickers the flame's own size.</summary>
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
            Radius = BaseRadius * Rng.Range(MinScale, MaxScale);
        }
    }

    /// <summary>What the flame sweeps over on its way counts as inside it for this frame.</summary>
    protected override bool Meet(Hit hit, IEnemyDamageable? target)
    {
        if (target is not null)
            stillInside.Add(hit.Collider);
        return target is null;
    }

    protected override void OnStopped() => After(MathF.Max(0.1f, burnOutTime - Time.Now), ReleaseObject);

    /// <summary>Burns whatever has come into the flame since the last frame, flying or still: one that its flicker
    /// left and reached again is burnt again.</summary>
    protected override void OnLateFrame()
    {
        Physics.OverlapCircle(Position, Radius, Targets.Living, touching, triggers: true);
        foreach (var hit in touching)
            stillInside.Add(hit.Collider);
        if (strike is { } burn)
        {
            foreach (var collider in stillInside)
            {
                if (!inside.Contains(collider) && Targets.On(collider) is { } target)
                    burn.Hit(target);
            }
        }
        (inside, stillInside) = (stillInside, inside);
        stillInside.Clear();
    }
}
