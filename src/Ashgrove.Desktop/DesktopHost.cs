using Ashgrove.Game.Scenes;
using Microsoft.Extensions.Configuration;
using Serilog;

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

    public static int Run(string dataFolder)
    {
        var files = new DiskFileStore(dataFolder);
        using var logger = new LoggerConfiguration()
            .WriteTo.File(
                Path.Combine(files.Folder, "ashgrove.log"),
                fileSizeLimitBytes: 4 << 20,
                rollOnFileSizeLimit: true,
                retainedFileCountLimit: 2
            )
            .WriteTo.Console(Serilog.Events.LogEventLevel.Error)
            .CreateLogger();
        Serilog.Log.Logger = logger;

        try
        {
            Play(
                new AppOptions
                {
                    Files = files,
                    Settings = ReadSettings(files.Folder),
                    Logger = logger,
                    Platform = new DesktopPlatform(),
                    HasWindow = true,
                }
            );
            return 0;
        }
        catch (Exception exception) when (exception is StartupException or ContentException or InvalidDataException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static IConfiguration ReadSettings(string dataFolder) =>
        new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(dataFolder, "settings.json"), optional: true)
            .AddEnvironmentVariables("ASHGROVE_")
            .Build();

    private static void Play(AppOptions options)
    {
        var art = Task.Run(() => Sprite.White.Texture.Pixels);
        var app = new App(GameSetup.Apply(options));
        app.Scenes.Load(GameSetup.FirstScene);
        app.Scenes.ApplyChange();

        using var window = new GameWindow(1280, 720, app.Display.AntiAliasing);
        using var speakers = new Speakers();
        using (app)
        {
            art.GetAwaiter().GetResult();
            new MainLoop(app, window, speakers).Run();
        }
    }
}
