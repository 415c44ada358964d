namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The avatar of a spectator or an administrator: a slot's presence in the room, seen by nobody. It stands where its
/// owner's camera looks, so that the host sends the owner what lies around the view.
/// </summary>
public sealed partial class MSpectatorGeneral : NetworkComponent
{
    /// <summary>The owner's view centre, every tick; the host holds the avatar there.</summary>
    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateCameraPosition(Vector2 position);

    public override void OnSpawned()
    {
        MPlayerManager.Existing?.OnSpectatorGeneralSpawned(this);
        if (HasInputAuthority)
            PlayerIdentity.Register(isPvpRespawning: false);
    }

    public override void OnDespawned(bool hasState) => MPlayerManager.Existing?.OnSpectatorGeneralDespawned(this);

    public override void OnNetworkTick()
    {
        if (HasInputAuthority && !HasStateAuthority && Camera.Main is { } camera)
            RPC_UpdateCameraPosition(camera.Entity.Position);
    }

    private partial void OnRPC_UpdateCameraPosition(Vector2 position, CallInfo call)
    {
        if (position.IsAllFinite)
            Entity.Position = position;
    }
}
