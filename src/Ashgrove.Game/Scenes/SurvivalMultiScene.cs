namespace Ashgrove.Game.Scenes;

/// <summary>
/// The multiplayer game, on the host and on its guests: the single-player game's order, with the room in front. A
/// guest plays its own record of the host's world; without a record the room is left.
/// </summary>
public static class SurvivalMultiScene
{
    public static Template Template { get; } = new(SceneNames.SurvivalMulti, Build);

    private static void Build(Entity root)
    {
        var services = root.AddChild("Services");
        services.Add(new Environments { IsSinglePlayer = false });
        services.Add(new DailyQuestManager());
        MultiplayerFeature.Install(root, services);
        if (SurvivalScene.BuildGame(root, services, DataManager.Mode.MultiPlayer))
            MultiplayerFeature.InstallWidgets();
        else
            NetSession.Of(App.Current)?.Shutdown().Forget();
    }
}
