namespace Ashgrove.Game.Zombies;

/// <summary>The networked copy of a bird: it flaps, and no vehicle throws it.</summary>
public sealed partial class MZombieClone_Bird : MZombieCloneDefault
{
    private const float FlapSeconds = 0.18f;

    private int wing;

    public override float NitroKnockbackPredictionMultiplier => 0;

    protected override int ShownSprite => wing;

    public override void OnSpawned()
    {
        base.OnSpawned();
        if (!HasStateAuthority)
            Every(FlapSeconds, () => wing ^= 1);
    }
}
