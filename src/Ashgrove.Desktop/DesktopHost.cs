using Ashgrove.Game.Online;
using Ashgrove.Game.Scenes;

namespace Ashgrove.Desktop;

/// <summary>Gives the game a data folder, settings, a log, a window and speakers.</summary>
internal static class DesktopHost
{
    public static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            GameSetup.Title
        );

    /// <param name="server">The server to play online on; none for the one on this machine.</param>
    public static int Run(string dataFolder, string? server = null)
    {
        if (DiskFileStore.CheckFolder(dataFolder) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        var files = new DiskFileStore(dataFolder);
        using var logger = GameLog.Create(files.Folder);
        Serilog.Log.Logger = logger;

        try
        {
            var settings = DesktopSettings.WithServer(DesktopSettings.Read(files.Folder, out var tellPlayer), server);
            using var localServer = new LocalServer(LocalServer.FolderOnThisMachine(files.Folder, logger), logger);
            Play(
                new AppOptions
                {
                    Files = files,
                    Settings = settings,
                    Logger = logger,
                    Platform = new DesktopPlatform(),
                    HasWindow = true,
                    Configure = app =>
                    {
                        tellPlayer?.Invoke();
                        app.Slot<CloudBackend>().LocalServer = localServer;
                    },
                }
            );
            return 0;
        }
        catch (Exception exception) when (exception is StartupException or ContentException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static void Play(AppOptions options)
    {
        var art = SpriteAtlas.Shared.PaintAll();
        var app = new App(GameSetup.Apply(options));
        string waitingText;
        using (app.Enter())
            waitingText = FirstStart.Text;
        // Opening the window takes a noticeable part of a second, in which another thread makes the first scene.
        var firstScene = Task.Run(() => MakeFirstScene(app, art));
        using var window = new GameWindow(1280, 720, app.Display.AntiAliasing);
        // The art's pages go to the GPU while the first scene is still being made. A first start, which paints them
        // still, sends them with the first frame instead.
        if (art.IsCompletedSuccessfully)
            window.Upload(SpriteAtlas.Shared.Pages);
        using (app)
        {
            if (!FirstStart.WaitFor(firstScene, waitingText, window))
                return;
            firstScene.GetAwaiter().GetResult();
            using var speakers = new Speakers();
            new MainLoop(app, window, speakers).Run();
        }
    }

    /// <summary>Builds the first scene and starts it with a frame of no length, which draws nothing.</summary>
    private static void MakeFirstScene(App app, Task art)
    {
        art.GetAwaiter().GetResult();
        using var _ = app.Enter();
        app.Scenes.Load(GameSetup.FirstScene);
        app.Scenes.ApplyChange();
        app.Step(0);
    }
}
