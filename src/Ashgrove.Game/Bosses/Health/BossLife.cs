namespace Ashgrove.Game.Bosses;

/// <summary>
/// A boss's level and health, alone and on a room's host: set by its saved level on the world's difficulty, regained
/// over time, and taken by hits until the one that fells it.
/// </summary>
public sealed class BossLife(BossHealth health)
{
    private bool flag_GivenReward;

    public int Level { get; private set; } = 1;
    public float MaxHp { get; private set; }
    public float Hp { get; private set; }

    public void Begin()
    {
        Level = ChallengeSystem.GetBossLevel(health.Name);
        Hp = MaxHp = health.MaxHpAt(SaveData.Current.difficulty, Level);
    }

    /// <summary>Regains health for so many seconds; false when it is full and nothing changed.</summary>
    public bool Regenerate(float seconds)
    {
        if (Hp >= MaxHp)
            return false;
        Hp = MathF.Min(Hp + health.RegenerationAt(Level) * seconds, MaxHp);
        return true;
    }

    /// <summary>Takes a hit, or a heal as a negative one, up to full health; true once, for the hit that fells it.</summary>
    public bool Take(float damage)
    {
        Hp = MathF.Min(Hp - damage, MaxHp);
        if (Hp > 0 || flag_GivenReward)
            return false;
        return flag_GivenReward = true;
    }
}
