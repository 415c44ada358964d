using System.Text.Json.Nodes;
using Ashgrove.Game.Tests.Menus;

namespace Ashgrove.Game.Tests.Profile;

public sealed class ProfileLoadTests
{
    private static readonly string ProfilePath = DataSystem.GetSaveFilePath(OtherDataManager.FileName);

    /// <summary>
    /// A profile written before a setting was added gains it at the end of its list, with its default, and is saved
    /// at once; the settings it had keep their values. The hardest difficulty offered is at least Hell, a nickname
    /// left empty is made anew, and an Apocalypse record of exactly day 1, which no run can set, is cleared.
    /// </summary>
    [Fact]
    public void AnOlderProfileIsCompletedAndSavedAsItLoads()
    {
        var files = new MemoryFileStore();
        using (new MenuGame(files))
            OtherData.Current.SetSettingsValue(SettingKeys.Sensitivity, 1.2f);
        using (new HeadlessGame(files))
        {
            var record = JsonNode.Parse(Encryption.Decrypt(files.ReadText(ProfilePath)))!;
            var settings = record["settings"]!.AsArray();
            settings.Remove(settings.Single(setting => (string?)setting!["key"] == SettingKeys.AntiAliasing));
            foreach (var stat in record["stats"]!.AsArray())
                stat!["value"] = (string?)stat["name"] == StatNames.SurvivalDayBestApocalypse ? 1 : 2;
            (record["unlockedDifficultyHardest"], record["nickname"]) = (0, "");
            files.WriteText(ProfilePath, Encryption.Encrypt(record.ToJsonString()));
        }

        using var game = new MenuGame(files);
        var stored = DataSystem.Load<OtherData>(OtherDataManager.FileName)!;
        foreach (var profile in (OtherData[])[OtherData.Current, stored])
        {
            Assert.Equal(SettingKeys.AntiAliasing, profile.settings[^1].key);
            Assert.False(profile.GetSettingsValue<bool>(SettingKeys.AntiAliasing));
            Assert.Equal(1.2f, profile.GetSettingsValue<float>(SettingKeys.Sensitivity));
            Assert.Equal(
                (0f, 2f),
                (profile.GetStatsValue(StatNames.SurvivalDayBestApocalypse), profile.GetStatsValue(StatNames.Cook))
            );
            Assert.Equal(SaveData.Difficulty.Hell, profile.unlockedDifficultyHardest);
            Assert.Matches("^Survivor[1-9][0-9]{3}$", profile.nickname);
        }
        var mismatch = Assert.Throws<InvalidCastException>(() =>
            stored.GetSettingsValue<float>(SettingKeys.ChunkLoadRange)
        );
        Assert.Equal("'ChunkLoadRange' 설정을 Single 타입으로 캐스팅할 수 없습니다.", mismatch.Message);
        Assert.Throws<KeyNotFoundException>(() => stored.GetSettingsValue<int>("Volume"));
    }
}
