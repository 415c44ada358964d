/*
 * Makes a manhole stand in for the player as the zombie's target, so the ordinary chase walks to
 * it. TryMoveThroughPortal only sets the position. The pursuit lasts until ClearPortalPursuit or
 * until the zombie is disabled, which skips OnPortalPursuitEnded.
 */
namespace Ashgrove.Game.Zombies;

public partial class ZombieDefault
{
    private const float LandingTolerance = 1;

    private Entity? portalPursuitTarget;

    /// <summary>The zombie walks to a manhole, to follow a player who has gone through it.</summary>
    public bool IsPortalPursuitActive => portalPursuitTarget is not null;

    /// <summary>There is no open ground at its manhole.</summary>
    public bool HasInvalidPortalPath =>
        Walks
        && portalPursuitTarget is { } manhole
        && NavigationGrid.Current.NearestOpen(manhole.Position, LandingTolerance) is null;

    public void BeginPortalPursuit(Entity sourceManhole)
    {
        if (!sourceManhole.IsAlive)
        {
            Log.Error("[ZombieDefault] 포털 추격을 시작할 출발 맨홀이 없습니다.");
            return;
        }
        portalPursuitTarget = sourceManhole;
        OnPortalPursuitStarted();
    }

    /// <summary>
    /// Drops the cached player as well, so that the chase does not resume on a target picked before
    /// the pursuit.
    /// </summary>
    public void ClearPortalPursuit()
    {
        if (!IsPortalPursuitActive)
            return;
        (portalPursuitTarget, cachedTarget) = (null, null);
        OnPortalPursuitEnded();
    }

    public bool TryMoveThroughPortal(Vector2 destination)
    {
        // Runs before the landing is checked, so also for a move that then fails.
        OnBeforePortalTransfer();
        // Walkers need open ground near the destination; other kinds land exactly on it.
        if (
            (Walks ? NavigationGrid.Current.NearestOpen(destination, LandingTolerance) : destination) is not { } landing
        )
        {
            Log.Error(
                $"[ZombieDefault] 대응 맨홀의 Navigation 위치로 이동하지 못했습니다. zombie={Entity.Name}, destination={destination}"
            );
            return false;
        }
        Entity.Position = landing;
        return true;
    }

    protected virtual void OnPortalPursuitStarted() { }

    protected virtual void OnBeforePortalTransfer() { }

    protected virtual void OnPortalPursuitEnded() { }
}
