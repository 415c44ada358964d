/*
 * Tests the developers' debug panel in a running survival world, and the frame time meter on its
 * own. The panel test clicks buttons by their labels, which carry the present state, so each click
 * also checks the state before it. It then compares the world's data and the visible text with
 * what the click should have done.
 */
namespace Ashgrove.Game.Tests.Menus;

public class DebugPanelTests
{
    [Fact]
    public void ADevelopersBuildHasAPanelThatChangesTheWorldAndSaysWhatItIsDoing()
    {
        using var game = new MenuGame(settings: new() { ["Build:CheatFunctions"] = "true" });
        new GameStart { Difficulty = SaveData.Difficulty.Apocalypse }.Store(game.App.Preferences);
        game.Load(SceneNames.Survival);
        game.Hold(Key.Alt);
        game.Run(1);

        game.ClickAll("Debug", "Difficulty: Apocalypse", "Skill points", "Crate");
        Assert.Equal((SaveData.Difficulty.Normal, 1000), (SaveData.Current.difficulty, SaveData.Current.sp));
        game.ClickAll("Zombie graph: off");
        game.ClickAll("Debug");
        game.AssertShows("[Zombie Stat (Day=1)]");
        game.AssertShows("[Zombie Count (Day=1, WDay=1.10)]");
        game.AssertShows("Default=11.88 / Special=0.632");
        game.ClickAll("Debug");
        game.AssertShows("Difficulty: Normal");
        game.AssertShows("Frame Time: ");

        // The graph draws the numbers of the kind that its switch has picked.
        game.ClickAll("Graph's zombie kind: Normal", "Debug");
        Assert.Equal(ZombieType.Normal_Small, ZombieSpawner.Instance.debug_ZombieType);
        // The two kinds must differ in health, or the text check below could not tell which one
        // the graph shows.
        var (plain, small) = (HpOnDayOne(ZombieType.Normal), HpOnDayOne(ZombieType.Normal_Small));
        Assert.NotEqual(plain, small);
        Assert.Contains(game.VisibleTexts, text => text.StartsWith("HP (") && text.EndsWith($"Stat={small:F2})"));
        // The graph has been redrawn by now, so the request to rebuild it must be cleared.
        Assert.False(ZombieSpawner.Instance.debug_RebuildFlag);
        game.ClickAll("Debug");
        game.AssertShows("Graph's zombie kind: Normal_Small");

        game.ClickAll("Natural zombie spawning: on", "Wave spawning: on");
        Assert.True(ZombieSpawner.Instance is { debug_NaturalZombieSpawn: false, debug_WaveZombieSpawn: false });
        game.AssertShows("Natural zombie spawning: off");
    }

    /// <summary>
    /// Leaves randomness out, so that the value can be compared with the one on the graph.
    /// </summary>
    private static float HpOnDayOne(ZombieType kind) =>
        ZombieCurves.GetZombieStat(1, kind, Vector2.Zero, isWave: false, isRandom: false).hp;

    [Fact]
    public void TheFrameTimeIsTheAverageOfTheLastFifteenFramesAndItsColourWarnsAsTheBudgetFills()
    {
        var meter = new FrameTimeMeter();
        // Five slow frames of a second come first and must drop out of the window. If all 20
        // counted, the average would be about 251 ms and not 2.
        foreach (var seconds in Enumerable.Repeat(1f, 5).Concat(Enumerable.Repeat(0.002f, 15)))
            meter.Sample(seconds);
        Assert.Equal(2, meter.FrameMilliseconds, 0.001f);

        // Both limits belong to the upper band: 0.5 is already yellow and 0.75 already red.
        Assert.Equal(
            [new(0, 1, 0), new(1, 235f / 255, 4f / 255), new(1, 235f / 255, 4f / 255), new(1, 0, 0)],
            (Color[])
                [
                    FrameTimeMeter.ColorOf(0.49f),
                    FrameTimeMeter.ColorOf(0.5f),
                    FrameTimeMeter.ColorOf(0.74f),
                    FrameTimeMeter.ColorOf(0.75f),
                ]
        );
    }
}
