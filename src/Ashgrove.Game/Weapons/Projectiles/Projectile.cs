namespace Ashgrove.Game.Weapons;

/// <summary>Flies along its local +y axis, and meets what lies on its way however far it gets in a frame.</summary>
public abstract class Projectile(float speed, float radius) : PoolAble
{
    private readonly List<Hit> hits = [];
    private readonly HashSet<Collider> met = [];
    private float rangeLeft;

    /// <summary>How wide it sweeps; a flame's pulses as it burns.</summary>
    protected float Radius { get; set; } = radius;

    protected bool IsFlying => rangeLeft > 0;

    /// <summary>Another player's shot, which this device only shows: it stops at the local player, as it did there.</summary>
    protected virtual bool IsShownOnly => false;

    /// <summary>This flight's; every shot is a life of its own.</summary>
    public LifeId Life { get; private set; }

    protected void StartFlight(float range)
    {
        Life = LifeId.Next();
        met.Clear();
        rangeLeft = range;
    }

    /// <summary>Once for each collider; without a target it is an obstacle. True ends the flight there.</summary>
    protected abstract bool Meet(Hit hit, IEnemyDamageable? target);

    protected virtual void OnStopped() { }

    protected override void OnFrame()
    {
        if (!IsFlying)
            return;

        var travel = MathF.Min(rangeLeft, speed * Time.Delta);
        rangeLeft -= travel;
        Physics.CircleCast(
            Position,
            Radius,
            Entity.Up,
            travel,
            Targets.Living | Targets.ShotStoppers,
            hits,
            triggers: true
        );
        foreach (var hit in hits)
        {
            var target = Targets.Living.Contains(hit.Entity.Layer) ? Targets.On(hit.Collider) : null;
            // A shown shot stops at no player here but the local one: the others' own screens stop it at them.
            if (IsShownOnly && hit.Entity.Layer == Layers.PvpHitbox)
                target = null;
            if (
                target is null && hit.Collider.IsTrigger && !(IsShownOnly && IsLocalPlayerHitbox(hit.Collider))
                || !hit.Collider.IsRunning
                || !met.Add(hit.Collider)
                || !Meet(hit, target)
            )
                continue;
            (travel, rangeLeft) = (hit.Distance, 0);
            break;
        }
        Position += Entity.Up * travel;
        if (!IsFlying)
            OnStopped();
    }

    protected static bool IsLocalPlayerHitbox(Collider collider) =>
        collider.Entity.Find<MPlayerDamageReceiver>() is { IsLocalPlayerHitbox: true };

    protected static Template TemplateOf(string name, string sprite, Func<Projectile> create, Color? glow = null) =>
        new(name, root =>
        {
            root.Add(
                new SpriteView(sprite)
                {
                    SortingLayer = SortingLayers.Effects,
                    Shading = glow is null ? Shading.Lit : Shading.Plain,
                }
            );
            if (glow is { } color)
                root.Add(new Light(3) { Color = color, Intensity = 0.7f });
            root.Add(create());
        });
}
