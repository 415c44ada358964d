using Difficulty = Ashgrove.Game.Saves.SaveData.Difficulty;

namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Carries the few values of the host's world that a guest's own save must hold too: the difficulty, the drone
/// table's level, the days on which each boss last came, and whether the world allows cheats. The host publishes them
/// from its save and keeps them current for guests that join later; a guest copies them into its save once, when the
/// syncer appears, and keeps that copy for the room. A guest asks through it for the shared drone table to be raised, which the host does on its own save.
/// </summary>
public sealed partial class MEtcDataSyncer : NetworkComponent
{
    public const int MaxBossSpawnDays = 20;
    public const int DroneTableUpgradeRequestTimeoutMs = 3000;

    private readonly NetRequests<bool> droneTableRequests;
    private Difficulty lastDifficulty;
    private int lastDroneTableLevel;
    private int[]? lastBossSpawnDaysCache;
    private (int Id, TaskCompletionSource<bool> Completion)? pendingDroneTableUpgrade;
    private bool isSpawned;

    public MEtcDataSyncer() =>
        droneTableRequests = new NetRequests<bool>(this, DroneTableUpgradeRequestTimeoutMs / 1000f);

    public static MEtcDataSyncer? Existing => Scene.Current.InstanceOf<MEtcDataSyncer>();

    public static MEtcDataSyncer Instance =>
        Existing ?? throw new InvalidOperationException($"{Scene.Current.Name} has no {nameof(MEtcDataSyncer)}.");

    /// <summary>Whether this room's values were published or copied here.</summary>
    public static bool IsInitialSyncCompleted => State.IsCompleted;

    /// <summary>Raised once a room, right after the first publishing or copy; a later subscriber is not called.</summary>
    public static event Action? OnInitialSyncCompleted
    {
        add => State.Completed += value;
        remove => State.Completed -= value;
    }

    [Replicated]
    public partial Difficulty Difficulty { get; private set; }

    [Replicated]
    public partial int DroneTableLevel { get; private set; }

    [Replicated(Capacity = MaxBossSpawnDays)]
    public partial NetArray<int> LastBossSpawnDays { get; }

    [Replicated]
    public partial int LastBossSpawnDaysLength { get; private set; }

    [Replicated]
    public partial bool IsCheatEnabled { get; private set; }

    [RemoteCall(From.Anyone, To.Host)]
    public partial void RPC_RequestDroneTableUpgrade(int requestId);

    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_DroneTableUpgradeResult(PlayerHandle targetPlayer, int requestId, bool isSucceed);

    private static SyncState State => Scene.Current.Slot<SyncState>();
    private static SaveData Save => SaveData.Current;

    public override void OnSpawned()
    {
        isSpawned = true;
        Scene.SetInstance(this);
        if (HasStateAuthority)
        {
            PublishDifficulty();
            PublishDroneTableLevel();
            PublishBossSpawnDays();
            IsCheatEnabled = Save.isCheatEnabled;
        }
        else
        {
            CopyDifficulty();
            CopyDroneTableLevel();
            CopyBossSpawnDays();
            Save.isCheatEnabled = IsCheatEnabled;
        }
        State.IsCompleted = true;
        Log.Failures(() => State.Completed?.Invoke(), "[MEtcDataSyncer] OnInitialSyncCompleted");
    }

    public override void OnDespawned(bool hasState) => isSpawned = false;

    protected override void OnDestroy()
    {
        if (Existing != this)
            return;
        State.IsCompleted = false;
        State.Completed = null;
    }

    public override void OnNetworkTick()
    {
        if (!isSpawned || !HasStateAuthority)
            return;
        if (Save.difficulty != lastDifficulty)
            PublishDifficulty();
        if (Save.droneTableLevel != lastDroneTableLevel)
            PublishDroneTableLevel();
        if (BossSpawnDaysDiffer())
            PublishBossSpawnDays();
    }

