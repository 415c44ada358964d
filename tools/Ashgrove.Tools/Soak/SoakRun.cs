namespace Ashgrove.Tools;

/// <summary>Days of the bot's play in a cheat world, with random input, every screen, saves and reloads mixed in.</summary>
internal sealed partial class SoakRun : IDisposable
{
    private const float MinutesPerDay = 1440;
    private const float MostMinutesToContinue = 10;
    private const float SpellSeconds = 15;
    private const int SpellsBetweenReloads = 40;
    private const int MostErrors = 200;
    private const int MostEscapes = 10;

    private readonly HeadlessGame game;
    private readonly GameStart start;
    private readonly Random random;
    private readonly Bot bot;
    private readonly Monkey monkey;
    private readonly TextWriter output;
    private readonly HashSet<string> reported = [];
    private int worldDay;

    public SoakRun(GameStart start, int firstDay, int seed, TextWriter output)
    {
        (this.start, this.output, worldDay) = (start with { IsCheatEnabled = true }, output, firstDay);
        game = new HeadlessGame(seed: seed) { FrameSeconds = Bot.FrameSeconds };
        game.ExpectError("");
        game.App.ErrorLogged += Report;
        random = new Random(seed);
        (bot, monkey) = (new Bot(game, seed), new Monkey(game, random));
        game.OpenTitle();
        StartWorld();
    }

    /// <summary>Logged errors, and screens that could not be opened or left.</summary>
    public int Errors { get; private set; }

    /// <summary>The game time that the bot has played. The clock stands still in the sewer.</summary>
    public float Days { get; private set; }

    public int Deaths { get; private set; }

    public void Play(float days, HeapWatch? heap = null)
    {
        var end = Days + days;
        for (var spell = 1; Days < end && Errors < MostErrors; spell++)
        {
            Attempt(PlaySpell);
            Attempt(Wander);
            if (spell % SpellsBetweenReloads != 1)
                continue;
            // Before the trip, which would free whatever the scene has piled up.
            heap?.Sample();
            TakeTrip();
        }
        heap?.Sample();
        Attempt(VisitMenus);
    }

    /// <summary>Saves, goes to the main menu and continues. What was saved must be what comes back.</summary>
    public void TakeTrip() =>
        Attempt(() =>
        {
            var left = Leave();
            var saved = (left.level, left.mapId, Minutes: ClockOf(left));
            game.ContinueWorld();
            var continued = (game.Data.level, game.Data.mapId, Minutes: ClockOf(game.Data));
            // The clock runs on while the world loads, now and then into the next day.
            if (
                (continued.level, continued.mapId) != (saved.level, saved.mapId)
                || continued.Minutes - saved.Minutes is < 0 or > MostMinutesToContinue
            )
                Report($"The continued world {continued} is not the one that was saved, {saved}.");
        });

    public void Dispose() => game.Dispose();

    private static float ClockOf(SaveData data) => data.day * MinutesPerDay + data.time;

    /// <summary>Lets a fade end and heals first, since either would bring up another screen than the pause menu.</summary>
    private SaveData Leave()
    {
        game.Run(1);
        ReturnToPlay();
        Player.PlayerStatus.Heal(float.MaxValue);
        var data = game.Data;
        game.SaveAndQuit();
        return data;
    }

    private void PlaySpell()
    {
        var (began, minutesPerSecond) = (Time.Now, TimeManager.Instance.minPerSec);
        bot.PlayFor(SpellSeconds);
        if (!game.IsInWorld)
            return;
        Days += (float)(Time.Now - began) * minutesPerSecond / MinutesPerDay;
        worldDay = game.Data.day;
    }

    /// <summary>Whatever a step ends in, the next one begins on the play screen.</summary>
    private void Attempt(Action step)
    {
        try
        {
            step();
            ReturnToPlay();
        }
        catch (Exception exception) when (exception is InvalidOperationException or TimeoutException)
        {
            Report($"On screen {UICanvasManager.Existing?.ActivatedUIIndex}: {exception}");
            StartWorld();
        }
    }

    private void StartWorld()
    {
        game.App.InputQueue.ReleaseAll();
        game.Play(start);
        game.AwaitWorld();
        if (worldDay > game.Data.day)
            TimeManager.Instance.SetDay(worldDay);
    }

    private void ReturnToPlay()
    {
        for (var tries = 0; !UICanvasManager.IsShowing(Screens.Play) || !RegionLoader.IsRegionComplete; tries++)
        {
            if (tries == MostEscapes)
                throw new TimeoutException($"The screen is stuck: {string.Join(" | ", game.VisibleTexts)}");
            StepBack();
            game.Run(tries * 0.5f);
        }
    }

    private void StepBack()
    {
        NoteScreen();
        if (UICanvasManager.IsShowing(Screens.GameOver))
        {
            Deaths++;
            game.Click("부활");
        }
        else if (!game.IsInMainMenu)
            game.Tap(Key.Escape);
        else if (LobbyDataManager.HasFile(start.Slot))
            game.ContinueWorld();
        else
            StartWorld();
    }

    private void Report(string error)
    {
        Errors++;
        if (reported.Add(error))
            output.WriteLine($"Day {worldDay}: {error}");
    }
}
