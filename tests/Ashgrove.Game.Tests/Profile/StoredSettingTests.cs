/*
 * Checks what StoredSetting.ReadBool makes of the anti-aliasing entry in a stored profile. The
 * first test lets a running menu write the profile by clicking the switch and reads it back after
 * each click. The theory instead has Disk build a file for each named state, so the state's name
 * selects the configuration, the content and the path together. Renaming a state therefore means
 * changing the string comparisons in Disk too.
 */
using Ashgrove.Game.Tests.Menus;
using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Tests.Profile;

/// <summary>The window's choice of anti-aliasing, made from the stored profile before the game has loaded it.</summary>
public class StoredSettingTests
{
    private const string Key = SettingKeys.AntiAliasing;
    private static readonly string ProfilePath = DataSystem.GetSaveFilePath(OtherDataManager.FileName);

    [Fact]
    public void TheSwitchOnTheSettingsScreenDecidesTheNextStart()
    {
        using var game = new MenuGame();
        var settings = new ConfigurationBuilder().Build();
        Assert.False(StoredSetting.ReadBool(game.Disk, settings, Key));

        game.ClickAll("Settings", Key);
        Assert.True(StoredSetting.ReadBool(game.Disk, settings, Key));

        game.ClickAll(Key);
        Assert.False(StoredSetting.ReadBool(game.Disk, settings, Key));
    }

    public static TheoryData<string, bool> StoredProfiles =>
        new()
        {
            { "none", false },
            { "on", true },
            { "off", false },
            { "on, after a first entry that is off", false },
            { "lacking it", false },
            { "holding a number for it", false },
            { "without a settings list", false },
            { "damaged", false },
            { "on, in plain JSON", true },
            { "on, in the backup alone", true },
        };

    [Theory]
    [MemberData(nameof(StoredProfiles))]
    public void AProfileThatTheGameWouldNotUseGivesTheDefaultAndStaysAsItIs(string profile, bool expected)
    {
        var plain = profile.EndsWith("plain JSON", StringComparison.Ordinal);
        var settings = new ConfigurationBuilder()
            .AddInMemoryCollection([new("Saves:Encrypt", plain ? "false" : null)])
            .Build();
        var disk = Disk(profile, settings);
        var before = disk.Snapshot().Files;

        Assert.Equal(expected, StoredSetting.ReadBool(disk, settings, Key));
        // Reading must not repair, move or rewrite anything, even when the profile is damaged or
        // present just as a backup.
        Assert.Equal(before, disk.Files);
    }

    private static MemoryFileStore Disk(string profile, IConfiguration settings)
    {
        var disk = new MemoryFileStore();
        if (profile == "none")
            return disk;
        var stored = new OtherData { settings = [.. SettingKeys.CreateDefaults()] };
        var entry = stored.settings.Single(setting => setting.key == Key);
        // Names that begin with "on" store true, so "on, after a first entry that is off" holds a
        // true entry behind the false one inserted next; its expected false shows that the first
        // match decides.
        entry.boolValue = profile.StartsWith("on", StringComparison.Ordinal);
        if (profile.Contains("first entry", StringComparison.Ordinal))
            stored.settings.Insert(0, new Setting(Key, Setting.ValueType.Bool, false));
        if (profile == "lacking it")
            stored.settings.Remove(entry);
        // The bool stays true beside the Int type, so a reader that ignored the type would return
        // true and fail.
        if (profile == "holding a number for it")
            (entry.valueType, entry.intValue, entry.boolValue) = (Setting.ValueType.Int, 1, true);
        var json = RecordJson.Write(stored, indented: true);
        if (profile == "without a settings list")
            json = json.Replace("\"settings\"", "\"settingz\"", StringComparison.Ordinal);
        var text = profile switch
        {
            "damaged" => "not what the game writes",
            "on, in plain JSON" => json,
            _ => Encryption.Encrypt(json, SaveSecrets.RecordKeyIn(settings)),
        };
        // The backup case leaves the main path absent.
        disk.WriteText(profile == "on, in the backup alone" ? ProfilePath + ".bak" : ProfilePath, text);
        return disk;
    }
}
