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

    public void InitPlaceableObject() => Load(SaveData.Current.placedObjects);

    public void InitPlaceableObjectOnlyDrone() => Load(SaveData.Current.placedObjects.Where(IsDrone));

    public PlaceableObjectDefault? SpawnPlaceableObject(PlaceableObjectData record)
    {
        if (PlaceableTemplates.Find(record.id) is not { } template)
        {
            // An id that no item has comes from a damaged or edited file; a known item without a kind is a fault.
            var message = $"[PlaceableObjectManager] Item {record.id} cannot be placed; its record is skipped.";
            if (Catalogue.Find(record.id) is null)
                Log.Warning(message);
            else
                Log.Error(message);
            return null;
        }
        var entity = template.Build(Entity);
        (entity.Position, entity.Rotation) = (record.pos, record.rot);
        var placed = entity.Get<PlaceableObjectDefault>();
        placed.Init(record);
        spawnedPlaceableObjectList.Add(placed);
        if (IsDrone(record))
            spawnedDroneList.Add(placed);
        entity.Active = true;
        return placed;
    }

    public void RemovePlaceableObjectFromList(PlaceableObjectDefault placed)
    {
        if (spawnedPlaceableObjectList.LastIndexOf(placed) is >= 0 and var index)
            spawnedPlaceableObjectList.RemoveAt(index);
        spawnedDroneList.Remove(placed);
    }

    protected override void OnCreate() => DataManager.Instance.BeforeSavingData += SaveSpawnedPlaceableObjectData;

    private static bool IsDrone(PlaceableObjectData record) => Catalogue.Find(record.id) is { isDrone: true };

    private void Load(IEnumerable<PlaceableObjectData> records)
    {
        if (isLoaded)
            Instance.DeleteAllPlaceableObjects();
        isLoaded = true;
        foreach (var record in records)
            SpawnPlaceableObject(record);
        DroneLimits.RemoveExceedingDrone(spawnedDroneList);
    }

    /// <summary>In the sewer the world's records stay as they were left, and only the drones' are written anew.</summary>
    private void SaveSpawnedPlaceableObjectData()
    {
        if (!isLoaded || !RegionLoader.IsRegionComplete)
            return;
        var records = SaveData.Current.placedObjects;
        records.RemoveAll(record => IsInWorld || IsDrone(record));
        if (IsInWorld)
            records.AddRange(
                spawnedPlaceableObjectList.Except(spawnedDroneList).Select(placed => placed.BuildObjectData())
            );
        records.AddRange(spawnedDroneList.Select(drone => drone.BuildObjectData()));
    }
}
