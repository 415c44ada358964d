namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of an energy-storm drone.</summary>
[Pending]
public sealed class MEnergyStormDroneBodyClone : MPlaceableObjectCloneDefault
{
    public void RPC_SpawnEnergystormField(Vector2 position) => throw new NotImplementedException();
}
