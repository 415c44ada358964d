namespace Ashgrove.Game.Placeables;

/// <summary>The placed objects of single player. <c>Instance</c> is whichever registry the scene has.</summary>
public sealed partial class PlaceableObjectManager : Manager<IRPlaceableObjectManager>, IRPlaceableObjectManager
{
    private readonly List<PlaceableObjectDefault> spawnedPlaceableObjectList = [];
    private readonly List<PlaceableObjectDefault> spawnedDroneList = [];
    private bool isLoaded;

    public IReadOnlyList<PlaceableObjectDefault> SpawnedObjects => spawnedPlaceableObjectList;
    public IReadOnlyList<PlaceableObjectDefault> SpawnedDroneList => spawnedDroneList;

    private static bool IsInWorld => SaveData.Current.region != SaveData.Region.Sewer;

    public PlaceableObjectDefault? SpawnPlaceableObject(PlaceableObjectData record)
    {
        if (PlaceableTemplates.Create(record, Entity) is not { } placed)
            return null;
        spawnedPlaceableObjectList.Add(placed);
        if (IsDrone(record))
            spawnedDroneList.Add(placed);
        placed.Entity.Active = true;
        return placed;
    }

    public void RemovePlaceableObjectFromList(PlaceableObjectDefault placed)
    {
        if (spawnedPlaceableObjectList.LastIndexOf(placed) is >= 0 and var index)
            spawnedPlaceableObjectList.RemoveAt(index);
        spawnedDroneList.Remove(placed);
    }

    protected override void OnCreate() => DataManager.Instance.BeforeSavingData += SaveSpawnedPlaceableObjectData;

    public void Load(IEnumerable<PlaceableObjectData> records)
    {
        if (isLoaded)
            Instance.DeleteAllPlaceableObjects();
        isLoaded = true;
        foreach (var record in records)
            SpawnPlaceableObject(record);
        DroneLimits.RemoveExceedingDrone(spawnedDroneList);
    }

    private void SaveSpawnedPlaceableObjectData()
    {
        if (isLoaded && RegionLoader.IsRegionComplete)
            WriteBack(SaveData.Current.placedObjects, spawnedPlaceableObjectList, spawnedDroneList);
    }

    /// <summary>Whether a record is of a drone, which follows its player into the sewer.</summary>
    internal static bool IsDrone(PlaceableObjectData record) => Catalogue.Find(record.id) is { isDrone: true };

    /// <summary>
    /// Writes the live objects back into the world's records before a save. In the sewer the world's records stay as
    /// they were left, and only the drones' are written anew. In the world the drones' records come after all the
    /// others, unless <paramref name="dronesInPlace"/>: a room's host writes them where they stand among the objects.
    /// </summary>
    internal static void WriteBack(
        List<PlaceableObjectData> records,
        IReadOnlyList<PlaceableObjectDefault> objects,
        IReadOnlyList<PlaceableObjectDefault> drones,
        bool dronesInPlace = false
    )
    {
        records.RemoveAll(record => IsInWorld || IsDrone(record));
        if (IsInWorld && dronesInPlace)
            records.AddRange(RecordsOf(objects));
        else if (IsInWorld)
            records.AddRange(RecordsOf(objects.Except(drones)));
        if (!IsInWorld || !dronesInPlace)
            records.AddRange(RecordsOf(drones));
    }

    /// <summary>The records of those objects that are still there, in their order.</summary>
    internal static IEnumerable<PlaceableObjectData> RecordsOf(IEnumerable<PlaceableObjectDefault> objects) =>
        objects.Where(placed => placed.IsAlive).Select(placed => placed.BuildObjectData());
}
