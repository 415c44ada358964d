namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Carries where a player stands and faces. The owner's device reads its own character every tick; the host holds
/// the avatar there, and the avatar's network transform shows it to the others.
/// </summary>
public sealed partial class MPlayerTransformSync : NetworkComponent
{
    private bool isLocalPlayer;
    private bool isHost;
    private PlayerGeneral? localCharacter;
    private Vector2 curPos;
    private float curRotZ;

    /// <summary>The owner's pose, in world units and degrees, every tick whether it moved or not.</summary>
    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateTransform(Vector2 newPos, float newRotZ);

    public override void OnSpawned()
    {
        isLocalPlayer = HasInputAuthority;
        localCharacter = isLocalPlayer ? PlayerGeneral.Existing : null;
        isHost = MMultiplayerManager.Existing is { IsHost: true };
        (curPos, curRotZ) = (Vector2.Zero, 0);
    }

    public override void OnNetworkTick()
    {
        if (isLocalPlayer && localCharacter.IsAlive)
        {
            var rotation = localCharacter!.Entity.Rotation;
            if (isHost)
                UpdateTransform(PositionAtTick(localCharacter), rotation);
            else
                RPC_UpdateTransform(PositionAtTick(localCharacter), rotation);
        }
        if (isHost)
            (Entity.Position, Entity.Rotation) = (curPos, curRotZ);
    }

    /// <summary>
    /// Where the character stood when the tick fell due. A tick runs at the start of a frame, where the character is
    /// still drawn as the last frame left it, between its physics steps; it is carried on to the tick's moment, so
    /// that uneven frames still sample an even walk.
    /// </summary>
    private Vector2 PositionAtTick(PlayerGeneral character)
    {
        var sinceLastFrame = Time.RealDelta - Runner.TickFraction * NetworkRunner.TickSeconds;
        return character.Entity.DrawPosition + character.Rb.Velocity * (Math.Max(0, sinceLastFrame) * Time.Scale);
    }

    public void UpdateTransform(Vector2 newPos, float newRotZ) => (curPos, curRotZ) = (newPos, newRotZ);

    private partial void OnRPC_UpdateTransform(Vector2 newPos, float newRotZ, CallInfo call)
    {
        if (float.IsFinite(newPos.X) && float.IsFinite(newPos.Y) && float.IsFinite(newRotZ))
            UpdateTransform(newPos, newRotZ);
    }
}
