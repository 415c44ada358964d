namespace Ashgrove.Game.Scenes;

/// <summary>
/// Plays the first frame of a small throwaway world once, on a thread of its own, while the main menu stands: the
/// first world of a process also compiles, reads and lays out much that every later one reuses, so the player's first
/// world then loads about as fast as a later one. It keeps nothing of its own and tells the player nothing.
/// </summary>
public static class LoadWarmUp
{
    [SharedCache]
    private static readonly Lazy<Task> Once = new(() => Task.Run(Play));

    /// <summary>Begins it, if no app of the process did yet; done when the throwaway world has had its first frame.</summary>
    public static Task Start() => Once.Value;

    private static void Play()
    {
        try
        {
            using var game = new HeadlessGame(seed: 1);
            game.Play(
                new GameStart
                {
                    MapId = MapIds.Generated,
                    Size = RandomClassicMapSizePreset.Tiny,
                    // A city that the generator takes at its first seed, so that nothing is rejected and logged.
                    SeedText = "first load",
                }
            );
        }
        catch (Exception exception)
        {
            // Only the time of the first load rests on it, so a failure here is the real load's to report.
            Serilog.Log.Warning(exception, "The warm-up of the first load gave up");
        }
    }
}