    /// <summary>
    /// Raises the shared drone table by a level: at once on the host, by request on a guest, which gets false when a
    /// request is pending already, when the host refuses, or when no answer comes within 3 s. An answer that comes
    /// after that changes nothing here: the guest has not paid, and its copy of the level is mended at the next room.
    /// </summary>
    public Task<bool> RequestDroneTableUpgradeAsync()
    {
        if (droneTableRequests.IsPending || pendingDroneTableUpgrade is not null)
            return Task.FromResult(false);
        if (HasStateAuthority)
            return Task.FromResult(TryUpgradeDroneTable());

        var completion = new TaskCompletionSource<bool>();
        var isStarted = droneTableRequests.TryBegin(
            settle: _ => completion.TrySetResult(true),
            timedOut: () =>
            {
                pendingDroneTableUpgrade = null;
                UIMessage.Show("응답 시간 초과");
                completion.TrySetResult(false);
            },
            out var requestId
        );
        if (!isStarted)
            return Task.FromResult(false);
        pendingDroneTableUpgrade = (requestId, completion);
        RPC_RequestDroneTableUpgrade(requestId);
        return completion.Task;
    }

    private bool TryUpgradeDroneTable()
    {
        if (!HasStateAuthority || Save.droneTableLevel >= DroneDataManager.Instance.MaxDroneTableLevel)
            return false;
        Save.droneTableLevel++;
        DataManager.Existing?.SaveGame();
        PublishDroneTableLevel();
        return true;
    }

    private void PublishDifficulty()
    {
        if (HasStateAuthority)
            Difficulty = lastDifficulty = Save.difficulty;
    }

    private void PublishDroneTableLevel()
    {
        if (HasStateAuthority)
            DroneTableLevel = lastDroneTableLevel = Save.droneTableLevel;
    }

    private void PublishBossSpawnDays()
    {
        if (!HasStateAuthority || Save.lastBossSpawnDays is not { } days)
            return;
        LastBossSpawnDaysLength = Math.Min(days.Length, MaxBossSpawnDays);
        for (var i = 0; i < LastBossSpawnDaysLength; i++)
            LastBossSpawnDays[i] = days[i];
        lastBossSpawnDaysCache = (int[])days.Clone();
    }

    private bool BossSpawnDaysDiffer()
    {
        var (days, cache) = (Save.lastBossSpawnDays, lastBossSpawnDaysCache);
        if (days is null)
            return cache is not null;
        return cache is null || !days.AsSpan().SequenceEqual(cache);
    }

    private void CopyDifficulty()
    {
        if (HasStateAuthority)
            return;
        Save.difficulty = Difficulty;
        ChallengeSystem.NotifySettingsChanged();
    }

    private void CopyDroneTableLevel()
    {
        if (!HasStateAuthority)
            Save.droneTableLevel = DroneTableLevel;
    }

    private void CopyBossSpawnDays()
    {
        if (HasStateAuthority)
            return;
        var length = Math.Clamp(LastBossSpawnDaysLength, 0, MaxBossSpawnDays);
        if (Save.lastBossSpawnDays is not { } days || days.Length != length)
            Save.lastBossSpawnDays = days = new int[length];
        for (var i = 0; i < length; i++)
            days[i] = LastBossSpawnDays[i];
    }

    private partial void OnRPC_RequestDroneTableUpgrade(int requestId, CallInfo call)
    {
        // Only a player raises the world's table; the host's own call has no sender to answer.
        var isSucceed = MPlayerManager.IsFromPlayer(call) && TryUpgradeDroneTable();
        if (!call.IsLocal)
            RPC_DroneTableUpgradeResult(call.Sender, requestId, isSucceed);
    }

    private partial void OnRPC_DroneTableUpgradeResult(
        PlayerHandle targetPlayer,
        int requestId,
        bool isSucceed,
        CallInfo call
    )
    {
        if (pendingDroneTableUpgrade is { } pending && pending.Id == requestId)
        {
            pendingDroneTableUpgrade = null;
            if (!isSucceed)
                pending.Completion.TrySetResult(false);
        }
        droneTableRequests.Answer(requestId, isSucceed, succeeded: isSucceed);
    }

    private sealed class SyncState
    {
        public bool IsCompleted;
        public Action? Completed;
    }
}
