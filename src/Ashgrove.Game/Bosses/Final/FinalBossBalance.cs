namespace Ashgrove.Game.Bosses;

/// <summary>The numbers of <c>content/balance/final_boss.yaml</c>.</summary>
public sealed class FinalBossBalance : BossHealth
{
    public static FinalBossBalance Current { get; } = Content.Load<FinalBossBalance>("balance/final_boss.yaml");

    public required Dictionary<string, int> rewardItems { get; init; }
    public required float patternInterval { get; init; }
    public required float HoleDamage { get; init; }
    public required float HoleWarningSeconds { get; init; }
    public required ArmBalance Arm { get; init; }
    public required ShotBalance Needle { get; init; }
    public required SporeBalance Spore { get; init; }
    public required FlowerBalance Flower { get; init; }

    /// <summary>Picks the value of the world's difficulty.</summary>
    public static T ByDifficulty<T>(T[] values) => values[(int)SaveData.Current.difficulty];

    /// <summary>Whether a list by difficulty has a value for the world's, which a damaged save may lack.</summary>
    public static bool HasDifficulty<T>(T[] values) => (uint)SaveData.Current.difficulty < (uint)values.Length;
}
