namespace Ashgrove.Game.Weapons;

/// <summary>The scene's short-lived decoration. Each kind is one particle system, so a hundred drops cost one renderer.</summary>
public sealed class Effects : Manager<Effects>
{
    /// <summary>A splat keeps 0.85 of its speed each sixtieth of a second.</summary>
    private static readonly float SplatDrag = -60 * MathF.Log(0.85f);

    /// <summary>The world size of a splat's unit of scale.</summary>
    private const float SplatUnit = 0.22f;

    /// <summary>A splat is opaque until the last sixth of a second of its life.</summary>
    private const float SplatFadeSeconds = 1 / 6f;
    private const float LargeSplatSeconds = 7 / 6f;
    private const float SmallSplatSeconds = 5 / 6f;

    /// <summary>A wound's drop has 7 of life and a splash 5, spent at 4.5 a second and shown as opacity up to 1.</summary>
    private const float WoundLifeRate = 4.5f;
    private const float WoundDropSeconds = 7 / WoundLifeRate;
    private const float WoundSplashSeconds = 5 / WoundLifeRate;

    private const float MuzzleFlashSeconds = 0.08f;

    /// <summary>
    /// A shell keeps this share of its speed each thirtieth of a second, the display's rate in play unless sixty are
    /// asked for, at every rate alike: it slides a short way down and comes to rest.
    /// </summary>
    private const float CasingSpeedKeptEachThirtieth = 25 / 30f;
    private const float CasingSeconds = 1;

    private static readonly Gradient FadeAtEnd = new((0.8f, Color.White), (1, Color.White.WithAlpha(0)));
    private static readonly Gradient FadeOut = new((0, Color.White), (1, Color.White.WithAlpha(0)));
    private static readonly Curve Shrink = new((0, 1), (0.55f, 0.7f), (1, 0));
    private static readonly Curve Swell = new((0, 0.18f), (0.35f, 1), (1, 1.08f));

    private readonly Particles blood = new("effects/blood")
    {
        SortingLayer = SortingLayers.Decals,
        Drag = 11,
        ColorOverLife = FadeAtEnd,
        Capacity = 600,
    };
    private readonly Particles splats = Splats("effects/blood", LargeSplatSeconds);
    private readonly Particles wounds = WoundBlood(WoundDropSeconds, keptEachSixtieth: 0.8f);
    private readonly Particles woundSplashes = WoundBlood(WoundSplashSeconds, keptEachSixtieth: 0.87f);
    private readonly Particles streaks = Splats("effects/blood_streak", SmallSplatSeconds);
    private readonly Particles casings = new("effects/casing")
    {
        SortingLayer = SortingLayers.Decals,
        Drag = -30 * MathF.Log(CasingSpeedKeptEachThirtieth),
    };
    private readonly Particles sparks = Glowing(new("effects/shard") { Drag = 6, SizeOverLife = Shrink });
    private readonly Particles flashes = Glowing(new("effects/muzzle_flash"));
    private readonly Particles discs = Glowing(
        new("effects/shock_disc") { SizeOverLife = Swell, ColorOverLife = FadeOut }
    );
    private readonly EnergyBurst energy = new();
    private readonly Particles embers = Glowing(
        new("effects/puff")
        {
            Drag = 4,
            ColorOverLife = new Gradient(
                (0, Color.Hex("#ffe27a")),
                (0.35f, FireColor.WithAlpha(0.9f)),
                (0.7f, Color.Hex("#a52a1a99")),
                (1, Color.Hex("#30303000"))
            ),
        }
    );

    private readonly Particles flameParts = FlameParts(default, 0);

    /// <summary>A fire's ember turns from yellow to red over its first 0.5 s, drifting back along its own x
    /// ever slower until the red is full, and goes out at 0.6 s.</summary>
    private const float FireEmberTurnSeconds = 0.5f;
    private const float FireEmberSeconds = 0.6f;
    private const float FireEmberDrift = 0.5f;

    private readonly Particles fireEmbers = Glowing(
        new("effects/flame_part")
        {
            ColorOverLife = new Gradient(
                (0, new Color(1, 1, 0)),
                (FireEmberTurnSeconds / FireEmberSeconds, new Color(1, 0, 0)),
                (1, new Color(1, 0, 0))
            ),
            SpeedOverLife = new Curve((0, 1), (FireEmberTurnSeconds / FireEmberSeconds, 0), (1, 0)),
            Capacity = 2000,
        }
    );

    /// <summary>The world size of a flame piece's unit of scale.</summary>
    public const float FlamePartUnit = 0.25f;

    private const float FlamePartSeconds = 0.9f;

    public static Color FireColor { get; } = Color.Hex("#f2762b");
    public static Color EnergyColor => new(0.25f, 0.65f, 1);

