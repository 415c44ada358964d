using Ashgrove.Game.Online;
using Ashgrove.Game.Profile;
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
        // Opening the window takes a noticeable part of a second, in which other threads read the art, make the app
        // and then its first scene.
        var art = Task.Run(() => SpriteAtlas.Shared.PaintAll());
        var made = Task.Run(() => new App(GameSetup.Apply(options)));
        var firstScene = Task.Run(async () => MakeFirstScene(await made));
        // The window chooses its multisampling as it opens, before the app has loaded the profile.
        using var window = new GameWindow(
            1280,
            720,
            StoredSetting.ReadBool(options.Files, options.Settings, SettingKeys.AntiAliasing)
        );
        // The first screen's page of the art goes to the GPU while the first scene is still being made, as soon as it
        // is read; the others go after the first screen, unless a frame draws from one sooner.
        window.QueueAhead(SpriteAtlas.Shared.FirstScreenPages);
        var app = made.GetAwaiter().GetResult();
        using (app)
        {
            if (!FirstStart.WaitFor(app, firstScene, art, window))
            {
                // The thread that makes the scene would find the app closed under it.
                ((IAsyncResult)firstScene).AsyncWaitHandle.WaitOne();
                return;
            }
            firstScene.GetAwaiter().GetResult();
            art.GetAwaiter().GetResult();
            using var speakers = new Speakers();
            new MainLoop(app, window, speakers).Run();
        }
    }

    /// <summary>
    /// Builds the first scene and starts it with a frame of no length, which draws nothing, then paints it once, which
    /// lays out and draws its text ahead of the window's first frame.
    /// </summary>
    private static void MakeFirstScene(App app)
    {
        using var _ = app.Enter();
        app.Scenes.Load(GameSetup.FirstScene);
        app.Scenes.ApplyChange();
        app.Step(0);
        FramePainter.Paint(app);
    }
}
