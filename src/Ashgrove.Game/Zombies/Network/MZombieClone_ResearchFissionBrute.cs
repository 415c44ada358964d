namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a fission brute. Its split outlives it, so the fragments go through the registry.</summary>
public sealed partial class MZombieClone_ResearchFissionBrute : MZombieCloneDefault
{
    public override float NitroKnockbackPredictionMultiplier => 0;

    /// <summary>On the host: the brute splits here, at this scale, on every guest's screen.</summary>
    public static void RPC_SpawnSplitFragments(Vector2 position, float visualScale) =>
        MZombieEffects.Current.RPC_SpawnSplitFragments(position, visualScale);

    protected override void Relay(ZombieMoment moment)
    {
        var split = (Zombie_ResearchFissionBrute.Splitting)moment;
        RPC_SpawnSplitFragments(split.Position, split.Scale);
    }
}
