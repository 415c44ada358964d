namespace Ashgrove.Game.Zombies;

/// <summary>The zombie registry of single player. <c>Instance</c> is whichever registry the scene has.</summary>
[Pending]
public sealed class ZombieManager : Manager<IRZombieManager>, IRZombieManager
{
    public IReadOnlyList<ZombieGeneral> spawnedZombieList => [];

    public void KillAll() { }
}
