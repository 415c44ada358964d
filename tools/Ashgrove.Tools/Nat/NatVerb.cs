using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Ashgrove.Tools;

/// <summary>
/// <c>./tool.sh nat</c>: a host and a guest, each behind a masquerading router of its own, find each other through
/// the server's introducer; then, with the guest's router letting nothing through but to the server, through its
/// relay. Fails when either way does not reach the host, or reaches it and brings back none of its round trips;
/// prints the round trip of each as figures, which mean something only on an idle machine. Needs root, to make the
/// namespaces.
/// </summary>
internal sealed class NatVerb : IVerb
{
    // The transport sends what it has every few milliseconds, so one round trip says little; the mean of many says
    // what the relay adds.
    private const int Pings = 1000;

    // Each step ends on a line from its peer; this only keeps a peer that hangs from holding the run for ever. On a
    // busy machine a step takes many times what it takes on an idle one, so the guard is far beyond either.
    private static readonly TimeSpan StepGuard = TimeSpan.FromMinutes(5);

    public Command Create()
    {
        var command = new Command(
            "nat",
            "Joins a guest to a host across two masquerading routers, punched and relayed."
        );
        command.SetAction(_ => RunAsync().GetAwaiter().GetResult());
        command.Subcommands.Add(PeerCommand());
        return command;
    }

