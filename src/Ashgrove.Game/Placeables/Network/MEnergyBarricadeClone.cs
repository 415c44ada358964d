namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of an energy barricade, which shows its charges and its bursts.</summary>
[Pending]
public sealed class MEnergyBarricadeClone : MPlaceableObjectCloneDefault
{
    public void SyncCounterChargesFromHost(int counterCharges) => throw new NotImplementedException();

    public void BroadcastCounterAttackFromHost(int counterCharges) => throw new NotImplementedException();
}
