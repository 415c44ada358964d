/*
 * Starts a headless game at its main menu so that tests can click through menus as a player would.
 * The constructor puts the settings in place and then loads the menu, which leaves the object
 * ready for clicks. Helpers write worlds to slots of the in-memory disk and load the menu again,
 * so that it reads the changed slot. Where an error is expected, it is announced before the step
 * that causes it.
 */
using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Tests.Menus;

/// <summary>The game at its main menu, in English, past the welcome popup.</summary>
internal sealed class MenuGame : HeadlessApp
{
    public MenuGame(MemoryFileStore? files = null, Dictionary<string, string?>? settings = null)
        : base(options =>
            GameSetup.Apply(
                options with
                {
                    Files = files ?? options.Files,
                    Settings = new ConfigurationBuilder().AddInMemoryCollection(settings).Build(),
                }
            )
        )
    {
        Load(SceneNames.Settings);
        // Both values are set before the main menu loads, so the menu's first frame already has
        // them.
        OtherData.Current.readInitialGuideline = true;
        OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.English);
        Load(SceneNames.MainMenu);
    }

    public MemoryFileStore Disk => (MemoryFileStore)App.Files;

    /// <summary>The coins that a restart would find.</summary>
    public static int StoredCoins => DataSystem.Load<OtherData>(OtherDataManager.FileName)!.coin;

    public static string PathOf(int slot) => DataSystem.GetSaveFilePath(SaveIntegritySystem.GetSaveFileName(slot));

    /// <summary>Puts a world in a slot, and opens the main menu on it.</summary>
    public void AddWorld(Action<SaveData>? change = null, int slot = 1)
    {
        var world = new SaveData
        {
            saveID = slot,
            day = 10,
            hp = 100,
        };
        // The change runs after the defaults, so a test can override any of them.
        change?.Invoke(world);
        Assert.True(DataSystem.SaveSlot(world, slot));
        OpenMenuOn(slot);
    }

    /// <summary>Rewrites slot 1 as an editor would, without the integrity records.</summary>
    public void Tamper()
    {
        var world = LobbyDataManager.Read(1)!;
        world.day = 999;
        DataSystem.Save(world, SaveIntegritySystem.GetSaveFileName(1));
        ExpectError("세이브 무결성 검증 실패");
        OpenMenuOn(1);
    }

    public void OpenMenuOn(int slot)
    {
        App.Preferences.Set(TempKeys.LastSlotIndex, slot);
        Load(SceneNames.MainMenu);
    }

    public void FailWritesTo(Func<string, bool> path)
    {
        // The predicate stays in force until Fails is set again, so it also covers later saves in
        // the same test.
        ExpectError("저장");
        Disk.Fails = path;
    }

    public void ClickAll(params string[] controls)
    {
        foreach (var control in controls)
        {
            // The frame after each click lets a control that the click opened exist before the
            // next name is looked up.
            Click(control);
            Step();
        }
    }

    public void WaitForScene(string name)
    {
        RunUntil(() => Scene.Name == name);
        Step(2);
    }

    public void AssertShows(string text) => Assert.Contains(VisibleTexts, shown => shown.Contains(text));
}
