namespace Ashgrove.Game.Multiplayer;

/// <summary>Makes a joining guest ask the host for its avatar, once the scene's network objects are here.</summary>
public sealed partial class MClientInitializer : NetworkComponent
{
    private bool hasRequestedSpawn;

    public override void OnSpawned()
    {
        if (HasStateAuthority || hasRequestedSpawn)
            return;
        hasRequestedSpawn = true;
        var type =
            Environments.Existing is not null && Environments.IsAdmin
                ? PlayerType.Admin
                : PlayerTypeSelector.SelectedType;
        if (MPlayerManager.Existing is { } roster)
            roster.RPC_RequestSpawnWithType(type);
        else
            Log.Error("[MClientInitializer] MPlayerManager.Instance가 null입니다.");
    }

    public override void OnDespawned(bool hasState) => hasRequestedSpawn = false;
}
