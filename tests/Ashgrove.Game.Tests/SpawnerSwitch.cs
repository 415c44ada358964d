namespace Ashgrove.Game.Tests;

/// <summary>For a game whose zombies a test sets down itself.</summary>
internal static class SpawnerSwitch
{
    /// <summary>
    /// Switches the game's zombie spawner off as each of its scenes is built, before the first frame in which it would
    /// top the zombies up or bring a wave.
    /// </summary>
    public static void KeepOff(HeadlessGame game) =>
        game.App.Scenes.Loaded += _ =>
        {
            if (ZombieSpawner.Existing is { } spawner)
                spawner.debug_NaturalZombieSpawn = spawner.debug_WaveZombieSpawn = false;
        };
}
