namespace Ashgrove.Game.Multiplayer;

/// <summary>Replicates the small shared values of the host's save.</summary>
[Pending]
public sealed class MEtcDataSyncer : Manager<MEtcDataSyncer>
{
    public static bool IsInitialSyncCompleted => false;

    public Task<bool> RequestDroneTableUpgradeAsync() => throw new NotImplementedException();

    public static event Action? OnInitialSyncCompleted
    {
        add => throw new NotImplementedException();
        remove => throw new NotImplementedException();
    }
}
