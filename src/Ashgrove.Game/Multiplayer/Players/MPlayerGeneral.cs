namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// A player's avatar: the network object through which everybody else sees the player's own character. On the
/// owner's device it shows nothing; it binds itself to its owner's slot of the roster, tells the host who the owner
/// is, and mirrors the owner's health, hunger and death to everybody.
/// </summary>
public sealed partial class MPlayerGeneral : NetworkComponent
{
    public const float StatusSyncInterval = 0.5f;

    private readonly TickPace statusSyncTimer = new(StatusSyncInterval);
    private readonly TargetMotion motion = new();
    private (float Hp, float MaxHp, float Hunger) lastSentStatus;
    private bool isDeathReported;

    // On the host, since the avatar last came back to life: whether the owner's health was heard at zero, and the
    // slots whose hits on it the host passed on.
    private bool hasFallen;
    private int struckBy;

    // On the host: when a guest whose death it heard may come back to life, after the wait of a respawn, and whether
    // it brings the guest back then.
    private float respawnableAt;
    private bool isRespawnDue;

    /// <summary>On the host, for the room's life: by each confirmed account, when the player whose death it heard may
    /// come back to life, so that leaving and joining again while dead does not cut the wait short.</summary>
    private sealed class RespawnsDue : Dictionary<string, float>;

    /// <summary>This device's own avatar, once the roster has it.</summary>
    public static MPlayerGeneral? Local =>
        MPlayerManager.Existing is { IsLocalPlayerReady: true } roster ? roster.LocalPlayer.playerGeneral : null;

    public required MPlayerSet PlayerSet { get; init; }
    public required MPlayerTransformSync PlayerTransformSync { get; init; }
    public required MPlayerMotionAndSkinSync PlayerMotionAndSkinSync { get; init; }
    public required MPlayerAttackVisualSync PlayerAttackVisualSync { get; init; }
    public MPlayerLightSync? PlayerLightSync { get; init; }
    public MPlayerChatBubble? PlayerChatBubble { get; init; }
    public MPlayerNametag? PlayerNametag { get; init; }

    [Replicated(OnChanged = nameof(OnSyncedStatusChanged))]
    public partial float SyncedHp { get; private set; }

    [Replicated(OnChanged = nameof(OnSyncedStatusChanged))]
    public partial float SyncedMaxHp { get; private set; }

    /// <summary>From 0 to 100.</summary>
    [Replicated]
    public partial float SyncedHunger { get; private set; }

    [Replicated(OnChanged = nameof(ApplyDeadState), AtSpawn = ChangedAtSpawn.Everywhere)]
    public partial bool IsDead { get; private set; }

    /// <summary>The owner's slot of the roster; -1 until it is known.</summary>
    public int SlotIndex { get; private set; } = -1;

    public PlayerHandle PlayerHandle => InputAuthority;

    /// <summary>On the host: how fast the avatar goes, by where it has stood over the last moment.</summary>
    public Vector2 Velocity => motion.Velocity;

    /// <summary>On the owner's device: the player whose hit took the last of the owner's health; -1 for none.</summary>
    public int LastAttackerSlot { get; set; } = -1;

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_SyncPlayerStatus(float hp, float maxHp, float hunger);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_RequestReportPvpDeath(int attackerSlot);

    [RemoteCall(From.Owner, To.Host)]
    public partial void RPC_RequestSetDead(bool isDead, bool reportPvpRespawn);

    /// <summary>The host's answer to a respawn: where the owner's player stands again.</summary>
    [RemoteCall(From.Host, To.Owner)]
    public partial void RPC_RespawnAt(Vector2 landing);

    public override void OnSpawned()
    {
        FovVisibilityTarget.Ensure(Entity, exempt: HasInputAuthority);
        SpawnPvpDisplay();
        if (MPlayerManager.Existing is { } roster)
            SlotIndex = roster.OnPlayerGeneralSpawned(this);
        if (!HasInputAuthority)
            return;
        PlayerIdentity.Register(isPvpRespawning: SaveData.Current.pvpRespawnCooldownRemaining > 0);
        SendStatus(force: true);
    }

