/*
 * Plays a run without a window: a bot plays to the second morning and saves, then a second game
 * over the same in-memory files continues that world until it is lost. The first game's data is
 * returned to be compared with what the second one loads.
 */
namespace Ashgrove.Tools.Tests;

public class PlaythroughTests
{
    private const float SecondsPerDay = 720;

    [Fact]
    public void AWholeRunIsPlayedByInputAlone()
    {
        var files = new MemoryFileStore();
        var saved = PlayUntilTheSecondMorning(files);

        using var game = new HeadlessGame(files) { FrameSeconds = Bot.FrameSeconds };
        game.OpenTitle();
        game.ContinueWorld();
        Assert.Equal(
            (saved.day, saved.level, saved.equipments.weaponID),
            (game.Data.day, game.Data.level, game.Data.equipments.weaponID)
        );
        Assert.InRange(game.Data.playerPos.DistanceTo(saved.playerPos), 0, 1);

        // Nobody plays now, so the world must be lost by itself within two days, 1440 seconds.
        game.RunUntil(() => UICanvasManager.IsShowing(Screens.GameOver), 2 * SecondsPerDay);
        game.ClickText("포기");
        game.AwaitMainMenu();
        Assert.True(game.Shows(LanguageText.GetText("게임 오버")));
        Assert.True(LobbyDataManager.Instance.IsEmpty);
    }

    private static SaveData PlayUntilTheSecondMorning(IFileStore files)
    {
        using var game = new HeadlessGame(files);
        game.OpenTitle();
        game.StartNewWorld();
        var (data, firstDay, bot) = (game.Data, game.Data.day, new Bot(game, seed: 1));

        // A later day number is not enough; it must be daytime as well.
        bot.PlayUntil(() => data.day > firstDay && TimeManager.Instance.IsDay);

        Assert.True(data.hp > 0, $"The bot died on day {data.day}, in minute {data.time}.");
        Assert.False(data.isCheatEnabled);
        // Sorted, the bot's deeds must equal the whole enum, so a deed left out or listed twice
        // fails.
        Assert.Equal(Enum.GetValues<Deed>(), bot.Deeds.Order());
        game.SaveAndQuit();
        return data;
    }
}
