/*
 * Starts a headless game on the extended classic map for boss tests, and disposes it with the
 * arena. The constructor switches off the zombie spawners and moves the player to the centre; a
 * test then calls Spawn to set a boss beside him, and uses Survive to let the fight run. The
 * properties look up the running game's objects at each access, so they still serve after a test
 * has reloaded the save.
 */
using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Tests.Bosses;

/// <summary>A game whose player stands on empty ground far from the city, with no zombies about.</summary>
internal sealed class BossArena : IDisposable
{
    public BossArena(Difficulty difficulty = Difficulty.Normal, bool isCheat = false)
    {
        Game = HeadlessGame.Start(
            new GameStart
            {
                MapId = MapIds.ClassicExtended,
                Difficulty = difficulty,
                IsCheatEnabled = isCheat,
            }
        );
        Game.Scene.Root.FindAllInChildren<ZombieSpawner>().ForEach(spawner => spawner.Entity.Active = false);
        Player.Teleport(Center, rotation: 0);
        // Sets the profile back to a known unlock, so that a later Hard can only come from the
        // fight.
        OtherData.Current.unlockedDifficultyHardest = Difficulty.Normal;
    }

    public static Vector2 Center => new(2000, 2000);
    public HeadlessGame Game { get; }
    public PlayerGeneral Player => PlayerGeneral.Instance;
    public BossSpawner Spawner => BossSpawner.Instance;
    public SaveData Data => Game.Data;

    public BossDamageable Spawn(RandomClassicBossType type, int level = 1, float distance = 8)
    {
        ChallengeSystem.SetBossLevel(
            Spawner.BossEntries.Single(entry => entry.BossIndex == (int)type).BossName_Kor,
            level
        );
        Spawner.TrySpawnBoss((int)type, despawnIfFar: false, ignoreRegenDay: true, Center - new Vector2(distance, 0));
        Game.Step();
        // Single throws unless exactly one boss is active, so an earlier boss must be gone before
        // the next call.
        return Spawner.GetActiveBosses().Single().Get<BossDamageable>();
    }

    public List<T> Running<T>()
        where T : Component => Game.Scene.Root.FindAllInChildren<T>().FindAll(component => component.IsRunning);

    /// <summary>Runs until the condition holds, keeping the player alive.</summary>
    public void Survive(Func<bool> until, float withinSeconds = 40) =>
        Game.RunUntil(
            () =>
            {
                Data.hp = 100;
                return until();
            },
            withinSeconds
        );

    public void Dispose() => Game.Dispose();
}
