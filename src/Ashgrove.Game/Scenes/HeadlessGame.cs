using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Scenes;

/// <summary>The real game without a window, for tests and benchmarks.</summary>
public sealed partial class HeadlessGame(
    IFileStore? files = null,
    int seed = 1,
    bool hasWindow = false,
    IConfiguration? settings = null,
    bool onWallClock = false,
    Serilog.ILogger? logger = null
)
    : HeadlessApp(options =>
        GameSetup.Apply(
            options with
            {
                Files = files ?? options.Files,
                Seed = seed,
                HasWindow = hasWindow,
                Settings = settings ?? options.Settings,
                StartDate = onWallClock ? null : options.StartDate,
                Logger = logger ?? options.Logger,
            }
        )
    )
{
    private GameStart lastStart = new();

    public SaveData Data => SaveData.Current;

    /// <summary>A game that stands in the first frame of a new world.</summary>
    public static HeadlessGame Start(GameStart? start = null, int seed = 1)
    {
        var game = new HeadlessGame(seed: seed);
        game.Play(start ?? new GameStart());
        return game;
    }

    public void Play(GameStart start)
    {
        lastStart = start;
        start.Store(App.Preferences);
        Load(SceneNames.Survival);
    }

    /// <summary>Saves, leaves the world and continues it from its slot.</summary>
    public void SaveAndReload()
    {
        DataManager.Instance.SaveGame();
        Play(lastStart with { IsNewGame = false });
    }
}
