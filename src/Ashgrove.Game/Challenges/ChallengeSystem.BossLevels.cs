/*
 * Keeps a level per boss in the save's bossLevels list, looked up by Korean name, and derives the
 * reward factor and colour from it. A kill raises the level by a step, up to a cap, both set by
 * the BossLevelUp challenge. A boss without an entry reads as its initial level.
 */
namespace Ashgrove.Game.Challenges;

public static partial class ChallengeSystem
{
    public static bool IsBossLevelTarget(string? bossNameKor) =>
        bossNameKor is "자이언트" or "고슴도치" or "라플레시아" or "센티피드" or "독수리";

    public static int GetInitialBossLevel(string bossNameKor) =>
        IsBossLevelTarget(bossNameKor) && GetLevel(ChallengeType.BossLevelUp) == ChallengeLevel.Extinction ? 5 : 1;

    /// <summary>
    /// The higher value wins: a stored 3 reads as 5 for a target boss at Extinction, and a missing
    /// entry counts as 0.
    /// </summary>
    public static int GetBossLevel(string bossNameKor) =>
        Math.Max(FindBossEntry(bossNameKor)?.level ?? 0, GetInitialBossLevel(bossNameKor));

    public static void IncreaseBossLevelOnKill(string bossNameKor)
    {
        var challenge = GetLevel(ChallengeType.BossLevelUp);
        if (challenge == ChallengeLevel.None || !IsBossLevelTarget(bossNameKor) || SaveData.Existing is null)
            return;

        var (step, cap) = challenge switch
        {
            ChallengeLevel.Hostile => (1, 5),
            ChallengeLevel.Savage => (1, 12),
            _ => (2, 20),
        };
        // Counts from the effective level, not the stored one: at Extinction a first kill stores 5
        // + 2 = 7, and a kill at 19 stops at 20.
        SetBossLevel(bossNameKor, Math.Min(cap, GetBossLevel(bossNameKor) + step));
    }

    public static void SetBossLevel(string bossNameKor, int level)
    {
        if (FindBossEntry(bossNameKor) is { } entry)
            entry.level = level;
        else
            SaveData.Current.bossLevels.Add(new BossLevelEntry(bossNameKor, level));
    }

    public static float GetBossRewardMultiplier(int bossLevel) =>
        bossLevel switch
        {
            < 5 => 1,
            < 10 => 1.3f,
            _ => 1.5f,
        };

    public static Color GetBossLevelColor(int bossLevel) =>
        bossLevel switch
        {
            < 5 => new Color(0.6f, 0.85f, 0.25f),
            < 10 => new Color(1, 0.85f, 0.15f),
            < 15 => new Color(1, 0.55f, 0.1f),
            _ => new Color(0.9f, 0.15f, 0.15f),
        };

    /// <summary>Six digits, without a number sign.</summary>
    public static string GetBossLevelColorHex(int bossLevel) => GetBossLevelColor(bossLevel).ToHex()[1..];

    private static BossLevelEntry? FindBossEntry(string bossNameKor) =>
        SaveData.Existing?.bossLevels.Find(entry => entry.bossNameKor == bossNameKor);
}
