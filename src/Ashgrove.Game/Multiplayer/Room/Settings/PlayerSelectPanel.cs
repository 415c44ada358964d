/*
 * Fills a list with one row per selectable player each time the panel is enabled, and reports the
 * uid of the row that is clicked. Rebuild destroys the old entries, adds the connected players,
 * then the saved records whose uid was not already listed. The order matters, because the first
 * pass fills the set of uids that the second one skips. Headers and rows share one list, so both
 * are cleared together, and Rows picks out the entries that carry the row component.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The picker of the player whose exceptions the host edits: first the connected players but the host, then the
/// accounts that only the host's world remembers, each with a mark where it has exceptions.
/// </summary>
public sealed class PlayerSelectPanel : Component
{
    public const string ConnectedHeaderKey = "접속 중인 플레이어";
    public const string SavedHeaderKey = "이 월드에 저장된 플레이어";

    private readonly List<Entity> _entryObjects = [];
    /// <summary>
    /// Uids that already have a row among the connected players; emptied at each rebuild.
    /// </summary>
    private readonly HashSet<string> listed = [];
    private MPlayerManager? _playerManager;
    private DataManager? _dataManager;
    private MRoomSettingsSyncer? _syncer;

    public required Widget contentParent { get; init; }
    public required Func<Widget, Entity> rowTemplate { get; init; }
    public required Func<Widget, Entity> connectedHeaderTemplate { get; init; }
    public required Func<Widget, Entity> savedHeaderTemplate { get; init; }

    /// <summary>The panel's own object, which a pick hides.</summary>
    public required Widget panelObject { get; init; }

    public event Action<string>? OnPlayerSelected;

    /// <summary>The uids of the rows, in the order shown.</summary>
    public IEnumerable<PlayerOverrideSelectEntry> Rows =>
        _entryObjects.Select(entry => entry.Find<PlayerOverrideSelectEntry>()).OfType<PlayerOverrideSelectEntry>();

    /// <summary>
    /// The managers are looked up again at each enabling, so the panel does not keep working with
    /// instances from an earlier one.
    /// </summary>
    protected override void OnEnable()
    {
        _playerManager = MPlayerManager.Existing;
        _dataManager = DataManager.Existing;
        _syncer = MRoomSettingsSyncer.Existing;
        Rebuild();
    }

    public void Rebuild()
    {
        foreach (var entry in _entryObjects)
            entry.Destroy();
        _entryObjects.Clear();
        listed.Clear();
        // The old entries are already gone here, so a missing manager or save leaves the panel
        // empty.
        if (_playerManager is null || _dataManager is not { data: { } save })
        {
            Log.Error("[PlayerSelectPanel] 필수 참조가 설정되지 않음");
            return;
        }
        AddConnectedPlayers(_playerManager, save);
        AddSavedPlayers(save);
    }

    private void AddConnectedPlayers(MPlayerManager roster, SaveData save)
    {
        // Until the local player is ready, slot 0 counts as the local one and is left out of the
        // list.
        var localSlot = roster.IsLocalPlayerReady ? roster.LocalPlayer.slotIndex : 0;
        var hasHeader = false;
        foreach (var slot in roster.Players)
        {
            if (!slot.IsOccupied || slot.uid.Length == 0 || slot.slotIndex == localSlot)
                continue;
            // The header is added just before the first row that passes the filter, so an empty
            // group shows no header.
            if (!hasHeader)
                _entryObjects.Add(connectedHeaderTemplate(contentParent));
            hasHeader = true;
            var nickname = slot.GetNicknameRichText();
            var record = save.playerSettingsOverrides.Find(entry => entry.uid == slot.uid);
            AddRow(slot.uid, nickname, record?.HasAnyOverride ?? false);
            listed.Add(slot.uid);
            // Remembers the name in the save's record, so that AddSavedPlayers can still show it
            // once this player is no longer connected. Players without a record are skipped, and
            // nothing is written to disk here.
            record?.lastShownNickname = nickname;
        }
    }

    private void AddSavedPlayers(SaveData save)
    {
        var hasHeader = false;
        foreach (var record in save.playerSettingsOverrides)
        {
            if (record.uid.Length == 0 || listed.Contains(record.uid))
                continue;
            if (!hasHeader)
                _entryObjects.Add(savedHeaderTemplate(contentParent));
            hasHeader = true;
            AddRow(record.uid, record.lastShownNickname, record.HasAnyOverride);
        }
    }

    private void AddRow(string uid, string nickname, bool hasOverride)
    {
        var row = rowTemplate(contentParent);
        // The row is stored before its component is checked, so that the next Rebuild also
        // destroys a row that turned out to have none.
        _entryObjects.Add(row);
        if (row.Find<PlayerOverrideSelectEntry>() is not { } entry)
        {
            Log.Error($"[PlayerSelectPanel] 행 템플릿에 {nameof(PlayerOverrideSelectEntry)} 컴포넌트가 없습니다.");
            return;
        }
        entry.Initialize(uid, nickname, hasOverride, Choose);
    }

    private void Choose(string uid)
    {
        // Subscribers run while the panel is still visible; it is hidden after they return.
        OnPlayerSelected?.Invoke(uid);
        panelObject.Visible = false;
    }
}
