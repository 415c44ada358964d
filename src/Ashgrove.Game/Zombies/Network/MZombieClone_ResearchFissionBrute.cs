namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a fission brute.</summary>
[Pending]
public sealed class MZombieClone_ResearchFissionBrute : MZombieCloneDefault
{
    public static void RPC_SpawnSplitFragments(Vector2 position, float scale) => throw new NotImplementedException();
}
