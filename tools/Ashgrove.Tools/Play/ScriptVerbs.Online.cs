using System.Diagnostics;
using System.Text.RegularExpressions;
using Ashgrove.Desktop;
using MimeKit;

namespace Ashgrove.Tools;

// The verbs of the online lobby: waiting on the server in real time, the mail as a player's browser opens it, and
// two games that take turns.
internal sealed partial class ScriptVerbs
{
    private static readonly HttpClient Browser = new();

    private string? otherOutbox;

    /// <summary>The server that this game runs, when it is the first game on the machine to open the lobby.</summary>
    public LocalServer? Server { get; init; }

    /// <summary>Steps in real time, 30 s at most, until the loading screen is gone.</summary>
    public void WaitOnline(float seconds = 30)
    {
        game.Step(2);
        StepInRealTime(() => LoadingCanvasUI.Existing is not { IsShown: true }, seconds, "The loading screen stayed");
    }

    /// <summary>Steps in real time, 20 s at most, until a visible text contains this: for what the server sends.
    /// Says how long it waited.</summary>
    public void ExpectOnline(string text, float seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        StepInRealTime(() => game.Shows(text), seconds, $"'{text}' did not show");
        output.WriteLine($"'{text}' showed after {clock.Elapsed.TotalSeconds:0.0} s.");
    }

    /// <summary>Lets a logged error that contains the text pass, as one that the play expects.</summary>
    public void AllowError(string text) => game.ExpectError(text);

    /// <summary>Lets a logged error pass whose whole text is this, with \n for each line break, and none that only
    /// contains it.</summary>
    public void AllowErrorLine(string text) =>
        game.ExpectErrorLine(text.Replace("\\n", "\n", StringComparison.Ordinal));

    /// <summary>Opens the link of the newest mail of a kind ("verify" or "reset") in headless Chromium, as the
    /// player's browser would, and photographs the page in a language ("en" or "ko").</summary>
    public void OpenMail(string kind, string shot, string language = "en") =>
        Photograph(MailLink(kind), shot, language);

    /// <summary>Sends the form of the newest reset mail with a new password, as its page would, and photographs the
    /// page that answers.</summary>
    public void SubmitReset(string password, string shot, string language = "en")
    {
        var link = new Uri(MailLink("reset"));
        var query = System.Web.HttpUtility.ParseQueryString(link.Query);
        using var form = new FormUrlEncodedContent(
            new Dictionary<string, string>
            {
                ["id"] = query["id"] ?? "",
                ["token"] = query["token"] ?? "",
                ["password"] = password,
                ["again"] = password,
            }
        );
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(link, "/accounts/reset"))
        {
            Content = form,
        };
        request.Headers.AcceptLanguage.ParseAdd(language);
        var page = Task.Run(() => Browser.SendAsync(request)).GetAwaiter().GetResult();
        var answer = Path.Combine(Path.GetTempPath(), $"ashgrove-reset-{Guid.NewGuid():N}.html");
        File.WriteAllText(answer, page.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        try
        {
            if (!page.IsSuccessStatusCode)
                throw new InvalidOperationException($"The reset form was answered with HTTP {(int)page.StatusCode}.");
            Photograph(new Uri(answer).AbsoluteUri, shot, language);
        }
        finally
        {
            File.Delete(answer);
        }
    }

    /// <summary>Reads the mail of a server that this game does not run, from its outbox folder.</summary>
    public void MailFrom(string outbox) => otherOutbox = outbox;

    /// <summary>Keeps the frames to the wall clock from here on, so many a second, as a room found through the lobby
    /// needs, since two processes must agree on time; each frame is shown in the window.</summary>
    public void KeepTime(int framesPerSecond = 30) => RoomPlay.KeepToTheClock(game, window, framesPerSecond);

    /// <summary>Tells another script that this one has come this far.</summary>
    public void Signal(string path) => File.WriteAllText(path, "");

    /// <summary>Plays on in real time until another script has signalled, 120 s at most.</summary>
    public void WaitFor(string path, float seconds = 120) =>
        StepInRealTime(() => File.Exists(path), seconds, $"No signal came at {path}");

    private void StepInRealTime(Func<bool> isDone, float seconds, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!isDone())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"{failure} for {seconds} s: {string.Join(" | ", game.VisibleTexts)}");
            Thread.Sleep(5);
            game.Step();
        }
    }

    private string MailLink(string kind)
    {
        var outbox = new DirectoryInfo(
            otherOutbox
                ?? Server?.Outbox
                ?? throw new InvalidOperationException("This game runs no server, so it has no outbox.")
        );
        foreach (var file in outbox.EnumerateFiles("*.eml").OrderByDescending(file => file.Name))
        {
            using var mail = MimeMessage.Load(file.FullName);
            if (
                MailedLink().Match(mail.TextBody ?? "") is { Success: true } found
                && found.Groups["kind"].Value == kind
            )
                return found.Value;
        }
        throw new InvalidOperationException($"No {kind} mail is in {outbox.FullName}.");
    }

    private void Photograph(string address, string shot, string language)
    {
        if (window is null)
            return;
        if (shotsFolder is not null)
            shot = Path.Combine(shotsFolder, Path.GetFileName(shot));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(shot))!);
        var profile = Directory.CreateTempSubdirectory("ashgrove-browser-");
        try
        {
            var browser = new ProcessStartInfo("chromium")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (
                var argument in (string[])
                    [
                        "--headless",
                        "--disable-gpu",
                        "--no-first-run",
                        "--disable-background-networking",
                        "--disable-component-update",
                        "--disable-sync",
                        $"--user-data-dir={profile.FullName}",
                        $"--lang={language}",
                        $"--accept-lang={language}",
                        "--window-size=1280,800",
                        $"--screenshot={Path.GetFullPath(shot)}",
                        .. Environment.UserName == "root" ? ["--no-sandbox"] : Array.Empty<string>(),
                        address,
                    ]
            )
                browser.ArgumentList.Add(argument);
            using var process = Process.Start(browser)!;
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)) || !File.Exists(shot))
                throw new InvalidOperationException($"Chromium did not photograph {address}.");
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    [GeneratedRegex(@"https?://\S+/accounts/(?<kind>verify|reset)\?\S+")]
    private static partial Regex MailedLink();
}
