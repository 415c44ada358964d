namespace Ashgrove.Game.Placeables;

/// <summary>Decides which player of a room controls a vehicle.</summary>
[Pending]
public sealed class MPlaceableObjectSyncModule_Rideable : Component
{
    public bool CanStartControl => throw new NotImplementedException();

    public void StartControlHost() => throw new NotImplementedException();

    public void StartRideHost() => throw new NotImplementedException();

    public void StopControl() => throw new NotImplementedException();
}
