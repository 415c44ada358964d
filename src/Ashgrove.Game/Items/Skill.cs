/*
 * Holds a skill's fixed data and works out its cost and level cap. The level itself lives in the
 * current save, so Level and the cost change with it.
 */
namespace Ashgrove.Game.Items;

public sealed class Skill
{
    public enum SkillType
    {
        Survival,
        Fighting,
        Craft,
    }

    public enum SkillLevelupMethod
    {
        Unlimit,
        Level5,
        Level3,
        Level2,
        Level1,
    }

    public required int id { get; init; }
    public required string Key { get; init; }
    public required string Name { get; init; }
    public required string description { get; init; }
    public required SkillType type { get; init; }
    public required SkillLevelupMethod skillLevelupMethod { get; init; }
    public int requireSP { get; init; } = 1;
    public bool multiplayer_IsHostOnly { get; init; }

    public Sprite sprite => $"skills/{Key}";
    /// <summary>
    /// The id doubles as the index into the save's skillLevels, so it must match the skill's
    /// SkillId value.
    /// </summary>
    public int Level => LevelOf((SkillId)id);

    /// <summary>The local player's level in a skill.</summary>
    public static int LevelOf(SkillId skill) => SaveData.Current.skillLevels[(int)skill];

    /// <summary>
    /// Unlimit skills ignore requireSP and grow dearer: levels 0 to 3 cost 1, level 4 costs 2,
    /// level 5 costs 3.
    /// </summary>
    public int CalculateRequireSP() =>
        skillLevelupMethod == SkillLevelupMethod.Unlimit ? Math.Max(1, Level - 2) : requireSP;

    /// <summary>
    /// Unlimit falls to the default arm, whose 9999 stands for no practical cap.
    /// </summary>
    public int CalCulateMaxLevel() =>
        skillLevelupMethod switch
        {
            SkillLevelupMethod.Level5 => 5,
            SkillLevelupMethod.Level3 => 3,
            SkillLevelupMethod.Level2 => 2,
            SkillLevelupMethod.Level1 => 1,
            _ => 9999,
        };
}
