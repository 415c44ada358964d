namespace Ashgrove.Game.Challenges;

/// <summary>What the cold does to a player at one level of the challenge.</summary>
/// <remarks>The first four values are changes of the gauge in 30 seconds.</remarks>
/// <param name="RegenerationLimit">The gauge from which health no longer returns by itself.</param>
/// <param name="DamagePerSecond">At a full gauge, as a share of the maximum health.</param>
public readonly record struct ColdBalance(
    float SnowIncrease,
    float ExposedSnowfallIncrease,
    float HeatDecrease,
    float ClearDayDecrease,
    float MaximumAttackIntervalIncrease,
    float SnowMovement,
    float RegenerationLimit,
    float DamagePerSecond
)
{
    public static ColdBalance Of(ChallengeLevel level) =>
        level switch
        {
            ChallengeLevel.Hostile => new(0.06f, 0.06f, 0.5f, 0.12f, 0.15f, 0.93f, 1, 0),
            ChallengeLevel.Savage => new(0.06f, 0.12f, 0.3f, 0.08f, 0.4f, 0.86f, 0.75f, 0.005f),
            ChallengeLevel.Extinction => new(0.12f, 0.36f, 0.3f, 0.05f, 0.8f, 0.81f, 0.75f, 0.01f),
            _ => new() { SnowMovement = 1, RegenerationLimit = float.PositiveInfinity },
        };
}
