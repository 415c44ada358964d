namespace Ashgrove.Game.Challenges;

/// <summary>Falling snow as seen from above: flakes drift towards the middle of the view and shrink as they near the ground.</summary>
internal sealed class Snowfall : Component
{
    private const int ParticleJitterXSalt = 0x534E4F58;
    private const int ParticleJitterYSalt = 0x534E4F59;
    private const int ParticleInwardSpeedSalt = 0x534E4953;
    private const int ParticleLifetimeSalt = 0x534E4C54;
    private const int MaxFlakesPerFrame = 64;
    private const float ViewMargin = 0.12f;

    /// <summary>Flakes take the cells of this grid in turn, which spreads them evenly.</summary>
    private const int Columns = 4;

    private const int Rows = 3;

    private float snowEmissionAccumulator;
    private int snowEmissionSequence;

    public required Particles Flakes { get; init; }

    internal int EmittedFlakes => snowEmissionSequence;

    public static Template Template { get; } = new("ColdWaveSnowParticles", root =>
        {
            var flakes = new Particles("effects/snowflake")
            {
                Capacity = SnowfallIntensity.Severe.MaxFlakes.Full,
                SizeOverLife = new Curve((0, 1.35f), (1, 0.22f)),
                // A flake shows at once in full, and fades only over the last third of its fall.
                ColorOverLife = new Gradient((0, Color.White), (0.68f, Color.White), (1, Color.White.WithAlpha(0))),
                SortingLayer = SortingLayers.Weather,
            };
            root.Add(new Snowfall { Flakes = root.Add(flakes) });
        });

    public static bool IsFallingOnPlayer => ColdWaveSystem.IsSnowing && ColdWaveSystem.IsLocalWeatherExposed();

    protected override void OnFrame()
    {
        if (!IsFallingOnPlayer || Camera.Main is not { ViewBounds: var view })
            return;

        var (intensity, isReduced) = (SnowfallIntensity.Current, ColdWaveController.UseReducedSnowRendering);
        Flakes.Shading = isReduced ? Shading.Plain : Shading.Lit;
        var sky = Rect.FromCenter(view.Center, view.Size * (1 + 2 * ViewMargin));
        snowEmissionAccumulator = MathF.Min(
            snowEmissionAccumulator + intensity.FlakesPerSecondFor(isReduced) * Time.Delta,
            MaxFlakesPerFrame
        );
        // A flake that finds the sky full is counted all the same, so the pattern goes on where it would have.
        for (; snowEmissionAccumulator >= 1; snowEmissionAccumulator--, snowEmissionSequence++)
        {
            if (Flakes.Alive.Length < intensity.MaxFlakesFor(isReduced))
                Flakes.Emit(CreateFlake(snowEmissionSequence, sky, intensity, isReduced));
        }
    }

    private static Particle CreateFlake(int sequence, Rect sky, SnowfallIntensity intensity, bool isReduced)
    {
        var share = new Vector2(
            (sequence % Columns + Draw(ParticleJitterXSalt)) / Columns,
            (sequence / Columns % Rows + Draw(ParticleJitterYSalt)) / Rows
        );
        var position = sky.Min + sky.Size * share;
        var distance = position.DistanceTo(sky.Center);
        var outwardness = MathF.Pow(distance / sky.Min.DistanceTo(sky.Center), 1.5f);
        var speed =
            intensity.Speed
            * Maths.Lerp(0.02f, 2.4f, outwardness)
            * Maths.Lerp(0.85f, 1.15f, Draw(ParticleInwardSpeedSalt));

        // A flake lands before it would reach the middle.
        var (shortest, longest) = isReduced ? (1.6f, 2.6f) : (2.1f, 3.8f);
        var lifetime = MathF.Min(
            Maths.Lerp(shortest, longest, Draw(ParticleLifetimeSalt)),
            MathF.Max(distance / speed * 0.82f, 0.05f)
        );
        return new Particle(
            position,
            position.DirectionTo(sky.Center) * speed,
            lifetime,
            Rng.Range(intensity.MinSize, intensity.MaxSize)
        )
        {
            Color = Color.Lerp(intensity.Color, Color.White, Rng.Value),
        };

        float Draw(int salt) => ColdWaveSystem.Hash01(SaveData.Current.coldWaveSnowSeed, sequence, salt);
    }
}
