namespace Ashgrove.Net;

/// <summary>
/// A host and its guests as headless apps side by side in one process, talking over one <see cref="MemoryNetwork"/>
/// and stepped together on a manual clock, so that a run repeats exactly for a seed. App 0 is the host; the guests
/// are numbered from 1 in the order they were added. Each app stays current on this thread as a
/// <see cref="HeadlessApp"/> does, so dispose the harness on the thread that made it.
/// </summary>
public sealed class NetHarness : FrameStepper, IDisposable
{
    public const string HostAddress = "host";

    private readonly Func<int, HeadlessApp> createApp;
    private readonly List<HeadlessApp> apps = [];
    private readonly Dictionary<int, MemoryEndpoint> endpoints = [];

    /// <param name="guests">How many guests to make now; more can be added with <see cref="AddGuest"/>.</param>
    /// <param name="templates">The templates that every peer can spawn.</param>
    /// <param name="createApp">Makes app number i, 0 being the host; a bare headless app by default.</param>
    /// <param name="seed">Seeds the network and, by default, the apps.</param>
    public NetHarness(int guests, NetworkTemplates templates, Func<int, HeadlessApp>? createApp = null, int seed = 1)
    {
        Templates = templates;
        Network = new MemoryNetwork(seed);
        this.createApp = createApp ?? (index => new HeadlessApp(options => options with { Seed = seed + index }));
        apps.Add(this.createApp(0));
        for (var i = 0; i < guests; i++)
            AddGuest();
    }

    public MemoryNetwork Network { get; }
    public NetworkTemplates Templates { get; }
    public HeadlessApp Host => apps[0];

    /// <summary>The guests' apps; guest i of the other members is <c>Guests[i - 1]</c>.</summary>
    public IReadOnlyList<HeadlessApp> Guests => apps[1..];

    public IReadOnlyList<HeadlessApp> Apps => apps;

    /// <summary>The length of every app's frame, in real seconds.</summary>
    public float FrameSeconds { get; set; } = 1 / 60f;

    protected override float FrameLength => FrameSeconds;

    public NetSession HostRunner => RunnerOf(0);

    public static string GuestAddress(int guest) => $"guest{guest}";

    /// <summary>The runner of app i, which must be in a room.</summary>
    public NetSession RunnerOf(int app) =>
        NetSession.Of(apps[app].App) ?? throw new InvalidOperationException($"App {app} is in no room.");

    public NetSession GuestRunner(int guest) => RunnerOf(guest);

    /// <summary>The transport of app i's last room: to send what no runner would, or to make it vanish.</summary>
    public MemoryEndpoint EndpointOf(int app) => endpoints[app];

    /// <summary>Adds the app of one more guest, not yet joined, and gives its number.</summary>
    public int AddGuest()
    {
        apps.Add(createApp(apps.Count));
        return apps.Count - 1;
    }

    /// <summary>Opens the room on the host's app, on a fresh endpoint at <see cref="HostAddress"/>.</summary>
    public NetSession StartHost(Func<HostSettings, HostSettings>? customise = null)
    {
        var settings = new HostSettings(endpoints[0] = Network.CreateEndpoint(HostAddress), Templates);
        return NetSession.StartHost(Host.App, customise?.Invoke(settings) ?? settings);
    }

    /// <summary>Asks the host to let guest i in, and steps every app until the answer is in.</summary>
    public JoinResult Join(int guest, Func<JoinSettings, JoinSettings>? customise = null)
    {
        var endpoint = endpoints[guest] = Network.CreateEndpoint(GuestAddress(guest));
        var settings = new JoinSettings(endpoint, HostAddress, Templates);
        settings = customise?.Invoke(settings) ?? settings;
        var joining = NetSession.Join(apps[guest].App, settings);
        RunUntil(() => joining.IsCompleted, (float)settings.Timeout.TotalSeconds + 1);
        return joining.Result;
    }

    /// <summary>Joins every guest that is in no room, and throws unless all get in.</summary>
    public void JoinAll()
    {
        for (var guest = 1; guest < apps.Count; guest++)
        {
            if (NetSession.Of(apps[guest].App) is not null)
                continue;
            var result = Join(guest);
            if (result.Outcome != JoinOutcome.Joined)
                throw new InvalidOperationException($"Guest {guest} could not join: {result.Outcome} {result.Reason}");
        }
    }

    /// <summary>Moves the network's clock by a frame and steps the host, then each guest.</summary>
    public override void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Network.Advance(FrameSeconds);
            foreach (var app in apps)
            {
                app.FrameSeconds = FrameSeconds;
                app.Step();
            }
        }
    }

    /// <summary>Closes the apps, the guests first, each ending its room without waiting.</summary>
    public void Dispose()
    {
        for (var i = apps.Count - 1; i >= 0; i--)
            apps[i].Dispose();
    }
}
