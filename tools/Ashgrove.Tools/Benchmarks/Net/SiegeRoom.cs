using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>
/// A room of the real game at a night siege: its host and guests stand together, none can die, the spawners are
/// quiet, and the host has laid out the benchmark's turrets, zombies and items round them.
/// </summary>
internal sealed class SiegeRoom : IDisposable
{
    public const int Zombies = 300;
    public const int Turrets = 60;
    public const int Drops = 1000;
    public const float FrameSeconds = 1 / 60f;
    private const float Reach = 25;

    /// <summary>The gun turrets whose copies show their volleys, in turn round the ring.</summary>
    private static readonly string[] TurretKinds =
    [
        "turret",
        "machine_gun_turret",
        "sniper_turret",
        "minigun_turret",
        "shotgun_turret",
    ];

    private readonly NetHarness net;
    private readonly MemoryEndpoint hostEndpoint;
    private readonly List<NetworkObject> zombies = [];

    /// <param name="wrap">Stands between a guest's game and its link to the host, for a guest that sends its own.</param>
    public SiegeRoom(int guests, LinkConditions conditions, Func<int, INetTransport, INetTransport>? wrap = null)
    {
        net = new NetHarness(guests, MultiplayerTemplates.Table, CreateGame);
        net.Network.DefaultConditions = conditions;
        hostEndpoint = net.Network.CreateEndpoint(NetHarness.HostAddress);
        RoomStart.Host(net.Host.App, hostEndpoint, new GameStart());
        RunUntil(() => IsReady(0), 60);
        In(0, () =>
            MPlayerManager.Instance.CurrentMaxPlayerSlots = Math.Max(
                MPlayerManager.Instance.CurrentMaxPlayerSlots,
                1 + guests
            )
        );
        for (var guest = 1; guest <= guests; guest++)
        {
            INetTransport endpoint = net.Network.CreateEndpoint(NetHarness.GuestAddress(guest));
            endpoint = wrap?.Invoke(guest, endpoint) ?? endpoint;
            var joining = In(guest, () => RoomStart.Join(net.Apps[guest].App, endpoint, NetHarness.HostAddress));
            RunUntil(() => joining.IsCompleted, 60);
            if (joining.Result.Outcome != JoinOutcome.Joined)
                throw new InvalidOperationException($"A guest could not join: {joining.Result.Reason}");
            var joined = guest;
            RunUntil(() => IsReady(joined), 60);
        }
        var middle = In(0, () => PlayerGeneral.Instance.Position);
        for (var game = 0; game <= guests; game++)
            In(game, () => Quieten(middle + new Vector2(1.5f * game, 0)));
        Run(0.5f);
        In(0, () => LayOut(middle));
        RunUntil(
            () =>
                Enumerable
                    .Range(1, guests)
                    .All(guest =>
                        CopiesOn<MZombieCloneDefault>(guest) >= Zombies && CopiesOn<MTurretBodyClone>(guest) >= Turrets
                    ),
            60
        );
    }

    public NetSession HostRunner => net.RunnerOf(0);

    /// <summary>Runs before every frame of the room, once the room is laid out.</summary>
    public Action? EachFrame { get; set; }

    public void Run(float seconds, List<double>? hostFrames = null)
    {
        for (var frame = 0; frame < seconds / FrameSeconds; frame++)
            Frame(hostFrames);
    }

    /// <summary>Every byte that the host has sent to its guests so far, with the headers that a socket adds.</summary>
    public long BytesSentToGuests() =>
        Enumerable.Range(1, net.Apps.Count - 1).Sum(guest => hostEndpoint.Statistics(guest).WireBytesSent);

    /// <summary>The volleys that a game's turret copies have shown so far.</summary>
    public int VolleysOn(int game) =>
        In(game, () => Scene.Current.Root.FindAllInChildren<MTurretHeadClone>().Sum(head => head.VolleyCount));

    public int CopiesOn<T>(int game)
        where T : Component =>
        In(game, () => Scene.Current.Root.FindAllInChildren<T>().Count(each => each.Entity.IsActiveInScene));

    /// <summary>
    /// Steps for a time and gives, for each frame and each zombie copy on the guests (guest 1 unless named), its
    /// distance from where the host had the zombie at the time that the copy shows.
    /// </summary>
    public List<float> CopyErrors(float seconds, params int[] guests)
    {
        var history = zombies.ToDictionary(zombie => zombie.Id, _ => new List<(double Time, Vector2 At)>());
        var errors = new List<float>();
        var host = net.RunnerOf(0);
        for (var frame = 0; frame < seconds / FrameSeconds; frame++)
        {
            Frame();
            In(0, () =>
                zombies.ForEach(zombie => history[zombie.Id].Add((host.SimulationTime, zombie.Entity.Position)))
            );
            foreach (var game in guests.Length > 0 ? guests : [1])
                In(game, () => MeasureCopies(net.RunnerOf(game), history, errors));
        }
        return errors;
    }

    private static void MeasureCopies(
        NetSession guest,
        Dictionary<NetworkId, List<(double Time, Vector2 At)>> history,
        List<float> errors
    )
    {
        foreach (var (id, places) in history)
        {
            if (!guest.TryFind(id, out var copy))
                continue;
            var shown = copy.Entity.Get<NetworkTransform>().ShownTime;
            if (PlaceAt(places, shown) is { } place)
                errors.Add(Vector2.Distance(copy.Entity.Position, place));
        }
    }

