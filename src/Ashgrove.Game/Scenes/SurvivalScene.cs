/*
 * Builds a playable world from a saved record. Build creates the services entity and passes it to
 * BuildGame, which the multiplayer scene also calls, with its own mode. BuildGame loads the record
 * first and only then adds the clock, the pools, the atmosphere and the features. Its result tells
 * the caller whether there is a world to go on with.
 */
namespace Ashgrove.Game.Scenes;

/// <summary>The single-player game. Things are created and started in the order in which they are added here.</summary>
public static class SurvivalScene
{
    public static Template Template { get; } = new(SceneNames.Survival, Build);

    private static void Build(Entity root)
    {
        var services = root.AddChild("Services");
        services.Add(new Environments { IsSinglePlayer = true });
        // The result can be dropped here: on failure BuildGame has already asked for the menu, and
        // nothing follows.
        BuildGame(root, services, DataManager.Mode.SinglePlayer);
    }

    /// <summary>Loads the world's record and adds every feature after the services; false when there is no record.</summary>
    internal static bool BuildGame(Entity root, Entity services, DataManager.Mode mode)
    {
        services.Add(new OtherDataManager());
        // The mode is set before the manager is added, and loading comes before anything that uses
        // SaveData.Current, such as the inventory below.
        if (!services.Add(new DataManager { mode = mode }).TryLoad())
        {
            services.Destroy();
            services.Active = false;
            MenuNotice.ReturnToMenu("게임 파일을 불러올 수 없습니다");
            return false;
        }

        services.Add(new InventoryFunctions(SaveData.Current));
        // Exactly one clock is added: on the root for multiplayer, among the services otherwise.
        if (mode == DataManager.Mode.MultiPlayer)
            MTimeManager.AddTo(root);
        else
            services.Add(new TimeManager());
        root.AddChild("Pools").Add(new ObjectPoolManager());

        HudFeature.InstallScreens(root);
        AddAtmosphere(root);
        PlayerFeature.Install(root);
        WeaponsFeature.Install(root);
        PlaceablesFeature.Install(root);
        ZombiesFeature.Install(root);
        PetsFeature.Install(root);
        BossesFeature.Install(root);
        FacilityFeature.Install(root);
        WorldFeature.Install(root);
        ChallengesFeature.Install(root);
        CommandsFeature.Install(root);
        ItemScreenFeature.Install(root);
        HudFeature.Install(root);
        return true;
    }

    private static void AddAtmosphere(Entity root)
    {
        var sky = root.AddChild("Sky");
        sky.Add(new GlobalLight { Moonlight = Sunlight.Moonlight });
        sky.Add(new Sunlight());
        // Read once while the scene is built, so a later change of the setting adds or removes
        // nothing here.
        if (OtherData.Current.GetSettingsValue<bool>(SettingKeys.Shadow))
            sky.Add(new ShadowManager());
        sky.Add(new RainManager { SortingLayer = SortingLayers.Weather, Shading = Shading.Plain });
        sky.Add(new Ambience());
        sky.Add(new GlobalAudioPlayer { willPlayBGM = true });
    }
}
