using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>One throwaway Redis on a free loopback port for the whole test run, which keeps nothing on disk and
/// stops when the run ends, however it ends.</summary>
public sealed class RedisInstance
{
    private const int Attempts = 5;

    /// <summary>Only a guard against a Redis that never answers: it answers far sooner, even on a busy machine.</summary>
    private static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(1);
    private static readonly Lazy<RedisInstance> Started = new(Start);

    private RedisInstance(int port) => Configuration = $"127.0.0.1:{port}";

    public static RedisInstance Shared => Started.Value;

    /// <summary>What the server's Redis setting takes.</summary>
    public string Configuration { get; }

    /// <summary>Redis takes a port by number: one that was free when drawn may be taken before Redis binds it, and
    /// then Redis ends and another is drawn.</summary>
    private static RedisInstance Start()
    {
        var program = new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("Redis is not installed: run ./test.sh, which installs it.");
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            if (TryStart(program, port, out var log))
                return new RedisInstance(port);
            if (attempt == Attempts)
                throw new InvalidOperationException($"Redis did not start on port {port}: {log}");
        }
    }

    private static bool TryStart(string program, int port, out string log)
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-redis-").FullName;
        var arguments =
            $"--port {port} --bind 127.0.0.1 --save '' --appendonly no --dir {folder} --daemonize no --loglevel warning";
        // A detached shell runs Redis and ends it, and removes its folder, once this process is gone.
        var script =
            $"{program} {arguments} >{folder}/log 2>&1 & redis=$!; "
            + $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $redis 2>/dev/null; do sleep 0.2; done; "
            + $"kill $redis 2>/dev/null; wait $redis; rm -rf {folder}";
        var start = new ProcessStartInfo("setsid") { RedirectStandardInput = true };
        foreach (var argument in new[] { "sh", "-c", script })
            start.ArgumentList.Add(argument);
        using var watcher = Process.Start(start)!;
        var clock = Stopwatch.StartNew();
        log = "it did not answer in time";
        // What answers on the port must be this Redis, which alone keeps its files in this folder.
        while (!watcher.HasExited && clock.Elapsed < StartPatience)
        {
            if (AskDir(port) is { } dir && Path.GetFileName(dir) == Path.GetFileName(folder))
                return true;
            log = ReadLog(folder) ?? log;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>The folder of the Redis that answers on the port, if one does.</summary>
    private static string? AskDir(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, port);
            client.ReceiveTimeout = 2000;
            var stream = client.GetStream();
            stream.Write("*3\r\n$6\r\nCONFIG\r\n$3\r\nGET\r\n$3\r\ndir\r\n"u8);
            var buffer = new byte[4096];
            var answer = new StringBuilder();
            // An array of two bulk strings: "dir" and the folder.
            while (answer.ToString().Split("\r\n").Length < 6)
            {
                var read = stream.Read(buffer);
                if (read == 0)
                    return null;
                answer.Append(Encoding.UTF8.GetString(buffer, 0, read));
            }
            return answer.ToString().Split("\r\n")[4];
        }
        catch (Exception exception) when (exception is SocketException or IOException)
        {
            return null;
        }
    }

    private static string? ReadLog(string folder)
    {
        try
        {
            return File.ReadAllText(Path.Combine(folder, "log"));
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
