/*
 * Answers whether a world position belongs to the facility; both static lookups return false with
 * a null or default out value, so ResearchFacilityState.SetSwitchStateAtWorldPosition leaves the
 * light switch as it was.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Facility;

/// <summary>The research facility's place below the city, and its portals.</summary>
[Pending]
public sealed class ResearchFacilitySurfaceCoverController : Component
{
    public int ZoneId => throw new NotImplementedException();

    public static bool TryResolvePocket(
        Vector2 position,
        [NotNullWhen(true)] out ResearchFacilitySurfaceCoverController? pocket
    )
    {
        pocket = null;
        return false;
    }

    public static bool TryGetSunlightOverride(Vector2 position, out WorldSunlightOverride sunlightOverride)
    {
        sunlightOverride = default;
        return false;
    }

    public bool TryGetInternalPortalWorldPosition(int index, out Vector2 position) =>
        throw new NotImplementedException();
}
