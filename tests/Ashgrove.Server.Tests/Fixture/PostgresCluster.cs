using System.Diagnostics;
using Npgsql;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>One throwaway PostgreSQL cluster for the whole test run, stopped when the run ends. It listens on no
/// network port, only on a socket in its own folder, so no other program can hold its address. Each server under
/// test gets a database of its own in it.</summary>
public sealed class PostgresCluster
{
    private static readonly Lazy<PostgresCluster> Started = new(Start);

    /// <summary>The number that names the socket file in the folder; alone in its folder, it clashes with nothing.</summary>
    private const int Port = 5432;

    private readonly string folder;

    private PostgresCluster(string folder) => this.folder = folder;

    public static PostgresCluster Shared => Started.Value;

    /// <summary>A new, empty database.</summary>
    public string CreateDatabase()
    {
        var name = "test_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(ConnectionString("postgres")))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return ConnectionString(name);
    }

    private string ConnectionString(string database) =>
        $"Host={folder};Port={Port};Username=postgres;Database={database};Pooling=true;Maximum Pool Size=20";

    private static PostgresCluster Start()
    {
        var bin = Directory
            .GetDirectories("/usr/lib/postgresql")
            .OrderByDescending(Version)
            .Select(d => Path.Combine(d, "bin"))
            .FirstOrDefault(d => File.Exists(Path.Combine(d, "pg_ctl")))
            ?? throw new InvalidOperationException("PostgreSQL is not installed: run ./test.sh, which installs it.");
        var folder = Directory.CreateTempSubdirectory("ashgrove-postgres-").FullName;
        var asRoot = Environment.UserName == "root";
        if (asRoot)
            Run("chown", ["postgres:postgres", folder], asRoot: false);
        var data = Path.Combine(folder, "data");
        Run(
            Path.Combine(bin, "initdb"),
            ["-D", data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync"],
            asRoot
        );
        var options =
            $"-p {Port} -k {folder} -c listen_addresses='' -c max_connections=400 -c fsync=off -c synchronous_commit=off -c full_page_writes=off";
        Run(
            Path.Combine(bin, "pg_ctl"),
            ["-D", data, "-o", options, "-l", Path.Combine(folder, "log"), "-w", "start"],
            asRoot
        );
        StopAfterThisProcess(bin, folder, asRoot);
        return new PostgresCluster(folder);
    }

    /// <summary>A detached watcher stops the cluster and removes it once the test process is gone, however
    /// that process ends.</summary>
    private static void StopAfterThisProcess(string bin, string folder, bool asRoot)
    {
        var stop = $"{Path.Combine(bin, "pg_ctl")} -D {Path.Combine(folder, "data")} -m immediate -w stop";
        var script =
            $"while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 0.2; done; "
            + (asRoot ? $"runuser -u postgres -- {stop}" : stop)
            + $" >/dev/null 2>&1; rm -rf {folder}";
        var watcher = new ProcessStartInfo("setsid") { RedirectStandardInput = true };
        foreach (var argument in new[] { "sh", "-c", script })
            watcher.ArgumentList.Add(argument);
        Process.Start(watcher)!.Dispose();
    }

    private static void Run(string program, string[] arguments, bool asRoot)
    {
        var start = new ProcessStartInfo(asRoot ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (asRoot)
            foreach (var argument in new[] { "-u", "postgres", "--", program })
                start.ArgumentList.Add(argument);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed: {output.Result}{errors}");
    }

    private static double Version(string folder) =>
        double.TryParse(Path.GetFileName(folder), System.Globalization.CultureInfo.InvariantCulture, out var version)
            ? version
            : 0;
}
