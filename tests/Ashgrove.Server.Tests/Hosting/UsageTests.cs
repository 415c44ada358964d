using System.Diagnostics;

namespace Ashgrove.Server.Tests.Hosting;

public sealed class UsageTests
{
    /// <summary>Asking for help prints the usage and ends, with no server started and no data folder made.</summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_prints_the_usage_and_starts_nothing(string ask)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ashgrove-usage-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Ashgrove.Server.dll"),
                ask,
                "--urls",
                "http://127.0.0.1:0",
                "--Server:DataFolder=" + folder,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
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
        Assert.Equal(0, process.ExitCode);
        Assert.Contains("Usage: Ashgrove.Server", await output);
        Assert.Contains("--Server:DataFolder", await output);
        Assert.False(Directory.Exists(folder));
    }
}
