namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a vehicle, which plays its sounds for the other players.</summary>
[Pending]
public class MVehicleClone : MPlaceableObjectCloneDefault
{
    public void RPC_PlayEngineSound(bool isMoving) => throw new NotImplementedException();

    public void RPC_StopEngineSound() => throw new NotImplementedException();

    public void RPC_PlayHornSound() => throw new NotImplementedException();
}
