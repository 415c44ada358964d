using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Ashgrove.Desktop;
using Ashgrove.Game.Online;

namespace Ashgrove.Tools;

/// <summary>Runs a script line by line. A line names a method of <see cref="ScriptVerbs"/> and gives its arguments.</summary>
internal static partial class ScriptPlayer
{
    /// <summary>Null, or what went wrong and on which line. Screenshots go into <paramref name="shotsFolder"/> if it is given.</summary>
    public static string? Play(
        string path,
        GameWindow? window,
        IFileStore? files,
        TextWriter output,
        string? shotsFolder = null,
        int seed = 1,
        Action<string, HeadlessGame>? onShot = null,
        RoomPlay? room = null,
        bool onWallClock = false
    )
    {
        var lineNumber = 0;
        try
        {
            // As on the desktop, "ASHGROVE_Build__CheatFunctions=true" brings the developers' panel.
            var folder = (files as DiskFileStore)?.Folder;
            var settings = DesktopSettings.Read(folder, out var tellPlayer);
            // Saves kept on disk keep the log beside them, as the desktop game does, and what its own server writes.
            using var logger = folder is null ? null : GameLog.Create(folder);
            using var server = ServerFolder.For(files, logger);
            using var game = new HeadlessGame(files, seed, window is not null, settings, onWallClock, logger);
            game.App.Slot<CloudBackend>().LocalServer = server.Server;
            // A window lays the display out as it draws each frame, and what reads where its panels stand, as a fight's
            // view, reads that; a script draws only its screenshots, so it lays the display out before every frame.
            game.BeforeFrame = () => UiSystem.Current.Arrange();
            // The window draws only for a screenshot, but photographs for the game at any time.
            game.App.Photographer = window;
            tellPlayer?.Invoke();
            var verbs = new ScriptVerbs(game, window, output, shotsFolder, seed)
            {
                OnShot = onShot,
                Server = server.Server,
                Room = room,
            };
            game.Load(GameSetup.FirstScene);
            var lines = File.ReadAllLines(path);
            // A room's world is built as it is opened or joined, before the script, so the size settings that the
            // script begins with are stored first, as a player sets them in the menu before he joins.
            var begun = room is null ? 0 : SettingsAtTheHead(lines);
            while (lineNumber < begun)
                Run(verbs, lines[lineNumber++]);
            room?.Enter(game, window);
            while (lineNumber < lines.Length)
                Run(verbs, lines[lineNumber++]);
            if (room is not null)
                RoomPlay.Leave(game);
            return null;
        }
        catch (Exception exception)
        {
            var cause = exception.GetBaseException();
            return $"{path}:{lineNumber}: {(cause is InvalidOperationException or FormatException or TimeoutException ? cause.Message : cause)}";
        }
    }

    private static void Run(ScriptVerbs verbs, string line)
    {
        if (WordsOf(line) is [var verb, .. var words])
            Invoke(verbs, verb, words);
    }

    /// <summary>A line's verb and its arguments; none for a comment or an empty line.</summary>
    private static string[] WordsOf(string line) =>
        line.TrimStart().StartsWith('#') ? [] : [.. Word().Matches(line).Select(word => word.Groups["text"].Value)];

    /// <summary>How many lines at the head of a script hold only size settings, comments and empty lines.</summary>
    private static int SettingsAtTheHead(string[] lines)
    {
        var head = 0;
        while (head < lines.Length && WordsOf(lines[head]) is var words && (words is [] || IsSetting(words[0])))
            head++;
        return head;
    }

    private static bool IsSetting(string verb) =>
        verb.Equals(nameof(ScriptVerbs.Setting), StringComparison.OrdinalIgnoreCase);

    public static object Parse(string word, Type type) =>
        type.IsEnum
            ? Enum.Parse(type, word, ignoreCase: true)
            : Convert.ChangeType(word, type, CultureInfo.InvariantCulture);

    private static void Invoke(ScriptVerbs verbs, string verb, string[] words)
    {
        var method = typeof(ScriptVerbs).GetMethod(
            verb.Replace("-", ""),
            BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly | BindingFlags.IgnoreCase
        ) ?? throw new FormatException($"There is no verb '{verb}'.");
        var parameters = method.GetParameters();
        if (words.Length > parameters.Length && parameters.LastOrDefault()?.ParameterType != typeof(string[]))
            throw new FormatException($"'{verb}' takes at most {parameters.Length} arguments.");

        method.Invoke(
            verbs,
            [
                .. parameters.Select(
                    (parameter, i) =>
                        parameter.ParameterType == typeof(string[]) ? words[i..]
                        : i < words.Length ? Parse(words[i], parameter.ParameterType)
                        : parameter.HasDefaultValue ? parameter.DefaultValue
                        : throw new FormatException($"'{verb}' needs its {parameter.Name}.")
                ),
            ]
        );
    }

    [GeneratedRegex("\"(?<text>[^\"]*)\"|(?<text>\\S+)")]
    private static partial Regex Word();
}