    public override void OnDespawned(bool hasState)
    {
        DespawnPvpDisplay();
        MPlayerManager.Existing?.OnPlayerGeneralDespawned(this);
    }

    public override void OnNetworkTick()
    {
        if (HasStateAuthority)
            motion.Watch(Entity);
        if (HasInputAuthority && statusSyncTimer.Tick())
            SendStatus(force: false);
    }

    /// <summary>Takes the slot that the roster found once the host's slot arrived, after the avatar.</summary>
    internal void Bind(int slot)
    {
        SlotIndex = slot;
        ApplyDeadState();
    }

    /// <summary>
    /// The owner's report of its death in a fight between players, the host's own through the same call. The health
    /// that took the player goes first, since the host hears of no death before it hears the health at zero.
    /// </summary>
    public void RequestReportPvpDeath(int attackerSlot)
    {
        SendStatus(force: true);
        RPC_RequestReportPvpDeath(attackerSlot);
    }

    /// <summary>The host writes the death of any avatar itself, as the roster does for one that comes back dead.</summary>
    public void RequestSetDead(bool isDead, bool reportPvpRespawn = false)
    {
        if (MMultiplayerManager.Existing is { IsHost: true })
            SetDeadStateAsAuthority(isDead, reportPvpRespawn);
        else
            RPC_RequestSetDead(isDead, reportPvpRespawn);
    }

    public void ClearLastAttackerSlot() => LastAttackerSlot = -1;

    /// <summary>
    /// On the host: writes the dead flag. Only the dead come back to life; a respawn puts the player at a free place
    /// that the host picks, as a player's own game would, and tells everybody of it. A player who was not dead is
    /// told to stand where it is.
    /// </summary>
    public void SetDeadStateAsAuthority(bool isDead, bool reportPvpRespawn)
    {
        if (!HasStateAuthority)
            return;
        if (!isDead && !IsDead)
        {
            if (reportPvpRespawn)
                RPC_RespawnAt(Position);
            return;
        }
        IsDead = isDead;
        ApplyDeadState();
        if (isDead)
            return;
        (isDeathReported, hasFallen, struckBy) = (false, false, 0);
        if (!reportPvpRespawn)
            return;
        var landing = MapSpawnPositionUtility.GetRandomSpawn(MPlayerGameover.RespawnClearance);
        PlayerTransformSync.PlaceAt(landing);
        RPC_RespawnAt(landing);
        if (MPvpFeed.Existing is { } feed)
            feed.BroadcastPvpRespawnLog(SlotIndex);
        else
            Log.Error("[MPlayerGeneral] PvP 리스폰 알림을 전파할 MPlayerManager가 없습니다.");
    }

    /// <summary>On the host: one death line per death in a fight between players.</summary>
    public void ProcessPvpDeathReport(int attackerSlot)
    {
        if (!HasStateAuthority)
        {
            Log.Error("[MPlayerGeneral] PvP 사망 보고는 호스트에서만 처리할 수 있습니다.");
            return;
        }
        if (isDeathReported || MRoomSettingsSyncer.Existing is not { PvpEnabled: true })
            return;
        if (MPvpFeed.Existing is not { } feed)
        {
            Log.Error("[MPlayerGeneral] PvP 사망 로그를 전파할 MPlayerManager가 없습니다.");
            return;
        }
        isDeathReported = true;
        feed.BroadcastPvpDeathLog(SlotIndex, attackerSlot);
    }

    /// <summary>Sends health, maximum health and hunger when one changed, or always when forced.</summary>
    private void SendStatus(bool force)
    {
        if (PlayerGeneral.Existing is not { } player)
            return;
        var status = (player.PlayerStatus.Hp, player.PlayerStatus.MaxHp, SaveData.Current.hunger);
        if (!force && status == lastSentStatus)
            return;
        lastSentStatus = status;
        RPC_SyncPlayerStatus(status.Hp, status.MaxHp, status.hunger);
    }

