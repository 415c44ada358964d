/*
 * Keeps the list of zombies that follow a player through a manhole, and fills it when a portal use
 * reaches the side that simulates them. RequestLocalPortalUse handles the use on the spot in
 * single player or reports it to the host; HandleAuthorityPortalUse finds the two portals, and
 * HandlePortalUse picks the followers and records them. The frame updates then work on the same
 * list. A record and the zombie's own pursuit state belong together, so whatever removes the one
 * must clear the other.
 */
namespace Ashgrove.Game.Facility;

/// <summary>Sends zombies after a player who has gone through a manhole. It acts only where the zombies are simulated.</summary>
public sealed partial class ResearchFacilityPortalPursuitManager : Manager<ResearchFacilityPortalPursuitManager>
{
    /// <summary>
    /// Lookups ignore the slot in single player; it only has to stay the same, so that a new portal
    /// use finds the pursuits of the last one.
    /// </summary>
    private const int SinglePlayerSlot = -1;
    /// <summary>
    /// Candidates are sorted by distance divided by speed, so a speed at or near zero has to be
    /// kept out.
    /// </summary>
    private const float CandidateMinimumSpeed = 0.01f;
    private const int LeastFollowers = 10;
    private const float FollowingShare = 0.25f;

    private readonly List<PursuitRecord> pursuits = [];

    /// <summary>The followers, which the spawner leaves out of its counts.</summary>
    public static Headcount Pursuing => Existing?.Count(includesEnhanced: true) ?? default;
    public static Headcount PursuingNonResearchFacility => Existing?.Count(includesEnhanced: false) ?? default;

    /// <summary>
    /// Frogs and birds follow only up to the surface, the first three types not at all, and the
    /// rest in both directions.
    /// </summary>
    public static bool IsPortalPursuitEligibleType(ZombieType kind, WorldSpatialLayer destinationLayer) =>
        kind switch
        {
            ZombieType.Normal_Sewer or ZombieType.Raider or ZombieType.Dummy => false,
            ZombieType.Frog or ZombieType.Bird => destinationLayer == WorldSpatialLayer.Surface,
            _ => true,
        };

    /// <summary>Comes while the player still stands at the portal.</summary>
    public static void RequestLocalPortalUse(int portalIndex, bool fromSurface)
    {
        if (Session.IsSinglePlayer)
            HandleAuthorityPortalUse(SinglePlayerSlot, portalIndex, fromSurface);
        else if (MResearchFacilitySyncer.Existing is { IsSpawned: true } facility)
            facility.RequestNotifyResearchFacilityPortalUse(portalIndex, fromSurface);
        else
            Log.Error("[ResearchFacility] 멀티 맨홀 사용을 호스트에 통지할 MPlayerManager가 없습니다.");
    }

    /// <summary>
    /// On the host: a player went through a portal. A guest whom it sees at the portal arrives on the other side
    /// whole, and the zombies that chased the player follow but during the gunner's lockdown.
    /// </summary>
    public static void HandleAuthorityPortalUse(int playerSlot, int portalIndex, bool fromSurface)
    {
        if (Session.IsClient || ResearchFacilitySurfaceCoverController.Existing is not { } pocket)
            return;
        if (!pocket.TryGetPortalPair(portalIndex, fromSurface, out var source, out var destination))
        {
            Log.Error(
                $"[ResearchFacility] 포털 추격에 필요한 출발·도착 맨홀을 찾지 못했습니다. index={portalIndex}, fromSurface={fromSurface}"
            );
            return;
        }
        // The var pattern always matches and only names the handle, so the real tests are the host
        // and the reach. The reach is measured from the source portal, which is why the use must
        // be reported before the player moves.
        if (
            Session.IsHost
            && MPlayerManager.Instance.Players[playerSlot].playerHandle is var guest
            && PlayerReach.IsWithin(guest, source.Position, PlaceableObjectFinder.ReachOf(source))
        )
            AvatarLeash.Allow(guest, destination.Position);
        // The lockdown holds back only pursuits from the surface down; a player who climbs up is
        // still followed.
        if (!fromSurface || !ResearchFacilityGunnerZombieLockdown.IsActive)
            Existing?.HandlePortalUse(playerSlot, source, destination, fromSurface);
    }

    public static void NotifyZombieDisabled(ZombieDefault zombie)
    {
        // Removed without a search for another target, as the zombie is out of action.
        Existing?.pursuits.RemoveAll(pursuit => pursuit.Zombie == zombie);
        zombie.ClearPortalPursuit();
    }

    public static void CancelIncomingResearchFacilityPursuits() =>
        Existing?.CancelAll(pursuit => pursuit.LeadsUnderground);

    /// <summary>
    /// Unlike CancelAll it gives no zombie a new target and retires none. The portals' ground is
    /// released in the next late frame, when no record names them.
    /// </summary>
    internal void ClearAllPursuits()
    {
        pursuits.ForEach(pursuit => pursuit.Zombie.ClearPortalPursuit());
        pursuits.Clear();
    }

    private void HandlePortalUse(int playerSlot, Entity source, Entity destination, bool fromSurface)
    {
        if (PlayerIn(playerSlot) is not { } owner)
            return;
        // Comes before the candidates are gathered, so that zombies freed from the player's last
        // pursuit can be chosen again.
        CancelAll(pursuit => pursuit.OwnerSlot == playerSlot);
        var destinationLayer = fromSurface ? WorldSpatialLayer.ResearchFacility : WorldSpatialLayer.Surface;
        // TryResolvePocket must differ from fromSurface, which keeps only zombies on the side
        // being left. The last two conditions drop those that stay active anyway, near the
        // destination or near another player. The sort puts those with the shortest walking time
        // to the portal first.
        var candidates = ZombieManager
            .Instance.SpawnedZombieList.Where(status =>
                status
                    is {
                        IsRunning: true,
                        Agro: true,
                        Speed: > CandidateMinimumSpeed,
                        ZombieDefault.IsPortalPursuitActive: false
                    }
                && IsPortalPursuitEligibleType(status.ZombieType, destinationLayer)
                && ResearchFacilitySurfaceCoverController.TryResolvePocket(status.Position, out _) != fromSurface
                && status.ZombieDefault.GetCurrentTargetTransform() == owner
                && !status.ShouldKeepActiveForPlayer(destination.Position)
                && !HasPlayerKeepingZombieActive(status, except: owner)
            )
            .OrderBy(status => status.Position.DistanceTo(source.Position) / status.Speed)
            .ToList();
        // Of 12 candidates a quarter is 3, so the minimum of 10 follow; of 50, 12.5 rounds up to
        // 13; of 4, all follow.
        foreach (
            var status in candidates.Take(Math.Max(LeastFollowers, Maths.CeilToInt(candidates.Count * FollowingShare)))
        )
        {
            KeepLoaded(source);
            status.ZombieDefault.BeginPortalPursuit(source);
            pursuits.Add(new PursuitRecord(status, source, destination, playerSlot, fromSurface));
        }
    }

    private Headcount Count(bool includesEnhanced)
    {
        Headcount count = default;
        foreach (var pursuit in pursuits)
        {
            // Normal zombies go into the first number and all others into the second.
            if (includesEnhanced || !pursuit.Status.IsResearchFacilityEnhanced)
                count += pursuit.Status.ZombieType.IsNormal ? new Headcount(1, 0) : new Headcount(0, 1);
        }
        return count;
    }
}
