/*
 * Offers two settable switches, for natural and for wave spawning, both on at first, and a spawn
 * call whose position and stats may be null.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>Spawns zombies around the player.</summary>
[Pending]
public sealed class ZombieSpawner : Manager<ZombieSpawner>
{
    public bool debug_NaturalZombieSpawn { get; set; } = true;
    public bool debug_WaveZombieSpawn { get; set; } = true;

    public void ZombieSpawn(
        ZombieGeneral.ZombieType type,
        Vector2? position,
        float? speed,
        float? hp,
        float? damage,
        bool? agro
    ) { }
}
