/*
 * The signs are kept in a dictionary from roster slot to the sprite that the local player's GPS
 * indicator returned. Nothing is added until the local player is ready and has such an indicator;
 * the ready handler then walks the slots once, and later roster, death, spatial and room setting
 * events change single slots or rebuild the whole set. Additions go through TryAddSign, which
 * judges the slot, and then AddSignInternal, which applies the room's marker rule. Disabling
 * unsubscribes, takes the signs down and returns to the uninitialised state, so enabling again
 * starts over.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Keeps a sign at the edge of the local player's view for each other living player, in that player's slot colour:
/// while the room shows players' markers in a fight, and only where the map lets the two see each other's side of the
/// ground.
/// </summary>
public sealed class MOtherPlayerGPSIndicator : Component
{
    private readonly Dictionary<int, SpriteView> otherPlayerSigns = new(MPlayerManager.MaxPlayers);
    private MPlayerManager? roster;
    /// <summary>
    /// Held so that OnDisable unsubscribes from the same instance that OnEnable subscribed to;
    /// ShouldShowMarker looks the current one up for itself.
    /// </summary>
    private MRoomSettingsSyncer? settings;
    private MPlayerSpatialContexts? contexts;
    private GPSIndicator? gps;
    /// <summary>
    /// True only once gps has been found; until then the event handlers do nothing, and
    /// AddExistingSigns catches up on what they passed over.
    /// </summary>
    private bool isInitialized;

    /// <summary>The slots that have a sign now.</summary>
    public IReadOnlyCollection<int> SignedSlots => otherPlayerSigns.Keys;

    protected override void OnEnable()
    {
        roster = MPlayerManager.Existing;
        if (roster is not null)
        {
            roster.OnLocalPlayerReady += HandleLocalPlayerReady;
            roster.OnPlayerInformationRegistered += TryAddSign;
            roster.OnPlayerDespawned += HandlePlayerDespawned;
            roster.OnPlayerDeadStateChanged += HandleDeadStateChanged;
            // The local player may have become ready before this component was enabled, in which
            // case waiting for the event alone could leave it without signs.
            if (roster.IsLocalPlayerReady)
                HandleLocalPlayerReady();
        }
        contexts = MPlayerSpatialContexts.Existing;
        if (contexts is not null)
            contexts.OnPlayerSpatialContextChanged += HandleSpatialContextChanged;
        settings = MRoomSettingsSyncer.Existing;
        if (settings is not null)
            settings.OnPvpSettingsChanged += Rebuild;
        // This event is static, so it would keep calling a disabled component if OnDisable did not
        // unsubscribe.
        WorldSpatialContextService.LocalContextChanged += Rebuild;
    }

    protected override void OnDisable()
    {
        if (roster is not null)
        {
            roster.OnLocalPlayerReady -= HandleLocalPlayerReady;
            roster.OnPlayerInformationRegistered -= TryAddSign;
            roster.OnPlayerDespawned -= HandlePlayerDespawned;
            roster.OnPlayerDeadStateChanged -= HandleDeadStateChanged;
        }
        if (contexts is not null)
            contexts.OnPlayerSpatialContextChanged -= HandleSpatialContextChanged;
        if (settings is not null)
            settings.OnPvpSettingsChanged -= Rebuild;
        WorldSpatialContextService.LocalContextChanged -= Rebuild;
        // Has to run before gps is set to null, because the sprites are taken down through it.
        RemoveAllSigns();
        (roster, settings, gps, isInitialized) = (null, null, null, false);
    }

    private void HandleLocalPlayerReady()
    {
        // A repeated event is ignored once initialised. If the player or its indicator is missing,
        // the flag stays false and a later ready event can try again.
        if (isInitialized || PlayerGeneral.Existing is not { } player)
            return;
        gps = player.GPSIndicator;
        isInitialized = gps is not null;
        if (isInitialized)
            AddExistingSigns();
    }

    private void HandlePlayerDespawned(int slot)
    {
        if (isInitialized && roster is not null && slot is >= 0 and < MPlayerManager.MaxPlayers)
            RemoveSign(slot);
    }

    private void HandleDeadStateChanged(int slot, bool isDead)
    {
        if (!isInitialized)
            return;
        if (isDead)
            RemoveSign(slot);
        else
            TryAddSign(slot);
    }

    private void HandleSpatialContextChanged(int slot)
    {
        if (!isInitialized)
            return;
        // TryAddSign leaves a slot that already has a sign alone, so the old sign goes first; it
        // comes back only if the new context still allows it.
        RemoveSign(slot);
        TryAddSign(slot);
    }

    /// <summary>In a fight the room decides whether players are marked; otherwise they always are.</summary>
    private static bool ShouldShowMarker() =>
        MRoomSettingsSyncer.Existing is not { PvpEnabled: true } room || room.PvpPlayerMarker;

    private bool ShouldShowPlayerInCurrentSpace(int slot) =>
        roster is not { IsLocalPlayerReady: true }
        || WorldSpatialPresentationStrategyProvider.Current.ShouldShowOtherPlayerOnGps(
            WorldSpatialContextService.LocalContext,
            WorldSpatialContextService.GetPlayerContext(slot)
        );

    private void AddExistingSigns()
    {
        if (roster is null)
            return;
        for (var slot = 0; slot < MPlayerManager.MaxPlayers; slot++)
            TryAddSign(slot);
    }

    /// <summary>
    /// Can be called for any slot at any time: it returns without effect when the slot is out of
    /// range, already signed, or not to be shown.
    /// </summary>
    private void TryAddSign(int slot)
    {
        if (!isInitialized || slot is < 0 or >= MPlayerManager.MaxPlayers || roster is null)
            return;
        if (otherPlayerSigns.ContainsKey(slot))
            return;
        var record = roster.Players[slot];
        // A record whose playerGeneral is still null counts as living; only one known to be dead
        // is turned away. Spectators and administrators get no sign.
        if (!record.IsOccupied || record.playerType != PlayerType.Player || record.playerGeneral is { IsDead: true })
            return;
        if (roster.IsLocalPlayerReady && roster.LocalPlayer.slotIndex == slot)
            return;
        if (record.playerTransform is { } target && ShouldShowPlayerInCurrentSpace(slot))
            AddSignInternal(slot, target);
    }

    private void AddSignInternal(int slot, Entity target)
    {
        // The marker rule is tested here as well as in Rebuild, so that a player who registers or
        // revives during a fight is held to it too.
        if (gps is null || !ShouldShowMarker())
            return;
        otherPlayerSigns[slot] = gps.AddSign(target, GPSIndicator.SignType.Player, MPlayerManager.GetSlotColor(slot));
    }

    private void RemoveSign(int slot)
    {
        // Removing from the dictionary doubles as the test for a sign, so callers may pass a slot
        // that has none.
        if (gps is null || !otherPlayerSigns.Remove(slot, out var sign))
            return;
        gps.RemoveSign(sign);
    }

    private void Rebuild()
    {
        if (!isInitialized)
            return;
        // Signs are cleared before the rule is asked, so turning markers off leaves none behind,
        // and turning them on judges each slot afresh.
        RemoveAllSigns();
        if (ShouldShowMarker())
            AddExistingSigns();
    }

    private void RemoveAllSigns()
    {
        if (gps is not null)
        {
            foreach (var sign in otherPlayerSigns.Values)
                gps.RemoveSign(sign);
        }
        otherPlayerSigns.Clear();
    }
}
