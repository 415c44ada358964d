namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The roster of a room: sixteen numbered slots, each holding a player, a spectator or an administrator. The host owns
/// it and replicates it in one array; every device keeps a record per slot, to which it binds the occupant's avatar
/// once the avatar exists there.
/// </summary>
public sealed partial class MPlayerManager : RoomService<MPlayerManager>
{
    public const int MaxPlayers = 16;
    public const int DefaultMaxPlayerSlots = 4;
    public const int DefaultMaxSpectatorSlots = 3;

    private readonly PlayerData[] _players = new PlayerData[MaxPlayers];
    private readonly List<PlayerData> _activePlayers = new(MaxPlayers);
    private int _localPlayerSlotIndex = -1;
    private bool _hasLocalPlayer;

    public MPlayerManager() => ResetRecords();

    /// <summary>Spawned for a participant of type Player.</summary>
    public required Template PlayerTemplate { get; init; }

    /// <summary>Spawned for spectators and administrators.</summary>
    public Template? SpectatorTemplate { get; init; }

    /// <summary>Raised once this device's own avatar is bound to its slot.</summary>
    public event Action? OnLocalPlayerReady;

    public event Action<int>? OnPlayerInformationRegistered;
    public event Action<int>? OnPlayerDespawned;
    public event Action<int, bool>? OnPlayerDeadStateChanged;

    [Replicated(Capacity = MaxPlayers, OnChanged = nameof(SyncPlayersFromNetwork))]
    internal partial NetArray<SyncedPlayerData> _syncedPlayers { get; }

    public bool IsLocalPlayerReady { get; private set; }

    /// <summary>The slot of this device's own participant once its avatar is bound; -1 before.</summary>
    public int LocalSlotIndex => _hasLocalPlayer ? _localPlayerSlotIndex : -1;

    public int CurrentMaxPlayerSlots { get; set; } = DefaultMaxPlayerSlots;
    public int CurrentMaxSpectatorSlots { get; set; } = DefaultMaxSpectatorSlots;

    /// <summary>The sixteen records of this device.</summary>
    public IReadOnlyList<PlayerData> Players => _players;

    /// <summary>The same records, to walk without an enumerator.</summary>
    internal ReadOnlySpan<PlayerData> Records => _players;

    /// <summary>The slots that play now, in the order in which they began to.</summary>
    public IReadOnlyList<PlayerData> ActivePlayers => _activePlayers;

    public override void OnSpawned()
    {
        SyncPlayersFromNetwork();
        LoadSessionMaxSlots();
        CheckIsNewToThisGame();
        if (HasStateAuthority)
            WatchWorldSaves(true);
    }

    protected override void OnCreate()
    {
        if (Existing is { } earlier && earlier != this)
            Log.Warning("[MPlayerManager] 중복 인스턴스를 발견했습니다. 이전 인스턴스를 교체합니다.");
        base.OnCreate();
    }

    protected override void OnEnable()
    {
        if (MMultiplayerManager.Existing is not { } manager)
            return;
        manager.OnPlayerJoinedEvent += HandlePlayerJoined;
        manager.OnPlayerLeftEvent += HandlePlayerLeft;
    }

    protected override void OnDisable()
    {
        ClearLocalReadiness();
        OnLocalPlayerReady -= CheckIsNewToThisGame;
        for (var slot = 0; slot < MaxPlayers; slot++)
            _players[slot] = PlayerData.Zero;
        _activePlayers.Clear();
        WatchWorldSaves(false);
        if (MMultiplayerManager.Existing is not { } manager)
            return;
        manager.OnPlayerJoinedEvent -= HandlePlayerJoined;
        manager.OnPlayerLeftEvent -= HandlePlayerLeft;
    }

    private void ResetRecords()
    {
        for (var slot = 0; slot < MaxPlayers; slot++)
            _players[slot] = PlayerData.Reset(slot);
        _activePlayers.Clear();
    }

    private void ClearLocalReadiness() =>
        (IsLocalPlayerReady, _hasLocalPlayer, _localPlayerSlotIndex) = (false, false, -1);
}
