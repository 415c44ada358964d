namespace Ashgrove.Tools;

/// <summary>
/// Days of a room in which the bot plays the host and three guests, every link lossy, with a shared chest beside the
/// host's start that each of them visits in turn. A guest who dies leaves the room, as the rules have it, and comes
/// back as a new player; the host is healed before it would die, since its death would end the room.
/// </summary>
internal sealed partial class TogetherRun : IDisposable
{
    public const int Guests = 3;
    private const float MinutesPerDay = 1440;
    private const float SpellSeconds = 15;
    private const float SettleSeconds = 5;
    private const float HealBelowShare = 0.6f;
    private const int MostErrors = 200;
    private const int FramesBeforeEscape = 50;

    /// <summary>100 ms of latency, 20 ms of jitter and 5 % loss on each way of every link.</summary>
    public static LinkConditions Link { get; } = new(LatencyMs: 100, JitterMs: 20, Loss: 0.05f);

    private readonly TogetherRoom room;
    private readonly Bot[] bots;
    private readonly InventoryWatch[] watches;
    private readonly string?[] awayFor;
    private readonly int[] framesOffPlay;
    private readonly PlayerHandle[] handles;
    private readonly ItemLedger ledger = new();
    private readonly GroundWatch ground;
    private readonly TextWriter output;
    private readonly HashSet<string> reported = [];
    private readonly Random random;
    private readonly float startMinutes;
    private readonly string gameId;

    public TogetherRun(int seed, TextWriter output)
    {
        (this.output, random) = (output, new Random(seed));
        room = new TogetherRoom(Guests, seed, Link, Report);
        bots = [.. Enumerable.Range(0, room.GameCount).Select(game => new Bot(room.Game(game), seed + game))];
        watches = [.. Enumerable.Range(0, room.GameCount).Select(_ => new InventoryWatch(ledger))];
        (awayFor, framesOffPlay, handles) = (
            new string?[room.GameCount],
            new int[room.GameCount],
            new PlayerHandle[room.GameCount]
        );
        ground = new GroundWatch(ledger);
        gameId = room.In(0, () => SaveData.Current.gameId);
        PlaceChest();
        for (var guest = 1; guest <= Guests; guest++)
            room.JoinAndWait(guest);
        room.AfterFrame = Observe;
        room.Run(1);
        room.In(0, ground.Begin);
        ledger.Begin(Holdings());
        startMinutes = Clock();
    }

    public int Errors { get; private set; }
    public int Deaths { get; private set; }
    public int HostHeals { get; private set; }
    public int ChestVisits { get; private set; }
    public float Days => (Clock() - startMinutes) / MinutesPerDay;
    public ItemLedger Ledger => ledger;

    public void Play(float days, HeapWatch? heap = null)
    {
        var end = Days + days;
        for (var spell = 0; Days < end && Errors < MostErrors; spell++)
        {
            for (var frame = 0f; frame < SpellSeconds; frame += Bot.FrameSeconds)
                PlayFrame();
            VisitChest(spell % room.GameCount);
            if (heap is not null)
                room.In(0, heap.Sample);
        }
    }

    /// <summary>Lets every move that is on its way arrive, then gives what the ledger found wrong.</summary>
    public List<string> Settle()
    {
        for (var game = 0; game < room.GameCount; game++)
            room.In(game, bots[game].Forget);
        room.Run(SettleSeconds);
        return ledger.Mismatches(Holdings());
    }

    public void Dispose() => room.Dispose();

    private void PlayFrame()
    {
        for (var game = 0; game < room.GameCount; game++)
        {
            if (!room.IsReady(game))
            {
                room.Join(game);
                continue;
            }
            handles[game] = room.In(game, () => MMultiplayerManager.MainRunner!.LocalPlayer);
            room.In(game, () => Act(game));
        }
        room.Step();
    }

    /// <summary>The bot's next frame on the play screen; Esc after a while on any other.</summary>
    private void Act(int game)
    {
        if (game == 0 && PlayerGeneral.Instance.PlayerStatus is var status && status.Hp < HealBelowShare * status.MaxHp)
        {
            status.Heal(float.MaxValue);
            HostHeals++;
        }
        if (UICanvasManager.IsShowing(Screens.Play))
        {
            framesOffPlay[game] = 0;
            bots[game].Decide();
        }
        else if (++framesOffPlay[game] % FramesBeforeEscape == 0)
            room.Game(game).Tap(Key.Escape);
    }

    /// <summary>Follows each game's inventory, and the host's ground and chests, after every frame.</summary>
    private void Observe()
    {
        for (var game = 0; game < room.GameCount; game++)
        {
            var number = game;
            room.In(game, () => watches[number].Follow(() => WhyAway(number), () => WhyBack(number)));
        }
        room.In(0, ground.Look);
        ledger.Now += Bot.FrameSeconds;
        ledger.Match();
    }

    /// <summary>A guest whose save went with it died; any other comes back with what it took away.</summary>
    private string WhyAway(int game)
    {
        var cause = DataSystem.Exists(DataManager.ClientFileName(gameId)) ? ItemLedger.Leaving : ItemLedger.Deaths;
        if (cause == ItemLedger.Deaths)
        {
            Deaths++;
            ledger.Died(handles[game]);
        }
        return awayFor[game] = cause;
    }

    private string WhyBack(int game) =>
        awayFor[game] == ItemLedger.Leaving ? ItemLedger.Leaving : ItemLedger.NewPlayers;

    private List<(int Item, int Count)> Holdings()
    {
        var holdings = room.In(0, () => GroundWatch.Holdings.ToList());
        for (var game = 0; game < room.GameCount; game++)
            holdings.AddRange(
                room.In(game, () =>
                    InventoryFunctions.Existing?.Held.Select(stack => (stack.item.id, stack.count)) ?? []
                )
            );
        return holdings;
    }

    /// <summary>Minutes of the host's clock since its first day began.</summary>
    private float Clock() => room.In(0, () => SaveData.Current.day * MinutesPerDay + SaveData.Current.time);

    /// <summary>The room is played without its server, so the calls to it fail; those, and only those, are let pass.</summary>
    private void Report(int game, string error)
    {
        if (error.Contains(nameof(CloudFunctionException)))
            return;
        Errors++;
        if (reported.Add(error))
            output.WriteLine($"Game {game}: {error}");
    }
}
