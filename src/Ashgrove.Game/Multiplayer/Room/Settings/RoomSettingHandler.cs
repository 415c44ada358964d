/*
 * Ties the toggles of the settings window to the room's rules. OnCreate wires each toggle to a
 * rule once, OnEnable finds the syncer, listens for its changes and starts on the room's rules.
 * GetDisplaySettings chooses which rules to show and RefreshUI writes them into the toggles. A
 * click goes the other way, through OnRuleToggleClicked to OnRuleToggleChanged. Picking a player
 * switches to override mode, whose state is the flag, the uid and the record, changed together.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The room's rules on the pause screen. The host edits them for the whole room, or, having picked one player, that
/// player's exceptions; everybody else reads the rules in force for them and can change nothing.
/// </summary>
public sealed partial class RoomSettingHandler : Component
{
    /// <summary>
    /// Value is the toggle's position in its AddRule call, and RefreshUI compares it with the
    /// number that RoomRules.ValueOf gives for the rule.
    /// </summary>
    private readonly List<(Toggle Toggle, RoomRule Rule, int Value)> _ruleToggles = [];
    private readonly List<(Toggle Toggle, RoomRule Rule)> _overrideToggles = [];
    /// <summary>
    /// RefreshUI holds this true while it writes shown values into the toggles, and lowers it again
    /// on both ways out.
    /// </summary>
    private bool _isApplyingUI;
    private bool _isOverrideMode;
    private string _selectedOverrideUid = "";
    /// <summary>
    /// May be null in override mode too, when there was no syncer to give a record; the panel then
    /// shows no exceptions.
    /// </summary>
    private PlayerSettingsOverride? _currentOverride;

    public required Widget uiRoot { get; init; }
    public required OverridePlayerSelectButton overridePlayerSelectButton { get; init; }
    public required Widget overridePlayerSelectButtonObject { get; init; }
    public required Toggle toggleSpawnAroundHost { get; init; }
    public required Toggle toggleSpawnRandom { get; init; }
    public required Toggle toggleSpawnSpecified { get; init; }
    public required Toggle togglePlaceAllow { get; init; }
    public required Toggle togglePlaceDisallow { get; init; }
    public required Toggle toggleDestroyAllow { get; init; }
    public required Toggle toggleDestroyHostAndOwner { get; init; }
    public required Toggle toggleDestroyDisallow { get; init; }
    public required Toggle toggleCheatPlaceFuncAllow { get; init; }
    public required Toggle toggleCheatPlaceFuncDisallow { get; init; }
    public required Toggle toggleCheatDestroyFuncAllow { get; init; }
    public required Toggle toggleCheatDestroyFuncDisallow { get; init; }
    public required Toggle toggleCheatLocalCommandAllow { get; init; }
    public required Toggle toggleCheatLocalCommandDisallow { get; init; }
    public required Toggle toggleCheatWorldCommandAllow { get; init; }
    public required Toggle toggleCheatWorldCommandDisallow { get; init; }
    public required Button buttonSetToCurrentPos { get; init; }
    public Toggle? toggleOverrideSpawn { get; init; }
    public Toggle? toggleOverridePlace { get; init; }
    public Toggle? toggleOverrideDestroy { get; init; }
    public Toggle? toggleOverrideCheatCopy { get; init; }
    public Toggle? toggleOverrideCheatDestroy { get; init; }
    public Toggle? toggleOverrideCheatLocalCommand { get; init; }
    public Toggle? toggleOverrideCheatWorldCommand { get; init; }
    public MRoomSettingsSyncer? syncer { get; set; }

    public bool IsOverrideMode => _isOverrideMode;
    public string SelectedOverrideUid => _selectedOverrideUid;
    public PlayerSettingsOverride? CurrentOverride => _currentOverride;

    private MPlayerManager? _playerManager;
    private DataManager? _dataManager;

    private bool IsHost => syncer is { HasStateAuthority: true };

    protected override void OnCreate()
    {
        // The order of the toggles is their meaning: each must stand where its policy's enum has
        // the same choice. For Destroy, toggleDestroyHostAndOwner comes second and so gets 1, the
        // number of HostAndOwner.
        AddRule(RoomRule.Spawn, toggleSpawnAroundHost, toggleSpawnRandom, toggleSpawnSpecified);
        AddRule(RoomRule.Place, togglePlaceAllow, togglePlaceDisallow);
        AddRule(RoomRule.Destroy, toggleDestroyAllow, toggleDestroyHostAndOwner, toggleDestroyDisallow);
        AddRule(RoomRule.CheatCopy, toggleCheatPlaceFuncAllow, toggleCheatPlaceFuncDisallow);
        AddRule(RoomRule.CheatDestroy, toggleCheatDestroyFuncAllow, toggleCheatDestroyFuncDisallow);
        AddRule(RoomRule.CheatLocalCommand, toggleCheatLocalCommandAllow, toggleCheatLocalCommandDisallow);
        AddRule(RoomRule.CheatWorldCommand, toggleCheatWorldCommandAllow, toggleCheatWorldCommandDisallow);
        // The index in this array is cast to RoomRule below, so the entries must keep the order of
        // that enum's numbers.
        Toggle?[] overrides =
        [
            toggleOverrideSpawn,
            toggleOverridePlace,
            toggleOverrideDestroy,
            toggleOverrideCheatCopy,
            toggleOverrideCheatDestroy,
            toggleOverrideCheatLocalCommand,
            toggleOverrideCheatWorldCommand,
        ];
        for (var i = 0; i < overrides.Length; i++)
        {
            // An absent tick is skipped without being taken out of the array, so the ticks after
            // it keep their right index.
            if (overrides[i] is not { } toggle)
                continue;
            var rule = (RoomRule)i;
            _overrideToggles.Add((toggle, rule));
            toggle.Changed += isOn => OnOverrideToggleChanged(rule, isOn);
        }
        // Subscribed for the component's whole life and taken off in OnDestroy, unlike the
        // syncer's events, which come and go with OnEnable and OnDisable.
        overridePlayerSelectButton.OnSelectionChanged += OnOverridePlayerSelectionChanged;
    }

    protected override void OnDestroy() =>
        overridePlayerSelectButton.OnSelectionChanged -= OnOverridePlayerSelectionChanged;

    protected override void OnEnable()
    {
        // A syncer that is already set is kept; while there is none, each enabling looks again.
        syncer ??= MRoomSettingsSyncer.Existing;
        _playerManager ??= MPlayerManager.Existing;
        _dataManager ??= DataManager.Existing;
        if (syncer is not null)
        {
            syncer.OnSettingsChangedRender += RefreshUI;
            syncer.OnLocalOverrideChanged += RefreshUI;
        }
        // Has to come before RefreshUI, which reads the mode: the panel opens on the room's rules
        // even if a player was picked when it was last closed.
        LeaveOverrideMode();
        RefreshUI();
        UpdateOverrideToggleVisibility();
        UpdateOverridePlayerSelectButtonVisibility();
    }

    protected override void OnDisable()
    {
        if (syncer is null)
            return;
        syncer.OnSettingsChangedRender -= RefreshUI;
        syncer.OnLocalOverrideChanged -= RefreshUI;
    }

    /// <summary>The rules as this panel shows them: a guest's own, the picked player's, or the room's.</summary>
    public MultiplayerRoomSettings? GetDisplaySettings()
    {
        if (syncer is null)
            return null;
        // A guest gets the rules in force for it, whatever the override fields say.
        if (!IsHost)
            return syncer.GetEffectiveSettings();
        return _isOverrideMode && _currentOverride is { } record ? ConvertOverrideToSettings(record) : syncer.Current;
    }

    /// <summary>
    /// Reads syncer without a check, so a caller must make sure that it is set; GetDisplaySettings
    /// has done so before it calls.
    /// </summary>
    public MultiplayerRoomSettings ConvertOverrideToSettings(PlayerSettingsOverride record) =>
        MRoomSettingsSyncer.Merge(syncer!.Current, record);

    public void RefreshUI()
    {
        if (syncer is null)
            return;
        _isApplyingUI = true;
        // With nothing to show, the toggles keep their last state, and the flag raised above must
        // be lowered before leaving.
        if (GetDisplaySettings() is not { } shown)
        {
            _isApplyingUI = false;
            return;
        }
        // Turns on the toggle whose value equals the rule's and turns the rule's others off. With
        // Destroy at HostAndOwner, which is 1, its toggles 0, 1 and 2 become off, on and off.
        foreach (var (toggle, rule, value) in _ruleToggles)
            toggle.IsOn = RoomRules.ValueOf(shown, rule) == value;
        // The ticks are written from the picked player's record; outside override mode they are
        // left as they were.
        if (_isOverrideMode && _currentOverride is { } record)
        {
            foreach (var (toggle, rule) in _overrideToggles)
                toggle.IsOn = RoomRules.FlagOf(record, rule);
        }
        _isApplyingUI = false;
        ApplyInteractableByHost();
    }

    private void OnOverridePlayerSelectionChanged(string? uid, string? nickname)
    {
        // A null or empty uid means that no player is picked, which brings back the room's rules.
        if (string.IsNullOrEmpty(uid))
            LeaveOverrideMode();
        else
        {
            (_isOverrideMode, _selectedOverrideUid) = (true, uid);
            _currentOverride = syncer?.HostGetOrCreateOverrideForPlayer(uid);
            // The name is kept in the record itself, beside the uid.
            _currentOverride?.lastShownNickname = nickname ?? "";
        }
        // Both calls read the mode and the record, so they follow the assignments above.
        UpdateOverrideToggleVisibility();
        RefreshUI();
    }

    private void LeaveOverrideMode() => (_isOverrideMode, _selectedOverrideUid, _currentOverride) = (false, "", null);

    private void AddRule(RoomRule rule, params Toggle[] toggles)
    {
        for (var value = 0; value < toggles.Length; value++)
        {
            // Copies for the lambda below: the loop variable is shared by every pass, so a handler
            // that captured value itself would see the final count, 3 for a rule of three choices.
            var (toggle, chosen) = (toggles[value], value);
            _ruleToggles.Add((toggle, rule, chosen));
            toggle.Changed += isOn => OnRuleToggleClicked(toggle, rule, chosen, isOn);
        }
    }

    /// <summary>A rule's toggles are a set of which one is on: a click on the one that is on leaves it on.</summary>
    private void OnRuleToggleClicked(Toggle clicked, RoomRule rule, int value, bool isOn)
    {
        // The click has just turned off the rule's current choice. It is put back on, and since
        // the rule has not changed nothing is passed on.
        if (!isOn)
        {
            clicked.IsOn = true;
            return;
        }
        // Clears the rule's other toggles first, so that one is on by the time OnRuleToggleChanged
        // hears of the choice.
        foreach (var (toggle, other, _) in _ruleToggles)
        {
            if (other == rule && toggle != clicked)
                toggle.IsOn = false;
        }
        OnRuleToggleChanged(rule, value, isOn);
    }
}