    private static async Task<int> RunAsync()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            Console.Error.WriteLine("nat: needs root on Linux, to make its network namespaces.");
            return 2;
        }
        using var lab = NatLab.Create();
        var dataFolder = Directory.CreateTempSubdirectory("ashgrove-nat-").FullName;
        var running = new List<Process>();
        using var interrupted = new CancellationTokenSource();
        Console.CancelKeyPress += (_, press) =>
        {
            press.Cancel = true;
            interrupted.Cancel();
        };
        try
        {
            const int port = 8443;
            var (certificate, key) = NatCertificate.Write(
                dataFolder,
                NatLab.ServerSeenByHost,
                NatLab.ServerSeenByGuest
            );
            string[] settings =
            [
                $"--urls=https://0.0.0.0:{port}",
                $"--Server:Https:CertificatePath={certificate}",
                $"--Server:Https:KeyPath={key}",
                $"--Server:DataFolder={dataFolder}",
                "--Logging:LogLevel:Default=Warning",
            ];
            var tokens = await ServerAccounts.CreateAsync(settings, 3);
            running.Add(Launch(lab.Server, [ServerUnderLoad.Program, .. settings]));
            var hostServer = $"https://{NatLab.ServerSeenByHost}:{port}";
            var guestServer = $"https://{NatLab.ServerSeenByGuest}:{port}";

            var host = Launch(lab.Host, Peer("host", hostServer, tokens[0]), certificate);
            running.Add(host);
            var roomLine = await ReadLineAsync(host, "room ", "the host's room", interrupted.Token);
            var room = roomLine["room ".Length..];

            var punched = await GuestAsync(
                lab,
                new GuestStep("the guest through the routers", guestServer, tokens[1], certificate, room),
                running,
                interrupted.Token
            );
            lab.BlockPunching();
            var relayed = await GuestAsync(
                lab,
                new GuestStep("the guest through the relay", guestServer, tokens[2], certificate, room),
                running,
                interrupted.Token
            );

            Console.WriteLine($"through the routers: {punched}");
            Console.WriteLine($"through the relay:   {relayed}");
            var (direct, relay) = (RoundTrip(punched), RoundTrip(relayed));
            Console.WriteLine(FormattableString.Invariant($"nat.direct_rtt_ms={direct:0.###}"));
            Console.WriteLine(FormattableString.Invariant($"nat.relay_rtt_ms={relay:0.###}"));
            Console.WriteLine(FormattableString.Invariant($"nat.relay_added_ms={relay - direct:0.###}"));
            var faults = new[]
            {
                Fault("through the routers", punched, "punched"),
                Fault("through the relay", relayed, "relay"),
            }
                .OfType<string>()
                .ToList();
            foreach (var fault in faults)
                Console.WriteLine($"nat: FAILED: {fault}");
            if (faults.Count == 0)
                Console.WriteLine("nat: both ways reach the host");
            return faults.Count == 0 ? 0 : 1;
        }
        catch (OperationCanceledException) when (interrupted.IsCancellationRequested)
        {
            Console.Error.WriteLine("nat: interrupted.");
            return 1;
        }
        catch (Exception failure) when (failure is TimeoutException or InvalidOperationException)
        {
            Console.Error.WriteLine($"nat: {failure.Message}");
            return 1;
        }
        finally
        {
            foreach (var process in Enumerable.Reverse(running))
                Stop(process);
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>A guest to start: which step of the run it is, and what it needs to reach the host.</summary>
    private sealed record GuestStep(string Name, string Server, string Token, string Certificate, string Room);

    private static async Task<string> GuestAsync(
        NatLab lab,
        GuestStep step,
        List<Process> running,
        CancellationToken interrupted
    )
    {
        var guest = Launch(
            lab.Guest,
            [
                .. Peer("guest", step.Server, step.Token),
                "--room",
                step.Room,
                "--pings",
                Pings.ToString(CultureInfo.InvariantCulture),
            ],
            step.Certificate
        );
        running.Add(guest);
        return await ReadLineAsync(guest, "route ", step.Name, interrupted);
    }

    /// <summary>What is wrong with a guest's route line, if anything: a way other than the one the step sets up, or
    /// one that brought back none of the round trips sent on it, whatever its link said.</summary>
    internal static string? Fault(string step, string line, string route)
    {
        var reached = line.Split(' ')[1];
        if (reached != route)
            return $"{step}, the guest reached the host by {reached} rather than {route}: {line}";
        return double.IsNaN(RoundTrip(line))
            ? $"{step}, the route carried none of the round trips sent on it: {line}"
            : null;
    }

    private static double RoundTrip(string line)
    {
        var words = line.Split(' ');
        var at = Array.IndexOf(words, "rtt");
        return at < 0 ? double.NaN : double.Parse(words[at + 1], CultureInfo.InvariantCulture);
    }

    private static string[] Peer(string role, string server, string token) =>
        [typeof(NatVerb).Assembly.Location, "nat", "peer", role, "--server", server, "--token", token];

    /// <summary>Starts a program in a namespace; a peer is given the one certificate that it trusts.</summary>
    private static Process Launch(string space, string[] command, string? trustedCertificate = null)
    {
        var start = NatLab.Start(space, "dotnet", command);
        if (trustedCertificate is not null)
        {
            start.Environment["SSL_CERT_FILE"] = trustedCertificate;
            start.Environment["SSL_CERT_DIR"] = Path.GetDirectoryName(trustedCertificate);
        }
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                Console.Error.WriteLine(line.Data);
        };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The first line of the process's output that starts as given, which ends the step named; fails, saying
    /// which step and after how long, when the process ends first or the step outlasts its guard.</summary>
    private static async Task<string> ReadLineAsync(
        Process process,
        string start,
        string step,
        CancellationToken interrupted
    )
    {
        var waited = Stopwatch.StartNew();
        using var guard = CancellationTokenSource.CreateLinkedTokenSource(interrupted);
        guard.CancelAfter(StepGuard);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(guard.Token) is { } line)
            {
                if (!line.StartsWith(start, StringComparison.Ordinal))
                    continue;
                Console.WriteLine(FormattableString.Invariant($"nat: {step} in {waited.Elapsed.TotalSeconds:0.0} s"));
                return line;
            }
        }
        catch (OperationCanceledException) when (!interrupted.IsCancellationRequested)
        {
            throw new TimeoutException(
                FormattableString.Invariant(
                    $"{step}: no \"{start.Trim()}\" line after {waited.Elapsed.TotalSeconds:0} s, the most it may take."
                )
            );
        }
        throw new InvalidOperationException(
            FormattableString.Invariant(
                $"{step}: the peer ended after {waited.Elapsed.TotalSeconds:0.0} s without saying \"{start.Trim()}\"."
            )
        );
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private static Command PeerCommand()
    {
        var role = new Argument<string>("role") { Description = "host or guest." };
        role.AcceptOnlyFromAmong("host", "guest");
        var server = new Option<string>("--server") { Required = true, Description = "The server's address." };
        var token = new Option<string>("--token") { Required = true, Description = "A sign-in's bearer token." };
        var room = new Option<string>("--room") { Description = "The guest's room." };
        var pings = new Option<int>("--pings")
        {
            DefaultValueFactory = _ => Pings,
            Description = "Round trips to time.",
        };
        var command = new Command("peer", "One side of the run, inside its namespace.")
        {
            role,
            server,
            token,
            room,
            pings,
        };
        command.Hidden = true;
        command.SetAction(parse =>
        {
            var (at, bearer) = (new Uri(parse.GetRequiredValue(server)), parse.GetRequiredValue(token));
            return (
                parse.GetRequiredValue(role) == "host"
                    ? NatPeer.HostAsync(at, bearer)
                    : NatPeer.GuestAsync(at, bearer, parse.GetValue(room) ?? "", parse.GetValue(pings))
            )
                .GetAwaiter()
                .GetResult();
        });
        return command;
    }
}
