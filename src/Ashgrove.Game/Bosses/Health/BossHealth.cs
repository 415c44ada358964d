namespace Ashgrove.Game.Bosses;

/// <summary>A boss's name, and its health by difficulty and level.</summary>
public class BossHealth
{
    private const float HealthPerLevel = 0.05f;
    private const float RegenerationPerLevel = 0.1f;

    /// <summary>In Korean: the key of its text, of its saved level and of its rewards.</summary>
    public required string Name { get; init; }

    /// <summary>At level 1, by difficulty.</summary>
    public required float[] MaxHp { get; init; }
    public required float hpRegenPerSec { get; init; }

    public float MaxHpAt(SaveData.Difficulty difficulty, int level) =>
        MaxHp[(int)difficulty] * (1 + HealthPerLevel * (level - 1));

    public float RegenerationAt(int level) => hpRegenPerSec * (1 + RegenerationPerLevel * (level - 1));
}