    /// <summary>Sprays along a direction, or all around without one.</summary>
    public static void Blood(Vector2 position, Vector2 direction, int count, float seconds = 1.5f, Color? color = null)
    {
        for (var i = 0; i < count; i++)
        {
            var size = Rng.Range(0.12f, 0.5f);
            var heading = direction == Vector2.Zero ? Rng.Direction : direction.Rotated(Rng.Range(-22f, 22));
            Instance.blood.Emit(
                new Particle(position, heading * Rng.Range(2f, 14) * (1 - size), seconds, size)
                {
                    Rotation = Rng.Angle,
                    Color = color ?? Color.Hex("#7a1c20"),
                }
            );
        }
    }

    /// <summary>The player's wound: four drops within 5 degrees of the heading, then five splashes within 10, a larger one flying less far.</summary>
    public static void WoundBlood(Vector2 position, float heading)
    {
        for (var i = 0; i < 4; i++)
            Instance.wounds.Emit(Wound(position, heading + Rng.Range(-5, 5), Rng.Range(10f, 15), 1, WoundDropSeconds));
        for (var i = 0; i < 5; i++)
        {
            var scale = Rng.Range(1.1f, 2.5f);
            Instance.woundSplashes.Emit(
                Wound(position, heading + Rng.Range(-10, 10), Rng.Range(15f, 23) / scale, scale, WoundSplashSeconds)
            );
        }
    }

    private static Particle Wound(Vector2 position, float angle, float speed, float scale, float seconds) =>
        new(position, Maths.Direction(angle) * speed, seconds, scale * SplatUnit)
        {
            Rotation = angle,
            Color = Color.Hex("#7a1c20"),
        };

