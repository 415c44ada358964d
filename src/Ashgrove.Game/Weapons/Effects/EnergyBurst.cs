using System.Collections.Immutable;

namespace Ashgrove.Game.Weapons;

/// <summary>
/// The energy explosion's parts: triangular fragments that fly out, a flash on the ground and a ring as wide as the
/// blast that fades in a quarter of a second. A light blast throws a few slow fragments a share of its radius; a heavy
/// one throws many fast ones that drag to a stop within its largest visual radius.
/// </summary>
public sealed class EnergyBurst
{
    private const int LightFragments = 9;
    private const int HeavyFragments = 48;
    private const float HeavyDrag = 8;
    private const float RingFadeSeconds = 0.25f;

    private static readonly ImmutableArray<Color> FragmentColors =
    [
        new(0.2f, 0.9f, 1),
        new(0.08f, 0.58f, 1),
        new(0.16f, 0.32f, 1),
    ];

    private static readonly Gradient FragmentFade = new(
        (0, Color.White),
        (0.55f, Color.Lerp(Color.White, new Color(0.2f, 0.55f, 1), 0.55f).WithAlpha(0.8f)),
        (1, new Color(0.2f, 0.55f, 1, 0))
    );

    private static readonly Curve FragmentShrink = new((0, 1), (0.55f, 0.7f), (1, 0));

    /// <summary>Light fragments keep their speed; heavy ones lose it at the drag's rate.</summary>
    private readonly Particles lightFragments = new("effects/energy_fragment")
    {
        SizeOverLife = FragmentShrink,
        ColorOverLife = FragmentFade,
        Capacity = 400,
    };

    private readonly Particles heavyFragments = new("effects/energy_fragment")
    {
        Drag = HeavyDrag,
        LifeAtTether = 0.08f,
        SizeOverLife = FragmentShrink,
        ColorOverLife = FragmentFade,
        Capacity = 800,
    };

    private readonly Particles flashes = new("effects/energy_flash")
    {
        SizeOverLife = new((0, 0.18f), (0.35f, 1), (1, 1.08f)),
        ColorOverLife = new((0, Color.White.WithAlpha(0.75f)), (0.45f, Color.White.WithAlpha(0.35f)), (1, default)),
    };

    private readonly Particles rings = new("effects/energy_ring")
    {
        ColorOverLife = new((0, Color.White), (1, Color.White.WithAlpha(0))),
    };

    public IEnumerable<Particles> Systems => [flashes, rings, lightFragments, heavyFragments];

    internal Span<Particle> Fragments(bool heavy) => (heavy ? heavyFragments : lightFragments).Alive;

    internal Span<Particle> Rings => rings.Alive;

    /// <param name="maxVisualRadius">
    /// A heavy fragment's speed is this radius times 4.8 to 5.8 a second; the drag stops it at four fifths of it at the
    /// most, and one that long frames would carry past it stops on it and dies within 0.08 s.
    /// </param>
    public void Play(Vector2 center, float radius, float maxVisualRadius, bool heavy)
    {
        var reach = MathF.Max(maxVisualRadius, 0.1f);
        var (count, particles) = heavy ? (HeavyFragments, heavyFragments) : (LightFragments, lightFragments);
        for (var i = 0; i < count; i++)
        {
            var point = Rng.InsideUnitCircle;
            var direction = point.LengthSquared() > 1e-10f ? Vector2.Normalize(point) : Vector2.UnitX;
            var lifetime = heavy ? Rng.Range(0.5f, 0.75f) : Rng.Range(0.18f, 0.32f);
            var speed = heavy ? reach * Rng.Range(4.8f, 5.8f) : Rng.Range(0.38f, 0.85f) * radius / lifetime;
            particles.Emit(
                new Particle(
                    center + direction * radius * 0.03f,
                    direction * speed,
                    lifetime,
                    heavy ? Rng.Range(0.24f, 0.44f) : Rng.Range(0.18f, 0.32f)
                )
                {
                    Color = Rng.Pick(FragmentColors),
                    Rotation = Rng.Angle,
                    Spin = Rng.Range(-5f, 5) * Maths.RadiansToDegrees,
                    Anchor = center,
                    Tether = heavy ? reach : 0,
                }
            );
        }
        flashes.Emit(
            new Particle(center, default, heavy ? 0.24f : 0.16f, radius * 2)
            {
                Color = Color.White.WithAlpha(heavy ? 0.62f : 0.38f),
            }
        );
        rings.Emit(new Particle(center, default, RingFadeSeconds, radius * 2));
    }
}
