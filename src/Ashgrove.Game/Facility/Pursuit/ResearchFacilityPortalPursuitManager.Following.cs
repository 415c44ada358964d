/*
 * Carries the running pursuits forward once a frame and decides how they end: the zombie passes
 * through the portal, turns to a nearer player, or falls back to the normal rules. UpdatePursuit
 * makes that choice and ends a pursuit through EndPursuit, which drops the record and clears the
 * zombie's own pursuit state. The late frame then releases the ground around portals that no
 * remaining record starts from.
 */
namespace Ashgrove.Game.Facility;

public sealed partial class ResearchFacilityPortalPursuitManager
{
    /// <summary>The portals around which the ground is kept loaded for their followers.</summary>
    private readonly List<Entity> loadedPortals = [];

    /// <summary>Empty in single player.</summary>
    private static IReadOnlyList<PlayerData> RoomPlayers => MPlayerManager.Existing?.ActivePlayers ?? [];

    protected override void OnFrame()
    {
        // Runs backwards because UpdatePursuit may remove the record at i.
        for (var i = pursuits.Count - 1; i >= 0; i--)
            UpdatePursuit(pursuits[i]);
    }

    protected override void OnLateFrame()
    {
        // Waits for the late frame, so that a pursuit cancelled and begun again at the same portal
        // earlier in the frame does not unload its ground.
        for (var i = loadedPortals.Count - 1; i >= 0; i--)
        {
            if (HasFollowers(loadedPortals[i]))
                continue;
            ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(loadedPortals[i]);
            loadedPortals.RemoveAt(i);
        }
    }

    private static Entity? PlayerIn(int slot)
    {
        if (Session.IsSinglePlayer)
            return PlayerGeneral.Instance.Entity;
        for (var i = 0; i < RoomPlayers.Count; i++)
        {
            if (RoomPlayers[i].slotIndex == slot)
                return RoomPlayers[i].playerTransform;
        }
        return null;
    }

    private static bool IsUnderground(int slot) =>
        (
            Session.IsSinglePlayer
                ? WorldSpatialContextService.LocalContext
                : WorldSpatialContextService.GetPlayerContext(slot)
        ).IsUnderground;

    /// <summary>
    /// Leaving out a player matters while that player still stands at the portal and would
    /// otherwise count as near.
    /// </summary>
    private static bool HasPlayerKeepingZombieActive(ZombieStatus status, Entity? except = null) =>
        (
            Session.IsSinglePlayer
                ? [PlayerGeneral.Instance.Entity]
                : RoomPlayers.Select(player => player.playerTransform)
        ).Any(avatar => avatar is not null && avatar != except && status.ShouldKeepActiveForPlayer(avatar.Position));

    /// <summary>The nearest other player who is still on the zombie's side, and nearer than its portal.</summary>
    private static Entity? FindCloserAlternativePlayer(PursuitRecord pursuit)
    {
        // The search starts from the distance to the portal: with the portal 6 away, a player at 5
        // is taken and one at 7 is not.
        var position = pursuit.Status.Position;
        (Entity? closest, var least) = (null, position.DistanceTo(pursuit.SourcePortal.Position));
        for (var i = 0; i < RoomPlayers.Count; i++)
        {
            if (
                RoomPlayers[i] is { playerTransform: { } avatar, slotIndex: var slot }
                && slot != pursuit.OwnerSlot
                && IsUnderground(slot) != pursuit.LeadsUnderground
                && position.DistanceTo(avatar.Position) < least
            )
                (closest, least) = (avatar, position.DistanceTo(avatar.Position));
        }
        return closest;
    }

    private void UpdatePursuit(PursuitRecord pursuit)
    {
        if (!pursuit.IsStillUnderway)
        {
            EndPursuit(pursuit, null);
            return;
        }

        // LeadsUnderground names the side the owner was heading for, so equal values mean that the
        // owner has arrived.
        var hasOwnerCrossed = IsUnderground(pursuit.OwnerSlot) == pursuit.LeadsUnderground;
        // The order of the branches matters, as the two Take calls change the record. A zombie
        // that reaches the portal in the grace period, before its owner counts as crossed, matches
        // no branch and is tried again in the next frame.
        if (PlayerIn(pursuit.OwnerSlot) is not { } owner || !hasOwnerCrossed && !pursuit.IsInGrace)
            CancelPursuitAndApplyNormalRules(pursuit);
        else if (pursuit.TakeAlternateTargetTurn() && FindCloserAlternativePlayer(pursuit) is { } closer)
            EndPursuit(pursuit, closer);
        else if (!pursuit.TakeStepAndTestArrival())
        {
            if (pursuit.IsStuck())
                CancelPursuitAndApplyNormalRules(pursuit);
        }
        else if (hasOwnerCrossed && pursuit.Zombie.TryMoveThroughPortal(pursuit.DestinationPortal.Position))
            EndPursuit(pursuit, owner);
        else if (hasOwnerCrossed)
            CancelPursuitAndApplyNormalRules(pursuit);
    }

    private void EndPursuit(PursuitRecord pursuit, Entity? nextTarget)
    {
        pursuits.Remove(pursuit);
        pursuit.Zombie.ClearPortalPursuit();
        if (nextTarget is not null)
            pursuit.Zombie.SetCachedPlayerTarget(nextTarget);
    }

    /// <summary>
    /// FindAll copies the matches first, because each cancellation removes a record from pursuits.
    /// </summary>
    private void CancelAll(Predicate<PursuitRecord> match) =>
        pursuits.FindAll(match).ForEach(CancelPursuitAndApplyNormalRules);

    /// <summary>A zombie that is left with nobody near is retired, as it would have been had it not followed.</summary>
    private void CancelPursuitAndApplyNormalRules(PursuitRecord pursuit)
    {
        var closer = FindCloserAlternativePlayer(pursuit);
        EndPursuit(pursuit, closer);
        // A closer player becomes the new target and rules out retirement without the keep-active
        // rule being asked.
        if (closer is null && !HasPlayerKeepingZombieActive(pursuit.Status))
            pursuit.Status.DisableActions();
    }

    private void KeepLoaded(Entity portal)
    {
        if (loadedPortals.Contains(portal))
            return;
        loadedPortals.Add(portal);
        ChunkLoadManager.Instance.AddSubChunkloadTarget(portal);
    }

    private bool HasFollowers(Entity portal)
    {
        foreach (var pursuit in pursuits)
        {
            if (pursuit.SourcePortal == portal)
                return true;
        }
        return false;
    }
}