    /// <summary>A death's splats: two in three large and slow, the others small and quick, each sliding along its own heading.</summary>
    public static void BloodSplats(Vector2 position, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var rotation = (float)Rng.Range(0, 360);
            var isLarge = Rng.Range(0, 3) != 0;
            var scale = isLarge ? Rng.Range(2f, 2.7f) : Rng.Range(1f, 2.3f);
            var speed = isLarge ? Rng.Range(5f, 13f) : Rng.Range(15f, 25f) / scale;
            (isLarge ? Instance.splats : Instance.streaks).Emit(
                new Particle(
                    position,
                    Maths.Direction(rotation) * speed,
                    isLarge ? LargeSplatSeconds : SmallSplatSeconds,
                    scale * SplatUnit
                )
                {
                    Rotation = rotation,
                    Color = Color.Hex("#7a1c20"),
                }
            );
        }
    }

    internal int SplatCount => splats.Alive.Length + streaks.Alive.Length;

    public static void Sparks(Vector2 position, Color color, int count, float speed = 5, float size = 0.16f)
    {
        for (var i = 0; i < count; i++)
            Instance.sparks.Emit(
                new Particle(position, Rng.Direction * speed * Rng.Range(0.4f, 1), Rng.Range(0.25f, 0.55f), size)
                {
                    Color = color,
                    Rotation = Rng.Angle,
                    Spin = 280,
                }
            );
    }

    public static void Ember(Vector2 position, float size, Vector2 velocity = default) =>
        Instance.embers.Emit(
            new Particle(position, velocity + Rng.InsideUnitCircle * 0.5f, Rng.Range(0.35f, 0.6f), size)
            {
                Rotation = Rng.Angle,
                Spin = 60,
            }
        );

    /// <summary>An ember of a burning player or a flamethrower's flame.</summary>
    public static void FireEmber(Vector2 position, float rotation, float scale) =>
        Instance.fireEmbers.Emit(
            new Particle(position, Maths.Direction(rotation) * -FireEmberDrift, FireEmberSeconds, scale * FlamePartUnit)
            {
                Rotation = rotation,
            }
        );

    internal ReadOnlySpan<Particle> FireEmbers => fireEmbers.Alive;

    /// <summary>A piece of a fire on the ground, which only fades.</summary>
    public static void FlamePart(Vector2 position, float rotation, float scale) =>
        Instance.flameParts.Emit(
            new Particle(position, default, FlamePartSeconds, scale * FlamePartUnit) { Rotation = rotation }
        );

    /// <summary>A system of flame pieces, for a fire that draws its own over itself.</summary>
    public static Particles FlameParts(SortingLayer layer, int order) =>
        new("effects/flame_part")
        {
            SortingLayer = layer,
            Order = order,
            Shading = Shading.Plain,
            ColorOverLife = new Gradient(
                (0, Color.White),
                (0.5f, Color.White.WithAlpha(0.85f)),
                (1, Color.White.WithAlpha(0))
            ),
            Capacity = 2000,
        };

    /// <summary>A shell drops a little behind the shooter, within 15 degrees of his aim, and lies there for a second.</summary>
    /// <param name="aim">The unit direction of the shot.</param>
    public static void Casing(Vector2 shooter, Vector2 aim)
    {
        var position = shooter + aim.Rotated(Rng.Range(-15f, 15f)) * Rng.Range(-0.6f, -0.2f);
        var speed = Rng.Range(3, 7) * CasingSpeedKeptEachThirtieth;
        Instance.casings.Emit(
            new Particle(position, new Vector2(0, -speed), CasingSeconds, 0.08f) { Rotation = Rng.Range(0, 360) }
        );
    }

    internal int MuzzleFlashCount => flashes.Alive.Length;

    internal int CasingCount => casings.Alive.Length;

    internal Span<Particle> Casings => casings.Alive;

    /// <param name="isLit">False for the second and later flashes of one shot, which share the first one's light.</param>
    public static void MuzzleFlash(Vector2 position, float rotation, float scale = 1, bool isLit = true)
    {
        Instance.flashes.Emit(
            new Particle(position, default, MuzzleFlashSeconds, 0.42f * scale) { Rotation = rotation }
        );
        if (isLit)
            Flare.Spawn(position, Color.Hex("#ffd98a"), 4 * scale, 0.09f);
    }

    /// <param name="darkens">Whether it goes towards black as it fades, as a gun's trail does.</param>
    public static FadingLine Trail(
        Vector2 from,
        Vector2 to,
        Color color,
        float width = 1,
        float seconds = 0.3f,
        bool darkens = false
    ) => FadingLine.Spawn([from, to], color, TrailWidth(width), seconds, darkens: darkens);

    /// <summary>In units, for a trail of a width in a gun's terms.</summary>
    public static float TrailWidth(float width) => 0.035f * width;

    /// <param name="glow">How its light swells and dies; none for a flash that fades at its full size.</param>
    public static void Explosion(Vector2 center, float radius, Flare.Swelling? glow = null)
    {
        if (glow is null)
            Shock(center, radius, FireColor);
        else
        {
            Instance.discs.Emit(new Particle(center, default, 0.3f, radius * 2) { Color = FireColor });
            Flare.Swell(center, FireColor, glow);
        }
        Sparks(center, FireColor, count: 24, speed: radius * 7);
        for (var i = 0; i < 26; i++)
            Ember(center, Rng.Range(0.25f, 0.5f) * radius, Rng.InsideUnitCircle * radius * 3.6f);
    }

    /// <summary>The blue explosion of energy weapons: fragments, a ground flash and the ring of its reach.</summary>
    /// <param name="maxVisualRadius">How far a heavy blast's fragments may fly; none means the radius.</param>
    /// <param name="isLit">Whether the blast lights its ground; a rocket's energy blast does not.</param>
    public static void EnergyBlast(
        Vector2 center,
        float radius,
        bool heavy,
        float? maxVisualRadius = null,
        bool isLit = true
    )
    {
        Instance.energy.Play(center, radius, maxVisualRadius ?? radius, heavy);
        if (isLit)
            Flare.Spawn(center, EnergyColor.WithAlpha(heavy ? 0.9f : 0.5f), radius * 2, 0.5f);
    }

    internal EnergyBurst Energy => energy;

    public static void Shock(Vector2 center, float radius, Color color)
    {
        Instance.discs.Emit(new Particle(center, default, 0.3f, radius * 2) { Color = color });
        Flare.Spawn(center, color, radius * 2, 0.5f);
    }

    protected override void OnCreate()
    {
        foreach (
            var particles in (Particles[])
                [
                    blood,
                    splats,
                    streaks,
                    wounds,
                    woundSplashes,
                    casings,
                    discs,
                    embers,
                    sparks,
                    flashes,
                    flameParts,
                    fireEmbers,
                ]
        )
            Entity.AddChild("Particles").Add(particles).IsMasked = true;
        foreach (var particles in energy.Systems)
            Entity.AddChild("Particles").Add(Glowing(particles)).IsMasked = true;
    }

    /// <summary>Speed is kept by a share each sixtieth of a second, and the last 1/4.5 s fades.</summary>
    private static Particles WoundBlood(float seconds, float keptEachSixtieth) =>
        new("effects/blood")
        {
            SortingLayer = SortingLayers.Decals,
            Drag = -60 * MathF.Log(keptEachSixtieth),
            ColorOverLife = new((1 - 1 / (WoundLifeRate * seconds), Color.White), (1, Color.White.WithAlpha(0))),
        };

    private static Particles Splats(Sprite sprite, float seconds) =>
        new(sprite)
        {
            SortingLayer = SortingLayers.Decals,
            Drag = SplatDrag,
            ColorOverLife = new((1 - SplatFadeSeconds / seconds, Color.White), (1, Color.White.WithAlpha(0))),
        };

    internal static Particles Glowing(Particles particles)
    {
        (particles.SortingLayer, particles.Shading) = (SortingLayers.Effects, Shading.Plain);
        return particles;
    }
}
