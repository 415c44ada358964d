/*
 * On the host, OnNetworkTick periodically clears the interest of the occupied slots and adds the
 * circles again, first for avatars, then for drones and cameras. On a guest the same component
 * only listens: the multiplayer manager's enter and exit events reach Show, which switches the
 * object's entity on or off. OnStart subscribes and sets the grid's cell size on the host, and
 * OnDestroy unsubscribes.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Draws each guest's area of interest on the host: a circle round its avatar, round each of its recon drones that
/// it looks through, and round the research facility's camera that it watches. Rebuilt from scratch every few ticks.
/// </summary>
public sealed partial class MAOIManager : NetworkComponent
{
    /// <summary>
    /// Reused between passes to avoid a new list each time; 40 is the starting capacity and not a
    /// limit.
    /// </summary>
    private readonly List<ReconDroneBody> reconDronesCache = new(40);
    private MMultiplayerManager? multiplayerManager;

    public float aoiRadius { get; init; } = 30;
    public float reconDroneAoiRadius { get; init; } = 30;
    public float researchFacilityCctvAoiRadius { get; init; } = 36;
    public int aoiCellSize { get; init; } = 10;
    /// <summary>
    /// Used as a divisor, so it must not be zero. At 6 the areas are rebuilt on ticks 6, 12, 18 and
    /// so on.
    /// </summary>
    public int recalcTickInterval { get; init; } = 6;

    public override void OnNetworkTick()
    {
        if (!HasStateAuthority || MMultiplayerManager.MainRunner is not { } runner)
            return;
        if (runner.Tick % recalcTickInterval != 0 || MPlayerManager.Existing is not { } roster)
            return;
        var slots = roster.Players;
        var host = runner.LocalPlayer;
        // Clearing is finished for all occupied slots before any circle is added, so circles from
        // the last pass do not linger where an avatar or drone used to be.
        foreach (var slot in slots)
        {
            if (slot.IsOccupied)
                runner.ClearInterest(slot.playerHandle);
        }
        foreach (var slot in slots)
        {
            // The host's own avatar is passed over, since the host has every object anyway.
            if (slot.IsOccupied && slot.playerTransform is { } avatar && slot.playerHandle != host)
                runner.AddInterest(slot.playerHandle, avatar.Position, aoiRadius);
        }
        AddReconDroneAOI(runner, slots, host);
        AddResearchFacilityCctvAOI(runner, slots, host);
    }

    public void OnObjectEnterAOI(NetSession runner, NetworkObject networkObject, PlayerHandle player) =>
        Show(runner, networkObject, player, true);

    public void OnObjectExitAOI(NetSession runner, NetworkObject networkObject, PlayerHandle player) =>
        Show(runner, networkObject, player, false);

    public void AddReconDroneAOI(NetSession runner, IReadOnlyList<PlayerData> slots, PlayerHandle host)
    {
        // Emptied before the early return, so that drones from an earlier pass are not held on to
        // when there is no placeable manager.
        reconDronesCache.Clear();
        if (MPlaceableObjectManager.Existing is not { } placeables)
            return;
        reconDronesCache.AddRange(placeables.GetAllReconDronesIncludingOtherPlayers());
        foreach (var drone in reconDronesCache)
        {
            // A living drone counts only while its networked copy says that it is being looked
            // through; a parked drone widens nobody's area.
            if (!drone.IsAlive || placeables.CopyOf(drone) is not MReconDroneBodyClone { IsReconObserving: true } copy)
                continue;
            // The copy's input authority is preferred, and the owner's account is searched for
            // only when that is not valid. For an ownerId "a7" with slot 2 occupied under uid
            // "a7", slot 2's handle is used; with no such slot the check below drops the drone.
            var owner = copy.InputAuthority.IsValid ? copy.InputAuthority : OwnerOf(drone.ownerId, host, slots);
            if (owner.IsValid)
                runner.AddInterest(owner, drone.Position, reconDroneAoiRadius);
        }
    }

    public void AddResearchFacilityCctvAOI(NetSession runner, IReadOnlyList<PlayerData> slots, PlayerHandle host)
    {
        // Below the secondary systems stage the cameras add nothing, whatever a guest is recorded
        // as watching.
        if (
            ResearchFacilityState.ActivePowerStage < ResearchFacilityState.SecondarySystemsStage
            || MResearchFacilitySyncer.Existing is not { } facility
        )
            return;
        foreach (var slot in slots)
        {
            if (
                slot.IsOccupied
                && slot.playerHandle != host
                && facility.TryGetResearchFacilityCctvObservation(slot.playerHandle, out var camera)
            )
                runner.AddInterest(slot.playerHandle, camera, researchFacilityCctvAoiRadius);
        }
    }

    /// <summary>Whose a drone is by its owner's account: the host's when it names none, nobody's when no slot holds it.</summary>
    public static PlayerHandle OwnerOf(string ownerId, PlayerHandle host, IReadOnlyList<PlayerData> slots)
    {
        if (string.IsNullOrEmpty(ownerId))
            return host;
        // The first occupied slot with the account wins; occupancy is tested because an empty
        // slot's uid says nothing about who is present.
        foreach (var slot in slots)
        {
            if (slot.IsOccupied && slot.uid == ownerId)
                return slot.playerHandle;
        }
        return PlayerHandle.None;
    }

    protected override void OnStart()
    {
        // Kept in a field so that OnDestroy takes the handlers off the very instance that they
        // were added to.
        multiplayerManager = MMultiplayerManager.Existing;
        if (MMultiplayerManager.MainRunner is { IsHost: true } runner)
            runner.SetInterestCellSize(aoiCellSize);
        if (multiplayerManager is null)
            return;
        multiplayerManager.OnObjectEnterAOIEvent += OnObjectEnterAOI;
        multiplayerManager.OnObjectExitAOIEvent += OnObjectExitAOI;
    }

    protected override void OnDestroy()
    {
        if (multiplayerManager is null)
            return;
        multiplayerManager.OnObjectEnterAOIEvent -= OnObjectEnterAOI;
        multiplayerManager.OnObjectExitAOIEvent -= OnObjectExitAOI;
    }

    /// <summary>On a guest, what left its area is switched off until it comes back; the host has everything.</summary>
    private static void Show(NetSession runner, NetworkObject networkObject, PlayerHandle player, bool isIn)
    {
        // Events about other players are ignored, because switching the entity affects this peer's
        // only copy. An object can also leave the area as its entity goes away, hence the test
        // that it is alive.
        if (!runner.IsHost && player == runner.LocalPlayer && networkObject.Entity.IsAlive)
            networkObject.Entity.Active = isIn;
    }
}
