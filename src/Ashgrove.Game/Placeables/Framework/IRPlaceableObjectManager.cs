namespace Ashgrove.Game.Placeables;

/// <summary>The registry of placed objects, in single player or on a host.</summary>
public interface IRPlaceableObjectManager
{
    /// <summary>The parent of what stands in the world.</summary>
    Entity Entity { get; }

    /// <summary>Drones included, in the order of their making.</summary>
    IReadOnlyList<PlaceableObjectDefault> SpawnedObjects { get; }
    IReadOnlyList<PlaceableObjectDefault> SpawnedDroneList { get; }

    /// <summary>Builds everything that the save holds.</summary>
    void InitPlaceableObject() => Load(SaveData.Current.placedObjects);

    /// <summary>Builds only what follows the player into the sewer.</summary>
    void InitPlaceableObjectOnlyDrone() => Load(SaveData.Current.placedObjects.Where(PlaceableObjectManager.IsDrone));

    /// <summary>Builds the objects of these records, and keeps to the drone limits.</summary>
    void Load(IEnumerable<PlaceableObjectData> records);

    /// <summary>Null, after an error in the log, for a record of no known kind.</summary>
    PlaceableObjectDefault? SpawnPlaceableObject(PlaceableObjectData record);

    void RemovePlaceableObjectFromList(PlaceableObjectDefault placed);

    /// <summary>Builds a new one, with its item's health and fuel.</summary>
    PlaceableObjectDefault? SpawnPlaceableObject(Item item, Vector2 position, float rotation = 0) =>
        SpawnPlaceableObject(NewRecord(item, position, rotation));

    /// <summary>The record of a new object of an item, with the item's health and fuel.</summary>
    static PlaceableObjectData NewRecord(Item item, Vector2 position, float rotation, string ownerId = "") =>
        new(item.id, position, rotation, item.hp, item.maxHp, item.fuel, item.maxFuel, ownerId: ownerId);

    /// <summary>Clears the scene for another region. Nothing drops.</summary>
    void DeleteAllPlaceableObjects() => ClearAway(SpawnedObjects);

    /// <summary>Takes objects away, the last first; by default as a change of region does, where nothing drops.</summary>
    static void ClearAway(IEnumerable<PlaceableObjectDefault?> objects, bool isSystemCleanup = true)
    {
        foreach (var placed in objects.Reverse().ToList())
            placed?.DisableActions(isSystemCleanup);
    }

    void DeleteObjects(IEnumerable<PlaceableObjectDefault> objects)
    {
        foreach (var placed in objects.ToList())
            placed.DeleteObject();
    }

    int GetPlacedObjectCount(int itemId) => SpawnedObjects.Count(placed => placed.Id == itemId);

    void GetAllGivenObjects(int itemId, List<PlaceableObjectDefault> results) =>
        results.AddRange(SpawnedObjects.Where(placed => placed.Id == itemId));

    /// <summary>Where each signal generator stands, and the colour of its sign, in two lists of one order.</summary>
    /// <returns>Whether there is any.</returns>
    bool TryGetSignalGeneratorPositionAndColor(out List<Vector2> positions, out List<Color> colors) =>
        SplitSignals(SignalsOf(SpawnedObjects), out positions, out colors);

    /// <summary>The real signal generators among objects, each with its sign.</summary>
    static IEnumerable<(Vector2 Position, Color Color)> SignalsOf(IEnumerable<PlaceableObjectDefault> objects) =>
        objects.OfType<GPS>().Select(each => (each.Position, each.Color));

    /// <summary>Lays signals out in two lists of one order.</summary>
    /// <returns>Whether there is any.</returns>
    static bool SplitSignals(
        IEnumerable<(Vector2 Position, Color Color)> signals,
        out List<Vector2> positions,
        out List<Color> colors
    )
    {
        List<(Vector2 Position, Color Color)> all = [.. signals];
        (positions, colors) = ([.. all.Select(each => each.Position)], [.. all.Select(each => each.Color)]);
        return positions.Count > 0;
    }
}
