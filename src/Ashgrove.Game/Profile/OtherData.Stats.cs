/*
 * Reads and changes the profile's statistics, found by exact name in a list. Reads and writes go
 * through RequireStat, which logs a missing name and returns null, so that a read gives 0 and a
 * write does nothing. Unlike SetSettingsValue, nothing here saves: a change stays in memory until
 * the profile is next saved.
 */
namespace Ashgrove.Game.Profile;

public sealed partial class OtherData
{
    public float GetStatsValue(string name) => RequireStat(name, logLine: "0이 반환됩니다.")?.value ?? 0;

    public void IncreaseStatsValue(string name, float increaseAmount, bool checkCheatMode = true) =>
        StatToChange(name, checkCheatMode)?.value += increaseAmount;

    public void SetStatsValue(string name, float amount, bool checkCheatMode = true) =>
        StatToChange(name, checkCheatMode)?.value = amount;

    /// <summary>Keeps a record: the statistic only ever rises.</summary>
    public void RaiseStatsValue(string name, float amount) =>
        SetStatsValue(name, MathF.Max(GetStatsValue(name), amount));

    /// <summary>Appends the statistics that the profile lacks. True when anything changed.</summary>
    public bool InitializeStatsValue()
    {
        // Statistics that the profile already has keep their values; only absent names are added.
        var missing = StatNames.CreateDefaults().Where(stat => FindStat(stat.name) is null).ToList();
        stats.AddRange(missing);

        // No run can set this record to 1: its first day change makes it 2.
        if (FindStat(StatNames.SurvivalDayBestApocalypse) is not { value: 1 } unearned)
            return missing.Count > 0;
        unearned.value = 0;
        return true;
    }

    /// <summary>
    /// Null tells the caller to change nothing: silently when the current world has cheats on and
    /// the check is wanted, with an error in the log when the name is missing.
    /// </summary>
    private Stat? StatToChange(string name, bool checkCheatMode) =>
        checkCheatMode && SaveData.Existing is { isCheatEnabled: true }
            ? null
            : RequireStat(name, logLine: "작업이 수행되지 않습니다.");

    private Stat? RequireStat(string name, string logLine)
    {
        var stat = FindStat(name);
        if (stat is null)
            Log.Error(
                $"{name}에 대한 통계 수치를 찾을 수 없습니다. {logLine} InitializeStatsValue에서 통계치를 정의하세요."
            );
        return stat;
    }

    private Stat? FindStat(string name)
    {
        foreach (var stat in stats)
        {
            if (stat.name == name)
                return stat;
        }
        return null;
    }
}
