using System.Diagnostics;

namespace Ashgrove.Server.Tests.Hosting;

public sealed class UsageTests
{
    /// <summary>Asking for help prints the usage and ends, with no server started and no data folder made; so does
    /// an operator's command that is asked for its help or is wrong.</summary>
    [Theory]
    [InlineData("--help", "Usage: Ashgrove.Server", 0)]
    [InlineData("-h", "--Server:DataFolder", 0)]
    [InlineData("admin --help", "make-admin", 0)]
    [InlineData("admin block --help", "--reason", 0)]
    [InlineData("admin no-such-command", "no-such-command", 1)]
    public async Task Help_prints_the_usage_and_starts_nothing(string ask, string said, int exitCode)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ashgrove-usage-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Ashgrove.Server.dll") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // A server would listen on any free port, were it started.
        string[] server = ask.StartsWith("admin", StringComparison.Ordinal) ? [] : ["--urls", "http://127.0.0.1:0"];
        foreach (var word in (string[])[.. server, .. ask.Split(' '), "--Server:DataFolder=" + folder])
            start.ArgumentList.Add(word);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        Assert.Equal(exitCode, process.ExitCode);
        Assert.Contains(said, await output + await errors);
        Assert.False(Directory.Exists(folder));
    }
}