    public void Dispose() => net.Dispose();

    /// <summary>Where the host had a zombie at a time, between the ticks that it recorded; none before the first.</summary>
    private static Vector2? PlaceAt(List<(double Time, Vector2 At)> places, double time)
    {
        var after = places.FindIndex(place => place.Time >= time);
        if (after <= 0)
            return null;
        var (from, to) = (places[after - 1], places[after]);
        var span = to.Time - from.Time;
        return span <= 0 ? to.At : Vector2.Lerp(from.At, to.At, (float)((time - from.Time) / span));
    }

    /// <summary>
    /// Steps the host, then each guest, by a frame, and adds the host's time to the list, in milliseconds. Whatever
    /// runs midway does so after the first half of the guests.
    /// </summary>
    public void Frame(List<double>? hostFrames = null, Action? midway = null)
    {
        EachFrame?.Invoke();
        net.Network.Advance(FrameSeconds);
        for (var game = 0; game < net.Apps.Count; game++)
        {
            if (game == 1 + (net.Apps.Count - 1) / 2)
                midway?.Invoke();
            var app = net.Apps[game];
            app.FrameSeconds = FrameSeconds;
            var start = Stopwatch.GetTimestamp();
            app.Step();
            if (game == 0)
                hostFrames?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private void RunUntil(Func<bool> condition, float withinSeconds)
    {
        for (var elapsed = 0f; !condition(); elapsed += FrameSeconds)
        {
            if (elapsed > withinSeconds)
                throw new TimeoutException($"The siege's room was not ready within {withinSeconds} s.");
            Frame();
        }
    }

    private bool IsReady(int game) =>
        NetSession.Of(net.Apps[game].App) is not null
        && In(game, () => MPlayerManager.Existing is { IsLocalPlayerReady: true });

    public T In<T>(int game, Func<T> read)
    {
        using var _ = net.Apps[game].App.Enter();
        return read();
    }

    public void In(int game, Action act)
    {
        using var _ = net.Apps[game].App.Enter();
        act();
    }

    /// <summary>A player who cannot die, standing beside the others, with no zombie of the game's own about.</summary>
    private static void Quieten(Vector2 at)
    {
        ZombieSpawner.Instance.debug_NaturalZombieSpawn = ZombieSpawner.Instance.debug_WaveZombieSpawn = false;
        SaveData.Current.hp = float.MaxValue;
        PlayerGeneral.Instance.Teleport(at);
    }

    /// <summary>
    /// On the host: midnight, a ring of powered turrets round the players, and the zombies and items of the siege
    /// within reach of them, the zombies beyond the ring.
    /// </summary>
    private void LayOut(Vector2 middle)
    {
        TimeManager.Instance.SetTime(23, 0);
        LayOutTurrets(middle);
        var manager = MZombieManager.Current!;
        manager.DeleteAllZombies();
        var random = new Random(5);
        for (var i = 0; i < Zombies; i++)
        {
            var at = middle + Around(random, 12);
            manager.SpawnZombie(new ZombieData(ZombieType.Normal, 1e9f, 0, 1.5f, true, at.X, at.Y));
            zombies.Add(manager.CloneOf(manager.SpawnedZombieList[^1])!);
        }
        var items = MDroppedItemManager.Existing!;
        for (var i = 0; i < Drops; i++)
            items.SpawnDroppedItem(new DroppedItemSpawn(middle + Around(random, 4), ItemIds.Wood, 1), null);
    }

    /// <summary>Two rings of turrets, 7.5 and 9 units out, fed by batteries that never run down 5.5 units out.</summary>
    private static void LayOutTurrets(Vector2 middle)
    {
        const int Batteries = 10;
        for (var i = 0; i < Batteries; i++)
        {
            var battery = (Battery)Place("battery", middle + 5.5f * Maths.Direction(360f * i / Batteries));
            battery.Fuel = battery.MaxFuel = 1e9f;
        }
        for (var i = 0; i < Turrets; i++)
        {
            var radius = i % 2 == 0 ? 7.5f : 9;
            Place(TurretKinds[i % TurretKinds.Length], middle + radius * Maths.Direction(360f * i / Turrets));
        }
    }

    private static PlaceableObjectDefault Place(string key, Vector2 at)
    {
        var item = Catalogue.Item(key);
        return MPlaceableObjectManager.Instance.SpawnPlaceableObject(
            new PlaceableObjectData(item.id, at, 0, item.hp, item.maxHp, item.fuel, item.maxFuel)
        )!;
    }

    /// <summary>A place between a distance and the siege's reach from the middle.</summary>
    private static Vector2 Around(Random random, float nearest)
    {
        var distance = nearest + (Reach - nearest) * MathF.Sqrt(random.NextSingle());
        var angle = MathF.Tau * random.NextSingle();
        return distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>The calls to a server fail, as the room has none: they are let pass, and only they.</summary>
    private static HeadlessGame CreateGame(int index)
    {
        var game = new HeadlessGame(seed: 1 + index);
        game.ExpectError(nameof(CloudFunctionException));
        return game;
    }
}
