using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>One throwaway Redis on a free loopback port for the whole test run, which keeps nothing on disk and
/// stops when the run ends, however it ends.</summary>
public sealed class RedisInstance
{
    private static readonly Lazy<RedisInstance> Started = new(Start);

    private RedisInstance(int port) => Configuration = $"127.0.0.1:{port}";

    public static RedisInstance Shared => Started.Value;

    /// <summary>What the server's Redis setting takes.</summary>
    public string Configuration { get; }

    private static RedisInstance Start()
    {
        var program = new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("Redis is not installed: run ./test.sh, which installs it.");
        var port = FreePort();
        var folder = Directory.CreateTempSubdirectory("ashgrove-redis-").FullName;
        var arguments =
            $"--port {port} --bind 127.0.0.1 --save '' --appendonly no --dir {folder} --daemonize no --loglevel warning";
        // A detached shell runs Redis and ends it, and removes its folder, once this process is gone.
        var script =
            $"{program} {arguments} >{folder}/log 2>&1 & redis=$!; "
            + $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $redis 2>/dev/null; do sleep 0.2; done; "
            + $"kill $redis 2>/dev/null; wait $redis; rm -rf {folder}";
        var watcher = new ProcessStartInfo("setsid") { RedirectStandardInput = true };
        foreach (var argument in new[] { "sh", "-c", script })
            watcher.ArgumentList.Add(argument);
        Process.Start(watcher)!.Dispose();
        WaitForPort(port);
        return new RedisInstance(port);
    }

    private static void WaitForPort(int port)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (true)
        {
            try
            {
                using var client = new TcpClient();
                client.Connect(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
