using System.Text.Json;
using Ashgrove.Game.Online;
using Ashgrove.Game.Saves;
using Microsoft.Extensions.Configuration;

namespace Ashgrove.Desktop;

/// <summary>The settings of a game on a desktop: settings.json in the data folder, under the ASHGROVE_ variables.</summary>
public static class DesktopSettings
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Reads the settings. A file that cannot be read is left out, so that the game starts with the defaults;
    /// <paramref name="tellPlayer"/> then says so on the title screen, once it runs inside the game.
    /// </summary>
    public static IConfiguration Read(string? dataFolder, out Action? tellPlayer)
    {
        tellPlayer = null;
        if (dataFolder is null)
            return Build(null);

        var path = Path.Combine(dataFolder, FileName);
        try
        {
            return Build(path);
        }
        catch (Exception exception)
            when (exception is InvalidDataException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} was ignored.", exception);
            tellPlayer = LineOf(exception) is { } line
                ? () =>
                    FileNotices.Add(
                        "설정 파일 {0}의 {1}번째 줄이 올바른 JSON이 아니어서, 이 파일을 무시하고 기본 설정으로 시작했습니다.",
                        path,
                        line
                    )
                : () =>
                    FileNotices.Add(
                        "설정 파일 {0}의 설정을 읽을 수 없어, 이 파일을 무시하고 기본 설정으로 시작했습니다.",
                        path
                    );
            return Build(null);
        }
    }

    /// <summary>The settings, with the server that the command line names over the one of the file.</summary>
    public static IConfiguration WithServer(IConfiguration settings, string? server) =>
        server is null
            ? settings
            : new ConfigurationBuilder()
                .AddConfiguration(settings)
                .AddInMemoryCollection([new(CloudBackend.AddressSetting, server)])
                .Build();

    private static IConfiguration Build(string? path)
    {
        var builder = new ConfigurationBuilder();
        if (path is not null)
            builder.AddJsonFile(path, optional: true);
        return builder.AddEnvironmentVariables("ASHGROVE_").Build();
    }

    /// <summary>The line, counted from 1, at which the text stops being JSON.</summary>
    private static long? LineOf(Exception? exception)
    {
        for (; exception is not null; exception = exception.InnerException)
        {
            if (exception is JsonException { LineNumber: { } line })
                return line + 1;
        }
        return null;
    }
}
