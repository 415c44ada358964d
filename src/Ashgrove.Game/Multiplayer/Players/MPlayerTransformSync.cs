namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Carries where a player stands and faces. The owner's device reads its own character every tick; the host holds
/// the avatar there, and the avatar's network transform shows it to the others.
/// </summary>
public sealed partial class MPlayerTransformSync : NetworkComponent
{
    private bool isLocalPlayer;
    private bool isHost;
    private Entity? localCharacter;
    private Vector2 curPos;
    private float curRotZ;

    /// <summary>The owner's pose, in world units and degrees, every tick whether it moved or not.</summary>
    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateTransform(Vector2 newPos, float newRotZ);

    public override void OnSpawned()
    {
        isLocalPlayer = HasInputAuthority;
        localCharacter = isLocalPlayer ? PlayerGeneral.Existing?.Entity : null;
        isHost = MMultiplayerManager.Existing is { IsHost: true };
        (curPos, curRotZ) = (Vector2.Zero, 0);
    }

    public override void OnNetworkTick()
    {
        if (isLocalPlayer && localCharacter.IsAlive)
        {
            if (isHost)
                UpdateTransform(localCharacter!.Position, localCharacter.Rotation);
            else
                RPC_UpdateTransform(localCharacter!.Position, localCharacter.Rotation);
        }
        if (isHost)
            (Entity.Position, Entity.Rotation) = (curPos, curRotZ);
    }

    public void UpdateTransform(Vector2 newPos, float newRotZ) => (curPos, curRotZ) = (newPos, newRotZ);

    private partial void OnRPC_UpdateTransform(Vector2 newPos, float newRotZ, CallInfo call)
    {
        if (float.IsFinite(newPos.X) && float.IsFinite(newPos.Y) && float.IsFinite(newRotZ))
            UpdateTransform(newPos, newRotZ);
    }
}
