namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a motorcycle.</summary>
[Pending]
public sealed class MMotorcycleClone : MVehicleClone
{
    public void SyncModuleFromBase() => throw new NotImplementedException();

    public void RPC_PlayEngineStartSound() => throw new NotImplementedException();

    public void BroadcastNitroActivationFromHost() => throw new NotImplementedException();

    public void BroadcastNitroDeactivationFromHost() => throw new NotImplementedException();
}
