namespace Ashgrove.Game.Multiplayer;

/// <summary>Places an object that never moves after it is spawned in the interest grid, once.</summary>
public sealed partial class MNetworkStaticPose : NetworkComponent
{
    public override void OnSpawned()
    {
        if (HasStateAuthority && !Entity.IsDoomed)
            Object!.InterestPosition = Entity.Position;
    }
}
