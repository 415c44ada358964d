/*
 * Reads, changes and completes the profile's list of settings, found by exact key, the first match
 * winning. InitializeSettingsValue must have run before a key can be relied on: without an entry,
 * reading throws, while writing logs and saves nothing.
 */
namespace Ashgrove.Game.Profile;

public sealed partial class OtherData
{
    public T GetSettingsValue<T>(string key) =>
        (FindSetting(key) ?? throw new KeyNotFoundException($"'{key}'에 대한 설정을 찾을 수 없습니다.")).GetValue<T>();

    /// <summary>Stores the value and saves the profile.</summary>
    public void SetSettingsValue(string key, object? value)
    {
        if (FindSetting(key) is not { } setting)
        {
            Log.Error(key + " 키를 찾을 수 없습니다.");
            return;
        }
        // Throws on a value of another type, so the save below is then not reached.
        setting.SetValue(value);
        OtherDataManager.Instance.SaveOtherData();
    }

    /// <summary>Appends the settings that the profile lacks. True when there were any.</summary>
    public bool InitializeSettingsValue()
    {
        // ToList finishes the search before AddRange changes the list that FindSetting walks.
        var missing = SettingKeys.CreateDefaults().Where(setting => FindSetting(setting.key) is null).ToList();
        settings.AddRange(missing);
        return missing.Count > 0;
    }

    private Setting? FindSetting(string key)
    {
        foreach (var setting in settings)
        {
            if (setting.key == key)
                return setting;
        }
        return null;
    }
}
