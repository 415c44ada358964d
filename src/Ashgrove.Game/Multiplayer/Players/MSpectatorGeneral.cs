namespace Ashgrove.Game.Multiplayer;

/// <summary>The avatar of a spectator or an administrator: a slot's presence in the room, seen by nobody.</summary>
public sealed partial class MSpectatorGeneral : NetworkComponent
{
    public override void OnSpawned()
    {
        MPlayerManager.Existing?.OnSpectatorGeneralSpawned(this);
        if (HasInputAuthority)
            PlayerIdentity.Register(isPvpRespawning: false);
    }

    public override void OnDespawned(bool hasState) => MPlayerManager.Existing?.OnSpectatorGeneralDespawned(this);
}
