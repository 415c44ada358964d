namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Carries where a player stands and faces. The owner's device takes its own character's pose at every tick; the
/// host plays a guest's poses out about one a tick and holds the avatar there, no further from where it stood than
/// its <see cref="Leash"/> allows, and the avatar's network transform shows it to the others.
/// </summary>
public sealed partial class MPlayerTransformSync : NetworkComponent
{
    // More ticks than a frame steps at most.
    private const int MostTicksInFrame = 8;

    private readonly float[] tickMoments = new float[MostTicksInFrame];
    private readonly PoseQueue poses = new();
    private bool isLocalPlayer;
    private bool isHost;
    private PlayerGeneral? localCharacter;
    private NetworkTransform? replication;
    private Vector2 curPos;
    private float curRotZ;
    private (Vector2 Position, float Rotation) frameStart;
    private Vector2 lastHeard;
    private int ticksInFrame;

    /// <summary>On the host, for a guest's avatar: how far it believes the guest went.</summary>
    public AvatarLeash? Leash { get; private set; }

    /// <summary>The owner's pose, in world units and degrees, every tick whether it moved or not.</summary>
    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_UpdateTransform(Vector2 newPos, float newRotZ);

    public override void OnSpawned()
    {
        isLocalPlayer = HasInputAuthority;
        localCharacter = isLocalPlayer ? PlayerGeneral.Existing : null;
        isHost = MMultiplayerManager.Existing is { IsHost: true };
        Leash = isHost && !isLocalPlayer ? new AvatarLeash(MayTeleport, IsBodiless) : null;
        replication = Entity.TryGet<NetworkTransform>(out var transform) ? transform : null;
        (curPos, curRotZ, lastHeard) = (Vector2.Zero, 0, Vector2.Zero);
    }

    /// <summary>
    /// Notes where in the frame each of the owner's ticks fell; the frame's ticks run before its character moves, and
    /// their poses are taken at its end, between where the character stood when the frame began and where it ends,
    /// or where it ends for a frame in which the character was put elsewhere.
    /// </summary>
    public override void OnNetworkTick()
    {
        // A player whose respawn waits for the host's answer stands nowhere: the host puts it where it picked.
        if (
            isLocalPlayer
            && localCharacter is { IsAlive: true }
            && MPlayerGameover.Existing is not { AwaitsRespawn: true }
            && ticksInFrame < MostTicksInFrame
        )
        {
            if (ticksInFrame == 0)
                frameStart = PoseOf(localCharacter!);
            tickMoments[ticksInFrame++] = Runner.TickInFrame;
        }
        if (!isHost)
            return;
        if (poses.TryTake(out var pose, out var jumped))
            (curPos, curRotZ) = (Leash?.Follow(curPos, pose.Position, jumped) ?? pose.Position, pose.Rotation);
        (Entity.Position, Entity.Rotation) = (curPos, curRotZ);
    }

    /// <summary>
    /// Sends the pose of each tick that this frame ran, in the order they ran. The host's snapshot carries only its
    /// frame's last tick, so its own avatar is put where the character stood then, in time for that snapshot.
    /// </summary>
    public override void OnRender()
    {
        if (isHost)
            poses.EndFrame();
        if (ticksInFrame == 0)
            return;
        if (localCharacter.IsAlive)
        {
            var end = PoseOf(localCharacter!);
            for (var i = isHost ? ticksInFrame - 1 : 0; i < ticksInFrame; i++)
            {
                // The frame lasted less than a tick longer than the ticks it ran.
                var (position, rotation) = PoseQueue.Between(frameStart, end, tickMoments[i], ticksInFrame + 1);
                if (!isHost)
                    RPC_UpdateTransform(position, rotation);
                else
                {
                    (curPos, curRotZ) = (position, rotation);
                    (Entity.Position, Entity.Rotation) = (curPos, curRotZ);
                    replication?.Retake();
                }
            }
        }
        ticksInFrame = 0;
    }

    /// <summary>Where the character is drawn, between its physics steps, and how it is turned.</summary>
    private static (Vector2 Position, float Rotation) PoseOf(PlayerGeneral character) =>
        (character.Entity.DrawPosition, character.Entity.Rotation);

    /// <summary>On the host: whether the room lets the guest use its own commands, and so teleport where it likes.</summary>
    private bool MayTeleport() =>
        MRoomSettingsSyncer
            .Existing?.HostGetEffectiveSettingsForPlayer(
                MPlayerManager.Existing?.GetUIDByPlayerHandle(InputAuthority) ?? ""
            )
            .cheatMode_OtherPlayerLocalCommandPolicy
        == MultiplayerRoomSettings.CheatMode_OtherPlayerLocalCommandPolicy.Allow;

    /// <summary>
    /// On the host: whether the guest has no body in the world, as one who only watches or waits to respawn, whose
    /// camera goes through walls.
    /// </summary>
    private bool IsBodiless() =>
        MPlayerManager.Existing?.GetPlayerDataByPlayerHandle(InputAuthority) is { } player
        && (player.playerType != PlayerType.Player || player.playerGeneral is { IsDead: true });

    /// <summary>
    /// On the host: puts a guest's avatar where the host chose for it, ahead of its owner's poses from there; those that
    /// its owner took before, as it watched, are let go.
    /// </summary>
    public void PlaceAt(Vector2 landing)
    {
        if (!isHost || isLocalPlayer)
            return;
        (curPos, lastHeard) = (landing, landing);
        poses.Clear((landing, curRotZ));
        Entity.Position = landing;
    }

    /// <summary>On the host: puts a guest's avatar at the start that the host gave it, where it waits for its owner.</summary>
    public void StartAt(Vector2 start)
    {
        if (Leash is null)
            return;
        PlaceAt(start);
        Leash.StartAt(start);
    }

    /// <summary>
    /// On the host: takes a guest owner's pose for one tick, to be shown in its turn, and whether the game jumped
    /// there from the pose before.
    /// </summary>
    public void UpdateTransform(Vector2 newPos, float newRotZ)
    {
        var jumps = Leash?.IsGameMove(lastHeard, newPos) ?? false;
        poses.Add(lastHeard = newPos, newRotZ, jumps);
    }

    /// <summary>A pose that is no number, or that lies outside the world, is no player's.</summary>
    private partial void OnRPC_UpdateTransform(Vector2 newPos, float newRotZ, CallInfo call)
    {
        if (newPos.IsAllFinite && float.IsFinite(newRotZ) && AvatarLeash.IsInWorld(newPos))
            UpdateTransform(newPos, newRotZ);
    }
}
