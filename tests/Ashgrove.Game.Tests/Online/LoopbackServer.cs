using System.Text.RegularExpressions;
using Ashgrove.Server.Hosting;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using MimeKit;

namespace Ashgrove.Game.Tests.Online;

/// <summary>The real server on a free loopback port, with its database and outbox in a folder of its own.</summary>
public sealed partial class LoopbackServer : IAsyncLifetime, IDisposable
{
    private static readonly HttpClient Browser = new();

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ashgrove-server-");
    private EmbeddedServer? server;
    private Uri? stoppedAt;
    private KeptPort? held;
    private TimeProvider? clock;
    private IHubFilter? watch;
    private Action<IServiceCollection>? services;

    public Uri Address => server!.Address;

    /// <summary>The ends of hub connections, as the server finishes handling them.</summary>
    public HubEnds HubEnds { get; } = new();
    public string DataFolder => folder.FullName;

    public Task InitializeAsync() => StartAt(new Uri("http://127.0.0.1:0/"));

    public Task DisposeAsync()
    {
        Dispose();
        return Task.CompletedTask;
    }

    /// <summary>One of the test's own, started at once.</summary>
    /// <param name="clock">The server's clock in place of the system's.</param>
    /// <param name="watch">Sees every hub call that the server takes, after the server's own checks.</param>
    /// <param name="services">Adds to the server's services.</param>
    public static LoopbackServer Start(
        Uri? address = null,
        TimeProvider? clock = null,
        IHubFilter? watch = null,
        Action<IServiceCollection>? services = null
    )
    {
        var server = new LoopbackServer
        {
            clock = clock,
            watch = watch,
            services = services,
        };
        try
        {
            Outside(() => server.StartAt(address ?? new Uri("http://127.0.0.1:0/")));
        }
        catch
        {
            server.Dispose();
            throw;
        }
        return server;
    }

    /// <summary>Stops it as an outage would, keeping its port until it starts there again.</summary>
    public void Stop()
    {
        if (Shut() is not { } address)
            return;
        stoppedAt = address;
        held = new KeptPort(address.Port);
    }

    /// <summary>Starts it again at the address it had, on the same database, as after an outage.</summary>
    public void Restart()
    {
        var address = stoppedAt ?? Address;
        Stop();
        Outside(() => StartAt(address));
        LetGo();
    }

    /// <summary>A class fixture is disposed twice: as a lifetime and as a disposable.</summary>
    public void Dispose()
    {
        Shut();
        LetGo();
        if (Directory.Exists(folder.FullName))
            folder.Delete(recursive: true);
    }

    /// <summary>Stops the server if it runs, and gives the address it had.</summary>
    private Uri? Shut()
    {
        if (server is not { } running)
            return null;
        var address = running.Address;
        server = null;
        Outside(() => running.DisposeAsync().AsTask());
        return address;
    }

    private void LetGo()
    {
        held?.Dispose();
        held = null;
    }

    public T Get<T>()
        where T : notnull => server!.Services.GetRequiredService<T>();

    /// <summary>Ends the hub links that may no longer go on now, as the server does every few seconds.</summary>
    public void SweepLinks() =>
        Outside(() => Get<Ashgrove.Server.Realtime.LinkGuard>().SweepAsync(CancellationToken.None));

    /// <summary>Runs the operator's command on this server's database, as `./run.sh server admin ...` does; gives its
    /// exit code.</summary>
    public int Operate(params string[] args) =>
        Outside(() =>
            Ashgrove.Server.Operator.OperatorCommand.RunAsync([.. args, $"--Server:DataFolder={DataFolder}"])
        );

    /// <summary>Opens a mailed link as a browser would.</summary>
    public System.Net.HttpStatusCode Visit(string link) => Outside(() => Browser.GetAsync(link)).StatusCode;

    /// <summary>Fills in and sends the form of the newest reset mail to this address, as a player would.</summary>
    public bool ResetPassword(string email, string password)
    {
        var link = new Uri(LinkTo(email, "reset"));
        var query = System.Web.HttpUtility.ParseQueryString(link.Query);
        var form = new FormUrlEncodedContent(
            new Dictionary<string, string>
            {
                ["id"] = query["id"]!,
                ["token"] = query["token"]!,
                ["password"] = password,
                ["again"] = password,
            }
        );
        return Outside(() => Browser.PostAsync(new Uri(link, "/accounts/reset"), form)).IsSuccessStatusCode;
    }

    /// <summary>The link of the newest mail to this address that carries one of this kind: "verify" or "reset".</summary>
    public string LinkTo(string email, string kind)
    {
        // The server makes its outbox with its first mail: before that, none has been sent.
        var outbox = new DirectoryInfo(Path.Combine(folder.FullName, "outbox"));
        var mails = outbox.Exists ? outbox.EnumerateFiles("*.eml") : [];
        foreach (var file in mails.OrderByDescending(file => file.Name))
        {
            using var message = MimeMessage.Load(file.FullName);
            if (
                message.To.Mailboxes.Any(to => to.Address == email)
                && Link().Match(message.TextBody ?? "") is { Success: true } found
                && found.Groups["kind"].Value == kind
            )
                // The server was asked for port 0, and its links say so.
                return found.Value.Replace("127.0.0.1:0/", $"{Address.Authority}/");
        }
        throw new InvalidOperationException($"No {kind} mail to {email} is in the outbox.");
    }

    private async Task StartAt(Uri address) =>
        server = await EmbeddedServer.StartAsync(address, folder.FullName, Content.Root, udpPort: 0, services: added =>
        {
            services?.Invoke(added);
            added.Configure<HubOptions>(hubs =>
            {
                hubs.AddFilter(HubEnds);
                if (watch is not null)
                    hubs.AddFilter(watch);
            });
            if (clock is not null)
                added.Replace(ServiceDescriptor.Singleton<TimeProvider>(clock));
        });

    /// <summary>Waits for work that must not come back to the game's thread, which is the one that waits.</summary>
    private static void Outside(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    private static T Outside<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    [GeneratedRegex(@"https?://\S+/accounts/(?<kind>verify|reset)\?\S+")]
    private static partial Regex Link();
}
