/*
 * Describes one camera position and keeps it findable while it is enabled. OnEnable and OnDisable
 * add and remove the point in the current roster, which both lookups read, so a disabled point is
 * found by neither.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Facility;

/// <summary>A place that the CCTV can show.</summary>
public sealed class ResearchFacilityCctvCameraPoint(
    int cameraId,
    string displayName,
    float orthographicSize,
    Vector2 minimapNormalizedPosition
) : Component
{
    public int CameraId => cameraId;

    /// <summary>The key of its name.</summary>
    public string DisplayName => displayName;

    /// <summary>Half the height of its view.</summary>
    public float OrthographicSize => orthographicSize;
    public Vector2 MinimapNormalizedPosition => minimapNormalizedPosition;

    private static Roster<ResearchFacilityCctvCameraPoint> ActivePoints =>
        Roster<ResearchFacilityCctvCameraPoint>.Current;

    /// <summary>
    /// Builds a new list on each call, so a caller's copy does not follow points enabled later.
    /// Sorting by id makes the order independent of which point was enabled first.
    /// </summary>
    public static List<ResearchFacilityCctvCameraPoint> GetActivePoints() =>
        [.. ActivePoints.ToArray().OrderBy(point => point.CameraId)];

    public static bool TryGetPoint(
        int requestedCameraId,
        [NotNullWhen(true)] out ResearchFacilityCctvCameraPoint? point
    ) => (point = Array.Find(ActivePoints.ToArray(), active => active.CameraId == requestedCameraId)) is not null;

    protected override void OnEnable() => ActivePoints.Add(this);

    protected override void OnDisable() => ActivePoints.Remove(this);
}
