/*
 * Declares lookup by item id, bulk deletion and a read-only view of drones.
 */
namespace Ashgrove.Game.Placeables;

/// <summary>The registry of placed objects.</summary>
[Pending]
public interface IRPlaceableObjectManager
{
    IReadOnlyList<PlaceableObjectDefault> SpawnedDroneList { get; }

    /// <summary>
    /// Answers through the caller's list, not a return value.
    /// </summary>
    void GetAllGivenObjects(int itemId, List<PlaceableObjectDefault> results);

    void DeleteObjects(IEnumerable<PlaceableObjectDefault> objects);
}
