/*
 * Checks the settings page: changes apply at once and survive a restart, a tester can reset the
 * profile, and the size previews stay clear of the controls. Stored values are read through
 * OtherData.Current, which belongs to the game that is running at that moment.
 */
namespace Ashgrove.Game.Tests.Menus;

public class SettingsTests
{
    [Fact]
    public void ChangesShowAtOnceAndOutliveARestart()
    {
        MemoryFileStore disk;
        using (var game = new MenuGame())
        {
            // One click on each control switches shadows off, sets the chunk range to 2 and the
            // volume to 0.5, which the page shows as 5.0.
            game.ClickAll("Settings", SettingKeys.Shadow, SettingKeys.ChunkLoadRange, SettingKeys.BgmVolume);
            game.AssertShows("Music: 5.0");
            game.ClickAll("한국어");
            game.AssertShows("그림자");
            // The reset button is absent here, in Korean, because the tester setting is not given.
            Assert.False(game.Shows("프로필 초기화"));
            // The snapshot is taken while the game still runs, so the restart sees only what was
            // already written and nothing that disposal might add.
            disk = game.Disk.Snapshot();
        }

        // A plain HeadlessGame is used because the MenuGame constructor would set the language
        // back to English and hide whether Korean was stored.
        using var restarted = new HeadlessGame(disk);
        restarted.Load(SceneNames.MainMenu);
        Assert.True(restarted.Shows("새 게임"));
        Assert.False(OtherData.Current.GetSettingsValue<bool>(SettingKeys.Shadow));
        Assert.Equal(2, OtherData.Current.GetSettingsValue<int>(SettingKeys.ChunkLoadRange));
        Assert.Equal(0.5f, OtherData.Current.GetSettingsValue<float>(SettingKeys.BgmVolume), 0.001f);
    }

    [Fact]
    public void ATesterCanStartOverWithCoins()
    {
        using var game = new MenuGame(settings: new() { ["Build:Tester"] = "true" });
        var uid = OtherData.Current.uid;
        game.ClickAll("Settings", "Reset profile");

        Assert.NotEqual(uid, OtherData.Current.uid);
        Assert.Equal(100000, MenuGame.StoredCoins);
    }

    /// <summary>At the largest size each ghost that a size slider shows stays clear of every control and card.</summary>
    [Fact]
    public void TheGhostsOfTheSizeSlidersCoverNoControlOfThePage()
    {
        using var game = new MenuGame();
        game.ClickAll("Settings");
        var preview = game.Scene.Root.FindInChildren<ScalePreview>()!;
        var (vitals, quickslots) = preview.Ghosts;
        var ghostParts = vitals.Entity.Descendants().Concat(quickslots.Entity.Descendants()).ToHashSet();
        // Left out are the ghosts' own parts and images as wide as the canvas, since a backdrop
        // overlaps everything.
        var shown = game
            .Scene.Root.FindAllInChildren<Image>()
            .Where(image => image.Entity.IsActiveInScene && image.Visible && image != vitals)
            .Where(image => !ghostParts.Contains(image.Entity) && image.CanvasArea.Width < Canvas.Size.X)
            .ToList();
        // Assert.All passes on an empty list, so this makes sure that there are controls to
        // compare with.
        Assert.Contains(shown, image => image is Button);

        foreach (
            var (show, ghost) in new (Action<float>, Widget)[]
            {
                (preview.ShowEdge, vitals),
                (preview.ShowButtons, quickslots),
            }
        )
        {
            show(1.4f);
            game.Step();
            Assert.All(shown, image => Assert.False(ghost.CanvasArea.Overlaps(image.CanvasArea), image.Entity.Path));
        }
    }
}
