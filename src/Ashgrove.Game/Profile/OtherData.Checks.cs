namespace Ashgrove.Game.Profile;

/// <summary>What a loaded profile is checked for. A bad value falls back to its default; the profile is always kept.</summary>
public sealed partial class OtherData : IStoredRecord
{
    public string? Repair()
    {
        var repair = new RecordRepair(nameof(OtherData));
        MendSettings(repair);
        if (!Enum.IsDefined(unlockedDifficultyHardest))
        {
            unlockedDifficultyHardest = SaveData.Difficulty.Hell;
            repair.Warn(logLine: "알 수 없는 난이도를 기본값으로 되돌렸습니다.", nameof(unlockedDifficultyHardest));
        }
        repair.Mend(this);
        rewardItems.RemoveAll(reward =>
        {
            if (Catalogue.Find(reward.itemId) is not null && reward.count >= 1)
                return false;
            repair.Warn(
                logLine: $"쓸 수 없는 보상 아이템을 버렸습니다. id={reward.itemId}, count={reward.count}",
                nameof(rewardItems)
            );
            return true;
        });
        return repair.Refusal;
    }

    /// <summary>A setting that the game cannot read as it reads it takes its default; one that it does not know goes.</summary>
    private void MendSettings(RecordRepair repair)
    {
        if (settings is null)
            return;
        var defaults = SettingKeys.CreateDefaults();
        for (var i = settings.Count - 1; i >= 0; i--)
        {
            if (settings[i] is not { key: { } key } setting)
                continue;
            var fallback = Array.Find(defaults, entry => entry.key == key);
            if (SettingKeys.IsUsable(setting, fallback))
                continue;
            if (fallback is null)
                settings.RemoveAt(i);
            else
                settings[i] = fallback;
            repair.Warn(
                logLine: $"설정 {key}의 값을 쓸 수 없어 {(fallback is null ? "버렸습니다" : "기본값으로 되돌렸습니다")}.",
                $"settings[{i}]"
            );
        }
    }
}
