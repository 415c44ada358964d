namespace Ashgrove.Game.Scenes;

/// <summary>Turns a host's options into those of Ashgrove, for the window, the tools and the tests alike.</summary>
public static class GameSetup
{
    public const string Title = "Ashgrove";
    public const string FirstScene = SceneNames.MainMenu;

    public static AppOptions Apply(AppOptions host) =>
        host with
        {
            Scenes =
            [
                MainMenu.Template,
                SettingsScene.Template,
                ShopScene.Template,
                AchievementsScene.Template,
                TutorialScene.Template,
                SurvivalScene.Template,
                SurvivalMultiScene.Template,
                MultiplayerLobby.Template,
            ],
            Configure = Configure + host.Configure,
        };

    /// <summary>Sets up what belongs to the app rather than to one scene.</summary>
    private static void Configure(App app) => Collisions.Configure(app.Slot<CollisionMatrix>());
}
