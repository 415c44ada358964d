namespace Ashgrove.Game.Player;

/// <summary>Moves a watcher's hidden body, and so his camera: after another player, or freely with the movement keys.</summary>
public sealed partial class SpectatorController : Manager<SpectatorController>
{
    private const float MoveSpeed = 15;
    private const float SpeedIncreaseDelta = 30;
    private const float SpeedDecreaseDelta = 40;
    private const float DefaultZoom = 8;

    private Vector2 lastMoveDir;
    private float currentMoveSpeed;
    private bool followsFirstPlayer = true;
    private bool isStarted;

    /// <summary>Whom to follow when the view first starts, if it was given before that.</summary>
    private int? pendingFollowSlot;
    private (Vector2 Position, float Rotation, float Time, float Duration) transition;

    public PlayerData? Following { get; private set; }
    public float Zoom { get; private set; } = DefaultZoom;

    /// <summary>While the console is open. Blocking stops a free camera where it is, rather than letting it coast.</summary>
    public bool IsMoveInputBlocked
    {
        get;
        set
        {
            if (value && !field)
                StopMoving();
            field = value;
        }
    }

    private static float MaxZoom => SaveData.Current.isCheatEnabled ? MouseInputHandler.MaxCamSize : 12;
    private static Entity Watcher => PlayerGeneral.Instance.Entity;
    private static IReadOnlyList<PlayerData> ActivePlayers => MPlayerManager.Existing?.ActivePlayers ?? [];

    /// <summary>Before the view has first started, it stands on that player at once when it starts; later it glides there.</summary>
    public void SetInitialFollowTarget(int slotIndex)
    {
        if (isStarted)
            Follow(PlayerIn(slotIndex));
        else
            (pendingFollowSlot, followsFirstPlayer) = (slotIndex, false);
    }

    public void StopFollowing() => Follow(null);

    public void SelectNextPlayer() => Cycle(1);

    public void SelectPreviousPlayer() => Cycle(-1);

    private void Cycle(int direction)
    {
        var index = ActivePlayers.ToList().FindIndex(player => player.slotIndex == Following?.slotIndex);
        Follow(
            ActivePlayers.ElementAtOrDefault(
                index < 0 ? 0 : (index + direction + ActivePlayers.Count) % ActivePlayers.Count
            )
        );
    }

    /// <summary>
    /// The view takes the zoom it had, 8 when it first shows: the pause menu and the console leave it as the watcher set
    /// it, and a view that a player's own camera took back in between is drawn out to it again. A free camera comes
    /// back standing still rather than coasting on from before.
    /// </summary>
    protected override void OnEnable()
    {
        StopMoving();
        SetZoom(Zoom);
    }

    protected override void OnDisable() => StopMoving();

    private void StopMoving() => (currentMoveSpeed, lastMoveDir) = (0, Vector2.Zero);

    protected override void OnStart()
    {
        isStarted = true;
        if (pendingFollowSlot is { } slot)
            Follow(PlayerIn(slot), isAtOnce: true);
        else if (followsFirstPlayer && ActivePlayers is [{ playerTransform: not null } first, ..])
            Follow(first, isAtOnce: true);
        // A view that follows nobody starts where the room's first player stands.
        if (Following is null && ActivePlayers is [{ playerTransform: { } body }, ..])
            Watcher.Position = body.Position;
        pendingFollowSlot = null;
    }

    private static PlayerData? PlayerIn(int slotIndex) =>
        ActivePlayers.FirstOrDefault(player => player.slotIndex == slotIndex);

    protected override void OnFrame()
    {
        var stick = IsMoveInputBlocked ? Vector2.Zero : KeyBindings.Stick;
        if (
            stick != Vector2.Zero
            || Following is not null
                && !(Following.playerTransform.IsAlive && MPlayerManager.Instance.IsActivePlayer(Following.slotIndex))
        )
            StopFollowing();
        else if (followsFirstPlayer && ActivePlayers is [{ playerTransform: not null } first, ..])
            Follow(first, isAtOnce: true);

        if (Following?.playerTransform is { } target)
            MoveAfter(target);
        else
            MoveFreely(stick);
        if (Input.Wheel != 0 && ListTexts.Existing is not { IsScrollMode: true })
            SetZoom(Zoom - MathF.Sign(Input.Wheel));
    }

    private void SetZoom(float size) =>
        PlayerGeneral.Instance.PlayerCameraFunctions.SetCameraSize_ForSpectate(
            Zoom = Math.Clamp(size, MouseInputHandler.MinCamSize, MaxZoom)
        );

    /// <param name="isAtOnce">Whether the view stands on the player at once, as it does for the first one it follows.</param>
    private void Follow(PlayerData? player, bool isAtOnce = false)
    {
        followsFirstPlayer = false;
        if (player == Following)
            return;
        if (player is null || Following is null)
            PlayerGeneral.Instance.PlayerRotation.SetRotation(canRotate: player is null);

        (Following, currentMoveSpeed) = (player, 0);
        if (MSpectateWatchers.Existing is { IsSpawned: true } watchers)
            watchers.RPC_ReportSpectateTarget(player?.slotIndex ?? -1);
        if (player?.playerTransform is not { } target)
            return;
        transition = (
            Watcher.Position,
            Watcher.Rotation,
            Time.RealNow,
            isAtOnce ? 0 : MathF.Min(Watcher.Position.DistanceTo(target.Position) / 150, 1) * 1.3f + 0.2f
        );
        SetZoom(DefaultZoom);
    }

    private void MoveAfter(Entity target)
    {
        var share =
            transition.Duration > 0
                ? EasingFunction.EaseOutQuad(
                    0,
                    1,
                    Maths.Clamp01((Time.RealNow - transition.Time) / transition.Duration)
                )
                : 1;
        Watcher.Position = Vector2.Lerp(transition.Position, target.DrawPosition, share);
        Watcher.Rotation = Maths.LerpAngle(transition.Rotation, target.Rotation, share);
    }

    private void MoveFreely(Vector2 stick)
    {
        var isSteered = stick != Vector2.Zero;
        lastMoveDir = isSteered ? stick : lastMoveDir;
        currentMoveSpeed = Math.Clamp(
            currentMoveSpeed + (isSteered ? SpeedIncreaseDelta : -SpeedDecreaseDelta) * Time.RealDelta,
            0,
            MoveSpeed
        );
        Watcher.Position += lastMoveDir.Rotated(Watcher.Rotation) * currentMoveSpeed * Time.RealDelta;
    }
}
