/*
 * Checks that the menus can be worked by keys alone and that moving the mouse resets what Enter
 * acts on. The tests send keys to a fresh menu and judge by the settings or text that result.
 */
namespace Ashgrove.Game.Tests.Menus;

public class MenuCursorTests
{
    [Fact]
    public void TheKeysAloneReachTheSettingsAndChangeThem()
    {
        using var game = new MenuGame();
        Tap(game, Key.Up, Key.Up, Key.Up, Key.Enter);
        game.WaitForScene(SceneNames.Settings);

        Tap(game, Key.Down, Key.Down, Key.Enter, Key.Down, Key.Right);
        Assert.Equal(Locale.Korean, Locale.Current.Index);
        Assert.InRange(OtherData.Current.GetSettingsValue<float>(SettingKeys.Sensitivity), 0.55f, 0.6f);
    }

    [Fact]
    public void MovingTheMouseGivesEnterBackToThePlayButton()
    {
        using var game = new MenuGame();
        // Moves the focus off the play button, so that Enter reaches it again only through the
        // mouse movement.
        game.Tap(Key.Up);
        game.App.InputQueue.PointAt(new Vector2(5, 5));
        game.Step();
        game.Tap(Key.Enter);
        game.AssertShows("Cheat mode");
    }

    private static void Tap(MenuGame game, params ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            game.Tap(key);
    }
}
