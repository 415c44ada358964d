namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a fission spawn.</summary>
[Pending]
public sealed class MZombieClone_ResearchFissionSpawn : MZombieCloneDefault
{
    public static void RPC_Explosion(Vector2 position, float damage, float radius) =>
        throw new NotImplementedException();
}
