namespace Ashgrove.Game.Challenges;

/// <summary>How dense a snowfall looks, in full and on a device that draws it lighter.</summary>
/// <param name="Color">The dullest flake; the brightest is white.</param>
internal readonly record struct SnowfallIntensity(
    float MinSize,
    float MaxSize,
    Color Color,
    (int Full, int Reduced) MaxFlakes,
    (float Full, float Reduced) FlakesPerSecond,
    float Speed = 1
)
{
    public static SnowfallIntensity Severe =>
        new(0.22f, 0.42f, new(0.98f, 1, 1, 0.98f), (4600, 2000), (960, 480), Speed: 1.5f);

    public static SnowfallIntensity Current =>
        ColdWaveSystem.Level switch
        {
            _ when ColdWaveSystem.IsSevereSnowfall => Severe,
            ChallengeLevel.Hostile => new(0.11f, 0.23f, new(0.93f, 0.98f, 1, 0.82f), (850, 500), (160, 110)),
            ChallengeLevel.Savage => new(0.14f, 0.28f, new(0.95f, 0.99f, 1, 0.88f), (1350, 850), (260, 180)),
            _ => new(0.17f, 0.34f, new(0.97f, 0.995f, 1, 0.94f), (2100, 1300), (420, 280)),
        };

    public int MaxFlakesFor(bool isReduced) => isReduced ? MaxFlakes.Reduced : MaxFlakes.Full;

    public float FlakesPerSecondFor(bool isReduced) => isReduced ? FlakesPerSecond.Reduced : FlakesPerSecond.Full;
}
