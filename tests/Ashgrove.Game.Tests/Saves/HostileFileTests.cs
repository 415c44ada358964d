/*
 * Runs the game on an in-memory disk whose side file, world or profile has been spoiled, and
 * checks what the player sees, what is kept and whether play and saving still work. Edited and
 * EditRecord produce worlds and profiles that decrypt properly but hold bad values, while Damage
 * spoils raw bytes. Most tests then open a game over the same store, so its writes can be
 * inspected directly in the store's files. Values that can be mended are replaced on load, while
 * others make the menu refuse the world until it is deleted.
 */
using System.Text.Json.Nodes;
using Ashgrove.Game.Tests.Menus;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>A damaged or edited file never keeps the player from playing and saving, and costs nothing else.</summary>
public class HostileFileTests
{
    private const string SideFile = SaveIntegritySystem.HiddenFilePath;
    private const int Slot = 1;
    private const int Day = 4;

    private static string SlotPath => MenuGame.PathOf(Slot);

    public static TheoryData<string> Damages => ["cut short", "random bytes", "over 64 MB"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSideFileIsKeptAsideOnceAndEveryWorldStaysPlayable(string damage)
    {
        using var game = new MenuGame();
        game.AddWorld(world => world.day = 6, slot: 2);
        game.AddWorld(world => world.day = 8, slot: 3);
        // The damage starts from the side file that the two added worlds produced, so it has to
        // come after both AddWorld calls.
        var damaged = Damage(game.Disk.Files[SideFile], damage);
        game.Disk.Files[SideFile] = damaged;

        game.OpenMenuOn(2);
        game.AssertShows("The record that vouches for your saves was damaged");
        game.AssertShows(SideFile + ".damaged1");
        Assert.Equal(damaged, game.Disk.Files[SideFile + ".damaged1"]);
        game.ClickAll("OK");
        // World 2 is still accepted although the record that vouches for it can't be read.
        Assert.False(game.Shows("not valid"));

        game.ClickAll("Delete", "삭제");
        game.AssertShows("Empty slot");
        // The trailing dot limits the match to names that extend the world's path, such as a
        // backup or a ".damaged1" copy. Deleting an accepted world must leave none of them.
        Assert.DoesNotContain(game.Disk.Files.Keys, path =>
            path.StartsWith(MenuGame.PathOf(2) + ".", StringComparison.Ordinal)
        );

        game.OpenMenuOn(3);
        // The notice was dismissed on slot 2 and must not return for another slot in the same
        // session.
        Assert.False(game.Shows("The record that vouches") || game.Shows("not valid"));
        game.ClickAll("Play");
        game.WaitForScene(SceneNames.Survival);
        Assert.Equal(8, SaveData.Current.day);
        Assert.True(DataManager.Instance.SaveGame());
        Assert.DoesNotContain(game.Disk.Files.Keys, path => path.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeletionThatFailsLeavesTheRefusedWorldWhereItWas()
    {
        using var game = new MenuGame();
        game.AddWorld();
        game.Tamper();
        var bytes = game.Disk.Read(MenuGame.PathOf(1));
        // The prefix match also covers names that extend the side file's path, so writing beside
        // it under a longer name fails as well.
        game.FailWritesTo(path => path.StartsWith(SideFile, StringComparison.Ordinal));
        game.ExpectError("슬롯 삭제 중 예외");

        game.ClickAll("Delete", "삭제");

        // The refusal is still on screen, and the checks below show that the world was neither
        // removed nor moved aside. A deletion that can't update the side file has to leave the
        // world's file untouched.
        game.AssertShows("(CODE:6)");
        Assert.Equal(bytes, game.Disk.Read(MenuGame.PathOf(1)));
        Assert.False(game.Disk.Exists(MenuGame.PathOf(1) + ".damaged1"));
    }

    /// <summary>A field of the world, the JSON that an editor put there, and what the game must make of it.</summary>
    public static TheoryData<string, string, string> MendedValues =>
        new()
        {
            { "playerPos", """{"x": "NaN", "y": 3}""", "on the map" },
            { "hp", "\"Infinity\"", "hp 100" },
            { "day", "-5", "day 1" },
            { "day", "2147483647", "a million days" },
            { "inventory", "null", "no items" },
            { "equipments", "null", "a club" },
            { "buffs", "null", "no buffs" },
            {
                "inventory",
                """[{"id": 999999, "count": 3}, {"id": 30009, "count": -2}, {"id": 30012, "count": 4}]""",
                "4 cans"
            },
            { "equipments", """{"weaponID": 999999, "skinID": 20026}""", "a club" },
        };

    [Theory]
    [MemberData(nameof(MendedValues))]
    public void AnUnusableValueTakesASafeOneAndTheWorldPlaysAndSaves(string field, string json, string expected)
    {
        // The file is prepared by a separate game that is already closed, so the game below meets
        // the bad value while loading.
        var files = Edited(field, json);
        using var game = new HeadlessGame(files);

        game.Play(new GameStart { Slot = Slot, IsNewGame = false });
        game.Run(3);

        var data = game.Data;
        Assert.Equal(SceneNames.Survival, game.Scene.Name);
        Assert.True(data.hp > 0);
        // The expected text picks the check and is also the failure message. The last arm serves
        // "4 cans": of three stacks, the unknown id 999999 and the count of -2 are dropped, which
        // leaves id 30012 with 4.
        Assert.True(
            expected switch
            {
                "on the map" => MapMetaDatas.Current.Bounds.Contains(data.playerPos),
                "hp 100" => data.hp == 100,
                "day 1" => data.day == 1,
                "a million days" => data.day == SaveData.MostDays,
                "no items" => data.inventory.Count == 0,
                "a club" => data.equipments.weaponID == ItemIds.WoodenClub,
                "no buffs" => data.buffs.Count == 0,
                _ => data.inventory.Single().count == 4 && data.inventory[0].id == 30012,
            },
            expected
        );
        // Day 4 surviving shows that mending one field did not reset the whole world. The two
        // cases that edit the day itself are left out.
        if (field != "day")
            Assert.Equal(Day, data.day);
        Assert.True(DataManager.Instance.SaveGame());
        // Loading the slot again shows that the mended day reached the disk and not just memory.
        Assert.Equal(data.day, DataSystem.Load<SaveData>(SaveIntegritySystem.GetSaveFileName(Slot))!.day);
    }

    [Theory]
    [InlineData("difficulty", "42")]
    [InlineData("mapId", "77")]
    [InlineData("region", "5")]
    [InlineData("challengeLevels", "[9, 0, 0, 0, 0, 0, 0, 0, 0, 0]")]
    [InlineData("zombieData", """[{"zombieType": 40}]""")]
    [InlineData("hp", "\"64 MB\"")]
    public void AnOutOfRangeValueOrAHugeFileIsRefusedLikeADamagedOne(string field, string json)
    {
        var files = Edited(field, json);
        // The hp text serves here as a marker for replacing the whole file with 67,108,865 zero
        // bytes, one more than 64 MB.
        if (json == "\"64 MB\"")
            files.Files[SlotPath] = new byte[(64 << 20) + 1];
        // Taken before the menu opens, so the last assertion compares the kept copy with exactly
        // what the game was given.
        var refused = files.Files[SlotPath];
        using var game = new MenuGame(files);

        game.OpenMenuOn(Slot);
        game.AssertShows("The save file is not valid");
        // Play must do nothing for a refused world, so the scene stays the main menu.
        game.ClickAll("Play");
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);

        // Deleting a refused world frees the slot but keeps its bytes under ".damaged1"; the new
        // world then starts and saves in that same slot.
        game.ClickAll("Delete", "삭제", "Play", "Next", "Map0", "Start now");
        game.WaitForScene(SceneNames.Survival);
        Assert.True(DataManager.Instance.SaveGame());
        Assert.Equal(refused, files.Files[SlotPath + ".damaged1"]);
    }

    [Fact]
    public void BadSettingsTakeTheirDefaultsAndTheRestOfTheProfileIsKept()
    {
        var files = new MemoryFileStore();
        // Nothing here saves explicitly, yet the coins and the sensitivity have to be on disk once
        // this block ends, because EditRecord reads the file next.
        using (new MenuGame(files))
        {
            OtherData.Current.coin = 70;
            OtherData.Current.SetSettingsValue(SettingKeys.Sensitivity, 1.2f);
        }
        // Entries are picked by position, so a change in the order of the stored settings would
        // spoil other entries than those checked below.
        EditRecord(files, DataSystem.GetSaveFilePath(OtherDataManager.FileName), profile =>
        {
            var settings = profile["settings"]!.AsArray();
            settings[0]!["valueType"] = 2;
            settings[3]!["valueType"] = 9;
            settings[4]!["floatValue"] = "NaN";
            settings[8]!["floatValue"] = 0;
            settings.Add(JsonNode.Parse("""{"key": "Mystery", "valueType": 7}"""));
        });

        using var game = new MenuGame(files);
        game.AssertShows("Empty slot");
        // Neither value was edited, so both must come through the repair of their neighbours.
        Assert.Equal(
            (70, 1.2f),
            (OtherData.Current.coin, OtherData.Current.GetSettingsValue<float>(SettingKeys.Sensitivity))
        );
        Assert.Equal(0.6f, OtherData.Current.GetSettingsValue<float>(SettingKeys.SfxVolume));
        Assert.Equal(1f, OtherData.Current.GetSettingsValue<float>(SettingKeys.CameraScale));
        Assert.Equal(0.8f, OtherData.Current.GetSettingsValue<float>(SettingKeys.BgmVolume));
        Assert.DoesNotContain(OtherData.Current.settings, setting => setting.key == "Mystery");
        game.ClickAll("Play", "Next", "Map0", "Start now");
        game.WaitForScene(SceneNames.Survival);
        game.Tap(Key.Escape);
        game.AssertShows("Save and quit");
        Assert.True(DataManager.Instance.SaveGame());
    }

    [Fact]
    public void ASettingsListOfNullIsFilledWithTheDefaults()
    {
        var files = new MemoryFileStore();
        using (new MenuGame(files))
            OtherData.Current.coin = 70;
        // Assigning null stores an explicit JSON null under each name, which differs from leaving
        // the member out.
        EditRecord(files, DataSystem.GetSaveFilePath(OtherDataManager.FileName), profile =>
            (profile["settings"], profile["stats"]) = (null, null)
        );

        using var game = new HeadlessGame(files);
        game.Play(new GameStart { Slot = Slot });
        game.Run(2);
        Assert.Equal(70, OtherData.Current.coin);
        // The count is that of the full default list, so adding or removing a default setting
        // changes it.
        Assert.Equal(13, OtherData.Current.settings.Count);
        Assert.True(DataManager.Instance.SaveGame());
    }

    [Fact]
    public void ADamagedProfileIsReplacedAndThePlayerIsToldOnceWhereItWasKept()
    {
        var files = new MemoryFileStore();
        var path = DataSystem.GetSaveFilePath(OtherDataManager.FileName);
        files.WriteText(path, "half a profile");

        using (var game = new MenuGame(files))
        {
            game.AssertShows($"Your profile could not be read, so a new one was begun");
            game.AssertShows($"The old file was kept as {path}.damaged1.");
            game.ClickAll("OK");
            game.OpenMenuOn(Slot);
            // Opening the menu again in the same session must not repeat the notice.
            Assert.False(game.Shows("Your profile could not be read"));
            game.ClickAll("Play", "Next", "Map0", "Start now");
            game.WaitForScene(SceneNames.Survival);
            Assert.True(DataManager.Instance.SaveGame());
        }

        Assert.Equal("half a profile", files.ReadText(path + ".damaged1"));
        // A second session reads the replacement profile, so it has nothing to report.
        using var again = new MenuGame(files);
        Assert.False(again.Shows("Your profile could not be read"));
    }

    /// <summary>A saved world of day 4, with one field of its file replaced.</summary>
    private static MemoryFileStore Edited(string field, string json)
    {
        var files = new MemoryFileStore();
        // The first game saves and closes before the edit, so nothing it does later can overwrite
        // the changed file.
        using (var game = new HeadlessGame(files))
        {
            game.Play(new GameStart { Slot = Slot });
            game.Data.day = Day;
            DataManager.Instance.SaveGame();
        }
        EditRecord(files, SlotPath, world => world[field] = JsonNode.Parse(json));
        return files.Snapshot();
    }

    /// <summary>Changes a stored record as an editor would, leaving the integrity records as they were.</summary>
    private static void EditRecord(MemoryFileStore files, string path, Action<JsonNode> edit)
    {
        // The record is decrypted, changed in place as a JSON tree and encrypted again, so it
        // still reads as a well-formed file and only its values are wrong.
        using var app = new HeadlessGame(files);
        var record = JsonNode.Parse(Encryption.Decrypt(files.ReadText(path)))!;
        edit(record);
        files.WriteText(path, Encryption.Encrypt(record.ToJsonString()));
    }

    /// <summary>
    /// Half the bytes are kept, or as many bytes are drawn with a fixed seed so that each run gets
    /// the same ones, or 64 MB of zeros follow the intact content. The last case passes the size
    /// limit while still beginning with valid data.
    /// </summary>
    private static byte[] Damage(byte[] bytes, string damage) =>
        damage switch
        {
            "cut short" => bytes[..(bytes.Length / 2)],
            "random bytes" => new Random(7).GetItems<byte>(
                [.. Enumerable.Range(0, 256).Select(b => (byte)b)],
                bytes.Length
            ),
            _ => [.. bytes, .. new byte[64 << 20]],
        };
}
