/*
 * Measures how long a bot, or a player who stands still, survives on the chosen difficulties. For
 * one difficulty after another, the command plays its runs in parallel, and Live plays a single
 * run in a headless game of its own until death or the time limit. The resulting Life records
 * share one array, which Print reads once the parallel loop has ended. It writes them as key=value
 * lines under a name such as balance.<difficulty>, in lower case.
 */
using System.CommandLine;

namespace Ashgrove.Tools;

internal sealed class BalanceVerb : IVerb
{
    private const float MinutesPerDay = 1440;
    private const float MinutesPerHour = 60;

    public Command Create()
    {
        var runs = new Option<int>("--runs")
        {
            Description = "Runs on each difficulty.",
            DefaultValueFactory = _ => 10,
        };
        var nights = new Option<int>("--nights")
        {
            Description = "How many nights a run must last.",
            DefaultValueFactory = _ => 3,
        };
        var map = new Option<int>("--map") { Description = "0 and 1 are the fixed maps, 2 the generated city." };
        var idle = new Option<bool>("--idle") { Description = "The player stands still." };
        var parallel = new Option<int>("--parallel")
        {
            Description = "Runs played at once.",
            DefaultValueFactory = _ => 4,
        };
        var difficulties = new Option<SaveData.Difficulty[]>("--difficulty")
        {
            DefaultValueFactory = _ => Enum.GetValues<SaveData.Difficulty>(),
        };
        var command = new Command("balance", "Measures how long the bot lives, with no cheat and one life.")
        {
            runs,
            nights,
            map,
            idle,
            parallel,
            difficulties,
        };
        command.SetAction(arguments =>
        {
            foreach (var difficulty in arguments.GetRequiredValue(difficulties))
            {
                var start = new GameStart { MapId = arguments.GetValue(map), Difficulty = difficulty };
                // Each run writes the slot of its own index, so the array needs no lock and the
                // printed hours stay in run order, whichever run ends first.
                var lives = new Life[arguments.GetValue(runs)];
                Parallel.For(
                    0,
                    lives.Length,
                    new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, arguments.GetValue(parallel)) },
                    run => lives[run] = Live(start, run + 1, arguments.GetValue(nights), arguments.GetValue(idle))
                );
                Print($"balance.{difficulty}".ToLowerInvariant(), lives, arguments.GetValue(nights));
            }
        });
        return command;
    }

    private static Life Live(GameStart start, int seed, int nights, bool isIdle)
    {
        using var game = HeadlessGame.Start(start, seed);
        // PlayFor sets this too, but an idle run only steps, so it is set here for both kinds.
        game.FrameSeconds = Bot.FrameSeconds;
        game.AwaitWorld();
        var (data, firstDay, firstMinute) = (game.Data, game.Data.day, game.Data.time);
        var bot = new Bot(game, seed);
        while (data.hp > 0 && MinutesLived() < nights * MinutesPerDay)
        {
            // The bot plays only while the play screen shows. Without this tap, PlayFor would come
            // back early each time and another screen could stay open.
            if (!UICanvasManager.IsShowing(Screens.Play))
                game.Tap(Key.Escape);
            else if (isIdle)
                game.Step();
            else
                bot.PlayFor(10);
        }
        return new Life(data.hp > 0, MinutesLived() / MinutesPerHour, data.hunger <= 0);

        // With a start at minute 420, minute 360 of the next day gives 1440 + 360 - 420 = 1380
        // minutes, or 23 hours.
        float MinutesLived() => (data.day - firstDay) * MinutesPerDay + data.time - firstMinute;
    }

    private static void Print(string name, Life[] lives, int nights)
    {
        Console.WriteLine($"{name}.survived={lives.Count(life => life.Survived)}/{lives.Length}");
        Console.WriteLine($"{name}.starved={lives.Count(life => life is { Survived: false, IsStarving: true })}");
        Console.WriteLine($"{name}.mean_hours={lives.Average(life => life.Hours):0}");
        Console.WriteLine($"{name}.mean_nights={lives.Average(life => life.Nights(nights)):0.0}");
        Console.WriteLine($"{name}.hours={string.Join(',', lives.Select(life => $"{life.Hours:0}"))}");
    }

    /// <param name="Hours">Game hours since the start, which is at seven in the morning.</param>
    private readonly record struct Life(bool Survived, float Hours, bool IsStarving)
    {
        /// <summary>The first night ends at six in the morning, 23 hours after the start.</summary>
        private const float FirstDawnHours = 23;

        /// <summary>
        /// Counts the dawns reached: 22 hours give 0, 23 give 1 and 50 give 2, since 27 / 24 rounds
        /// down to 1. A survivor gets the full number of nights.
        /// </summary>
        public int Nights(int most) =>
            Survived ? most : Math.Clamp((int)MathF.Floor((Hours - FirstDawnHours) / 24) + 1, 0, most);
    }
}
