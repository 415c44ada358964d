namespace Ashgrove.Game.Multiplayer;

// Who may touch what: only the host edits; the copy and destroy functions wait on placing and deleting; for a picked
// player only the rules that its override replaces.
public sealed partial class RoomSettingHandler
{
    private const float LockedOpacity = 0.7f;

    private void ApplyInteractableByHost()
    {
        var isHost = IsHost;
        foreach (var (toggle, _, _) in _ruleToggles)
            toggle.Interactable = isHost;
        overridePlayerSelectButton.button.Interactable = isHost;
        buttonSetToCurrentPos.Interactable = isHost && ShownSpawnIsSpecified();
        ApplyCheatToggleLockByBasePolicies();
        ApplyOverrideToggleInteractable();
        // A locked rule is still read, by every guest above all: it dims less than a locked button would.
        foreach (var (toggle, _, _) in _ruleToggles)
            toggle.Opacity = toggle.Interactable ? 1 : LockedOpacity;
    }

    private void ApplyCheatToggleLockByBasePolicies()
    {
        if (GetDisplaySettings() is not { } shown)
            return;
        var isHost = IsHost;
        SetRuleInteractable(
            RoomRule.CheatCopy,
            isHost
                && shown.otherPlayerPlaceablePlacementPolicy
                    != MultiplayerRoomSettings.OtherPlayerPlaceablePlacementPolicy.Disallow
        );
        SetRuleInteractable(
            RoomRule.CheatDestroy,
            isHost
                && shown.otherPlayerPlaceableDestructionPolicy
                    != MultiplayerRoomSettings.OtherPlayerPlaceableDestructionPolicy.Disallow
        );
        ApplySettingToggleInteractableByOverride();
    }

    /// <summary>For a picked player, a rule can be edited exactly while its override is ticked.</summary>
    private void ApplySettingToggleInteractableByOverride()
    {
        if (!IsHost || !_isOverrideMode || _currentOverride is not { } record)
            return;
        foreach (var (toggle, rule, _) in _ruleToggles)
            toggle.Interactable = RoomRules.FlagOf(record, rule);
        buttonSetToCurrentPos.Interactable = record.overrideSpawnPolicy && ShownSpawnIsSpecified();
    }

    private void ApplyOverrideToggleInteractable()
    {
        foreach (var (toggle, _) in _overrideToggles)
            toggle.Interactable = IsHost && _isOverrideMode;
    }

    private void UpdateOverrideToggleVisibility()
    {
        foreach (var (toggle, _) in _overrideToggles)
            toggle.Visible = IsHost && _isOverrideMode;
    }

    private void UpdateOverridePlayerSelectButtonVisibility() => overridePlayerSelectButtonObject.Visible = IsHost;

    private void SetRuleInteractable(RoomRule rule, bool interactable)
    {
        foreach (var (toggle, other, _) in _ruleToggles)
        {
            if (other == rule)
                toggle.Interactable = interactable;
        }
    }

    private bool ShownSpawnIsSpecified() =>
        GetDisplaySettings() is { spawnPolicy: MultiplayerRoomSettings.SpawnPolicy.Specified };
}