    private void ApplyDeadState()
    {
        if (!HasInputAuthority)
            PlayerSet.SetVisualActive(!IsDead);
        UpdatePvpHpBar();
        if (SlotIndex >= 0)
            MPlayerManager.Existing?.HandlePlayerDeadStateChanged(SlotIndex, IsDead);
        if (HasStateAuthority && IsDead && SlotIndex >= 0)
            MDroppedItemManager.Existing?.ReleaseMagnetsTargeting(SlotIndex);
    }

    private partial void OnRPC_SyncPlayerStatus(float hp, float maxHp, float hunger, CallInfo call)
    {
        // A status that is not a number would spread into every bar and gauge that shows it.
        if (!float.IsFinite(hp) || !float.IsFinite(maxHp) || !float.IsFinite(hunger))
            return;
        (SyncedHp, SyncedMaxHp) = (MathF.Max(0, hp), MathF.Max(0, maxHp));
        SyncedHunger = Math.Clamp(hunger, 0, PlayerStatus.MaxHunger);
        hasFallen |= SyncedHp <= 0;
    }

    /// <summary>On the host: notes who struck the avatar, to whom alone its death may be credited.</summary>
    private void NoteStruckBy(int attackerSlot)
    {
        if (attackerSlot is >= 0 and < MPlayerManager.MaxPlayers)
            struckBy |= 1 << attackerSlot;
    }

    // A guest owns its health, so it dies when it says; but not before the host heard its health at zero, and a kill
    // goes to a player whose hit on it the host passed on, or to nobody.
    private partial void OnRPC_RequestReportPvpDeath(int attackerSlot, CallInfo call)
    {
        if (!call.IsLocal && !hasFallen)
        {
            Runner.RefuseCall();
            return;
        }
        var isKnown =
            attackerSlot is >= 0 and < MPlayerManager.MaxPlayers
            && (call.IsLocal || (struckBy >> attackerSlot & 1) != 0);
        ProcessPvpDeathReport(isKnown ? attackerSlot : -1);
    }

    private partial void OnRPC_RequestSetDead(bool isDead, bool reportPvpRespawn, CallInfo call)
    {
        if (isDead && !IsDead && !call.IsLocal)
        {
            if (!hasFallen)
            {
                Runner.RefuseCall();
                return;
            }
            respawnableAt = Time.RealNow + MPlayerGameover.PvpRespawnTime;
            if (MPlayerManager.Existing?.GetUIDByPlayerHandle(PlayerHandle) is { Length: > 0 } uid)
                Scene.Slot<RespawnsDue>()[uid] = respawnableAt;
        }
        // However early a guest's game asks, the host brings it back once its wait is over.
        if (!isDead && IsDead && Time.RealNow < respawnableAt)
        {
            if (!isRespawnDue)
                StartRoutine(ReturnToLifeWhenDue(reportPvpRespawn));
            return;
        }
        SetDeadStateAsAuthority(isDead, reportPvpRespawn);
    }

    /// <summary>
    /// On the host, as the owner registers: a player who left while dead comes back dead, by its own word or by the
    /// death the host heard, and still waits out what was left of the wait.
    /// </summary>
    internal void ComeBack(string uid, bool isPvpRespawning)
    {
        if (uid.Length > 0 && Scene.Slot<RespawnsDue>().TryGetValue(uid, out var due) && Time.RealNow < due)
            (respawnableAt, isPvpRespawning) = (due, true);
        if (isPvpRespawning)
            RequestSetDead(true, false);
    }

    private IEnumerable<Wait> ReturnToLifeWhenDue(bool reportPvpRespawn)
    {
        isRespawnDue = true;
        yield return Wait.Until(() => Time.RealNow >= respawnableAt);
        isRespawnDue = false;
        SetDeadStateAsAuthority(isDead: false, reportPvpRespawn);
    }

    private partial void OnRPC_RespawnAt(Vector2 landing, CallInfo call)
    {
        if (landing.IsAllFinite)
            MPlayerGameover.Existing?.RespawnAt(landing);
    }
}
