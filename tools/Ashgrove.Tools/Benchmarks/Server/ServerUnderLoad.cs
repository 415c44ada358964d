using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Tools;

/// <summary>The server as <c>./run.sh server</c> runs it, in a process of its own on a loopback port, on a throwaway
/// data folder and database. Its accounts are made straight in that database, through the server's own code.</summary>
internal sealed class ServerUnderLoad : IAsyncDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ashgrove-bench-").FullName;
    private readonly string[] settings;
    private Process? server;

    private ServerUnderLoad(string database, IEnumerable<string> databaseSettings)
    {
        Database = database;
        Url = $"http://127.0.0.1:{FreePort()}";
        settings =
        [
            $"--urls={Url}",
            $"--Server:DataFolder={dataFolder}",
            "--Logging:LogLevel:Default=Warning",
            "--Server:Realtime:UdpPort=0",
            .. databaseSettings,
        ];
    }

    /// <summary>The server's program, which is built and published with the tools into their own folder.</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Ashgrove.Server.dll");

    public string Database { get; }
    public string Url { get; }

    public static ServerUnderLoad Sqlite() => new("sqlite", []);

    public static ServerUnderLoad Postgres() =>
        new(
            "postgres",
            [
                "--Server:Database:Provider=PostgreSql",
                $"--Server:Database:ConnectionString={PostgresCluster.Shared.CreateDatabase()}",
            ]
        );

    /// <summary>Starts the server and waits until it answers.</summary>
    public async Task StartAsync(HttpClient http)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in settings.Prepend(Program))
            start.ArgumentList.Add(argument);
        server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                Console.Error.WriteLine(line.Data);
        };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        for (var waited = Stopwatch.StartNew(); ; await Task.Delay(100))
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromMinutes(1))
                throw new InvalidOperationException($"The server at {Url} did not start.");
            try
            {
                if ((await http.GetAsync($"{Url}/status")).StatusCode == HttpStatusCode.OK)
                    return;
            }
            catch (HttpRequestException) { }
        }
    }

    /// <summary>Verified accounts, each with the bearer token of a fresh sign-in.</summary>
    public Task<string[]> CreateAccountsAsync(int count) => ServerAccounts.CreateAsync(settings, count);

    public async ValueTask DisposeAsync()
    {
        if (server is not null)
        {
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            server.Dispose();
        }
        Directory.Delete(dataFolder, recursive: true);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
