namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a repair drone.</summary>
[Pending]
public sealed class MRepairDroneBodyClone : MPlaceableObjectCloneDefault
{
    public void BroadcastHealingVisualFromHost() => throw new NotImplementedException();
}
