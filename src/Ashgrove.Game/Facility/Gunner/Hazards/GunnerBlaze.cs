namespace Ashgrove.Game.Facility;

/// <summary>A burning patch of ground that a burning arrow leaves. Flames rise over it in batches until it dies out.</summary>
public sealed class GunnerBlaze : GunnerHazard
{
    public const string PoolKey = "Gunner_Blaze1";
    public const float DefaultDuration = 5;
    private const float AuthoredRadius = 1.5f;
    private const int FlamePartsPerBatch = 32;
    private const float FlamePartBatchInterval = 0.8f;
    private const float FlamePartLifetime = 0.9f;
    private const float FlamePartInitialDelayMax = 0.2f;
    private const float FlamePartRadiusFactor = 0.9f;
    private const float FlamePartScaleMin = 5;
    private const float FlamePartScaleMax = 6;
    private const float AreaSpawnSoundVolume = 0.8f;

    private readonly float[] flamePartInitialDelays = new float[FlamePartsPerBatch];
    private bool flamePartsStarted;

    public static Template Template { get; } = new(PoolKey, root =>
        {
            var patch = root.Add(
                new SpriteView("effects/blaze")
                {
                    Size = new Vector2(AuthoredRadius * 2),
                    SortingLayer = SortingLayers.Decals,
                    Shading = Shading.Plain,
                }
            );
            root.Add(
                new GunnerBlaze
                {
                    Fire = root.Add(new GunnerFire(AuthoredRadius)),
                    FlameParts = root.AddChild("FlamePart")
                        .Add(Effects.FlameParts(patch.SortingLayer, patch.Order + 1)),
                }
            );
        });

    public required GunnerFire Fire { get; init; }
    public required Particles FlameParts { get; init; }

    /// <summary>How long a blaze burns, from when it is taken; a pool's copies all burn as long.</summary>
    internal float Duration { get; set; } = DefaultDuration;

    internal int FlamePartCount { get; private set; }

    /// <summary>Places and sizes the blaze. The first call also sounds it and lights its flames; later ones only move it.</summary>
    public void InitializeAt(Vector2 position, float radiusScaleMultiplier)
    {
        (Entity.Position, Entity.LocalScale) = (position, new Vector2(radiusScaleMultiplier));
        Fire.Radius = AuthoredRadius * radiusScaleMultiplier;
        if (flamePartsStarted)
            return;
        flamePartsStarted = true;
        Sfx.PlayAt("boomer_blast", position, AreaSpawnSoundVolume);
        StartRoutine(RaiseFlames());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (Entity.LocalScale, Fire.Radius, flamePartsStarted, FlamePartCount) = (Vector2.One, AuthoredRadius, false, 0);
        After(Duration, ReleaseObject);
    }

    /// <summary>Each batch spreads its flames over its first moment, and none is begun that would outlive the blaze.</summary>
    private IEnumerable<Wait> RaiseFlames()
    {
        var start = Time.Now;
        for (var batch = 0; ; batch++)
        {
            var offset = batch * FlamePartBatchInterval;
            if (!(offset + FlamePartInitialDelayMax + FlamePartLifetime < Duration))
                yield break;
            for (var part = 0; part < FlamePartsPerBatch; part++)
                flamePartInitialDelays[part] = Rng.Range(0, FlamePartInitialDelayMax);
            Array.Sort(flamePartInitialDelays);
            foreach (var delay in flamePartInitialDelays)
            {
                while (Time.Now < start + offset + delay)
                    yield return Wait.NextFrame;
                RaiseFlamePart();
            }
        }
    }

    private void RaiseFlamePart()
    {
        FlameParts.Emit(
            new Particle(
                Position + Rng.InsideUnitCircle * FlamePartRadiusFactor * Fire.Radius,
                default,
                FlamePartLifetime,
                Rng.Range(FlamePartScaleMin, FlamePartScaleMax) * Effects.FlamePartUnit
            )
            {
                Rotation = Rng.Angle,
            }
        );
        FlamePartCount++;
    }
}
