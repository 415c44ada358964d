using Ashgrove.Game.Online;
using Ashgrove.Game.Profile;
using Ashgrove.Game.Scenes;
using Serilog.Core;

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

        MenuWarmUp.Start();
        var files = new DiskFileStore(dataFolder);
        var level = new LoggingLevelSwitch();
        using var logger = GameLog.Create(files.Folder, level);
        Serilog.Log.Logger = logger;

        try
        {
            var settings = DesktopSettings.WithServer(DesktopSettings.Read(files.Folder, out var tellPlayer), server);
            GameLog.Apply(settings, level);
            StartStages.Mark("settings read");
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
        StartStages.Mark("host ready");
        // The first screen's pages of the art are made now. The rest begins once a world is on its way, as the menus do
        // not draw it, unless the art is being painted rather than read.
        var firstArt = Task.Run(async () =>
        {
            await SpriteAtlas.Shared.PaintPages(SpriteAtlas.Shared.FirstScreenPages);
            StartStages.Mark("first screen's art painted");
        });
        var art = new Lazy<Task>(() =>
            Task.Run(async () =>
            {
                await firstArt;
                await SpriteAtlas.Shared.PaintPages(
                    SpriteAtlas.Shared.Pages.Except(SpriteAtlas.Shared.FirstScreenPages),
                    atOnce: 1
                );
                StartStages.Mark("art painted");
            })
        );
        var made = Task.Run(() =>
        {
            var app = new App(GameSetup.Apply(options));
            StartStages.Mark("app made");
            return app;
        });
        var firstScene = Task.Run(async () => MakeFirstScene(await made));
        Task.Run(KeyboardAndMouse.Prepare).Forget();
        // The window chooses its multisampling as it opens, before the app has loaded the profile.
        using var window = new GameWindow(
            1280,
            720,
            StoredSetting.ReadBool(options.Files, options.Settings, SettingKeys.AntiAliasing)
        );
        // The page of the art that every first screen draws goes to the GPU while the first scene is still being made,
        // as soon as it is read; the others go later (see MainLoop), unless a frame draws from one first.
        StartStages.Mark("window opened");
        window.QueueAhead(SpriteAtlas.Shared.FirstScreenPages.Take(1));
        var app = made.GetAwaiter().GetResult();
        using (app)
        {
            if (!FirstStart.WaitFor(app, firstScene, firstArt, art, window))
            {
                // The thread that makes the scene would find the app closed under it.
                ((IAsyncResult)firstScene).AsyncWaitHandle.WaitOne();
                return;
            }
            firstScene.GetAwaiter().GetResult();
            if (firstArt.IsFaulted)
                firstArt.GetAwaiter().GetResult();
            StartStages.Mark("waited");
            new MainLoop(app, window, art).Run();
        }
    }

    /// <summary>
    /// Builds the first scene and starts it with a frame of no length, which draws nothing, then paints it once, which
    /// lays out and draws its text ahead of the window's first frame. Gives the pages of the art that it draws.
    /// </summary>
    private static IReadOnlyList<Texture> MakeFirstScene(App app)
    {
        using var _ = app.Enter();
        app.Scenes.Load(GameSetup.FirstScene);
        StartStages.Mark("scene loaded");
        app.Scenes.ApplyChange();
        StartStages.Mark("scene changed");
        app.Step(0);
        StartStages.Mark("scene stepped");
        var batches = FramePainter.Paint(app).Batches.ToArray();
        StartStages.Mark("first scene made");
        return [.. batches.Select(batch => batch.Texture).Where(SpriteAtlas.Shared.Pages.Contains).Distinct()];
    }
}
