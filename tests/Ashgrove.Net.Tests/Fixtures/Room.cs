using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Ashgrove.Net.Tests;

/// <summary>A host in the scene Arena with its guests joined, over a memory network: the harness of most tests.</summary>
internal sealed class Room : IDisposable
{
    /// <summary>A call of every source and target, named as "OwnerToHost", numbered source * 5 + target.</summary>
    public static readonly CallRule[] Rules =
    [
        .. Enum.GetValues<From>()
            .SelectMany(from => Enum.GetValues<To>().Select(to => new CallRule(from, to, $"{from}To{to}"))),
    ];

    public static readonly Template Thing = new("Thing", root =>
    {
        root.Add(new NetworkObject());
        root.Add(new Probe(Rules));
    });

    public static readonly Template Avatar = new("Avatar", root =>
    {
        root.Add(new NetworkObject { AlwaysRelevant = true });
        root.Add(new Probe(Rules));
    });

    public static readonly Template Arena = new("Arena", root => AddBoard(root));

    public static readonly Template Yard = new("Yard", root => AddBoard(root.AddChild("Fence")));

    public static readonly NetworkTemplates Templates = new([Thing, Avatar]);

    private readonly List<List<string>> logs = [];

    public Room(
        int guests = 2,
        Func<HostSettings, HostSettings>? host = null,
        bool join = true,
        int seed = 1,
        Template[]? templates = null
    )
    {
        var all = templates is null ? Templates : new NetworkTemplates([Thing, Avatar, .. templates]);
        Harness = new NetHarness(guests, all, CreateApp, seed);
        Harness.Host.Load(Arena.Name);
        Harness.StartHost(host);
        if (!join)
            return;
        Harness.JoinAll();
        Settle();
    }

    public NetHarness Harness { get; }
    public NetSession Host => Harness.HostRunner;

    public static int Rule(From from, To to) => (int)from * 5 + (int)to;

    /// <summary>An app with the room's scenes, on no network yet.</summary>
    public static HeadlessApp CreateBareApp(int index) =>
        new(options => options with { Seed = 1 + index, Scenes = [Arena, Yard] });

    /// <summary>What an app logged, warnings and information included.</summary>
    public IReadOnlyList<string> LogOf(int app) => logs[app];

    private HeadlessApp CreateApp(int index)
    {
        var log = new List<string>();
        logs.Add(log);
        return CreateLoggedApp(index, log);
    }

    /// <summary>An app with the room's scenes whose log, warnings and information included, goes to the list.</summary>
    public static HeadlessApp CreateLoggedApp(int index, List<string> log)
    {
        var logger = new LoggerConfiguration().MinimumLevel.Debug().WriteTo.Sink(new ListSink(log)).CreateLogger();
        return new(options => options with { Seed = 1 + index, Scenes = [Arena, Yard], Logger = logger });
    }

    public NetSession Runner(int app) => Harness.RunnerOf(app);

    /// <summary>The scene's board on an app.</summary>
    public Probe Board(int app) => Harness.Apps[app].Scene.Root.FindDescendant("Board")!.Get<Probe>();

    /// <summary>An app's copy of an object that the host spawned, or null where it has none.</summary>
    public Probe? CopyOf(int app, Entity hostEntity) =>
        Runner(app).TryFind(hostEntity.Get<NetworkObject>().Id, out var copy) ? copy.Entity.Get<Probe>() : null;

    /// <summary>Steps until every joined guest has the board, and a little more for the last messages.</summary>
    public void Settle()
    {
        Harness.RunUntil(() =>
            Harness
                .Apps.Skip(1)
                .All(app =>
                    NetSession.Of(app.App) is null || app.Scene.Root.FindDescendant("Board")!.Get<Probe>().IsSpawned
                )
        );
        Harness.Run(0.2f);
    }

    /// <summary>
    /// Plays on for a while with the host drawn at 60 frames a second and the guests at a rate of their own that divides
    /// it, as a slower machine draws them, each guest's frame ending with the host's frame that ends with it.
    /// </summary>
    public void StepGuestsAt(int framesPerSecond, double seconds)
    {
        var apart = 60 / framesPerSecond;
        for (var frame = 1; frame <= Math.Round(seconds * 60); frame++)
        {
            Harness.Network.Advance(1 / 60.0);
            Harness.Host.FrameSeconds = 1 / 60f;
            Harness.Host.Step();
            if (frame % apart != 0)
                continue;
            foreach (var guest in Harness.Guests)
            {
                guest.FrameSeconds = apart / 60f;
                guest.Step();
            }
        }
    }

    public void Dispose() => Harness.Dispose();

    private sealed class ListSink(List<string> lines) : ILogEventSink
    {
        public void Emit(LogEvent logEvent) => lines.Add(logEvent.RenderMessage());
    }

    private static void AddBoard(Entity parent)
    {
        var board = parent.AddChild("Board");
        board.Add(new NetworkObject { AlwaysRelevant = true });
        board.Add(new Probe(Rules));
    }
}
