namespace Ashgrove.Tools;

// The bot as the script's hands: it looks at the world, but acts by keys and mouse alone, as a player would.
internal sealed partial class ScriptVerbs
{
    private Bot? bot;

    private Bot Bot => bot ??= new Bot(game, seed);

    /// <summary>
    /// Lets the bot play until it has done a deed, or until <c>Night</c> or <c>Day</c> has come: <c>bot-until Chop 600</c>.
    /// Fails if that takes longer than the given game seconds, or if the bot leaves the world, as by dying.
    /// </summary>
    public void BotUntil(string goal, float withinSeconds = 600)
    {
        var deeds = Bot.Deeds;
        Func<bool> isDone = goal.ToLowerInvariant() switch
        {
            "night" => () => !TimeManager.Instance.IsDay,
            "day" => () => TimeManager.Instance.IsDay,
            _ when Enum.TryParse<Deed>(goal, ignoreCase: true, out var deed) => () => deeds.Contains(deed),
            _ => throw new FormatException(
                $"'{goal}' is neither a deed ({string.Join(", ", Enum.GetNames<Deed>())}) nor Night or Day."
            ),
        };
        Play(isDone, withinSeconds);
        if (!isDone())
            throw new TimeoutException(
                $"The bot has not reached {goal} within {withinSeconds} s. It has done: {string.Join(", ", deeds.Order())}."
            );
    }

    /// <summary>Lets the bot play for a number of game seconds.</summary>
    public void BotFor(float seconds) => Play(() => false, seconds);

    private void Play(Func<bool> isDone, float mostSeconds)
    {
        var frameSeconds = game.FrameSeconds;
        var frames = 0;
        Bot.PlayUntil(() => isDone() || ++frames * Bot.FrameSeconds > mostSeconds);
        game.FrameSeconds = frameSeconds;
        if (!UICanvasManager.IsShowing(Screens.Play))
            throw new InvalidOperationException(
                $"The bot left the world on day {game.Data.day}, at {TimeManager.Instance.HourInt}:{TimeManager.Instance.MinuteInt:00}, with {game.Data.hp:0} health: {string.Join(" | ", game.VisibleTexts)}"
            );
    }
}
