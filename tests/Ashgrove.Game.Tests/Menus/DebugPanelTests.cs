namespace Ashgrove.Game.Tests.Menus;

public class DebugPanelTests
{
    [Fact]
    public void ADevelopersBuildHasAPanelThatChangesTheWorld()
    {
        using var game = new MenuGame(settings: new() { ["Build:CheatFunctions"] = "true" });
        new GameStart { Difficulty = SaveData.Difficulty.Apocalypse }.Store(game.App.Preferences);
        game.Load(SceneNames.Survival);
        game.Hold(Key.Alt);
        game.Run(1);

        game.ClickAll("Debug", "Next difficulty", "Skill points", "Crate");

        Assert.Equal((SaveData.Difficulty.Normal, 1000), (SaveData.Current.difficulty, SaveData.Current.sp));
        game.AssertShows("Count 11.88");
    }
}
