namespace Ashgrove.Game.Placeables;

/// <summary>The placed objects of single player. <c>Instance</c> is whichever registry the scene has.</summary>
public sealed partial class PlaceableObjectManager : Manager<IRPlaceableObjectManager>, IRPlaceableObjectManager
{
    private readonly List<PlaceableObjectDefault> spawned = [];
    private readonly List<PlaceableObjectDefault> drones = [];
    private bool isLoaded;

    public IReadOnlyList<PlaceableObjectDefault> SpawnedObjects => spawned;
    public IReadOnlyList<PlaceableObjectDefault> SpawnedDroneList => drones;

    private static bool IsInWorld => SaveData.Current.region != SaveData.Region.Sewer;

    public void InitPlaceableObject() => Load(SaveData.Current.placedObjects);

    public void InitPlaceableObjectOnlyDrone() => Load(SaveData.Current.placedObjects.Where(IsDrone));

    public PlaceableObjectDefault? SpawnPlaceableObject(PlaceableObjectData record)
    {
        if (PlaceableTemplates.Find(record.id) is not { } template)
        {
            Log.Error($"[PlaceableObjectManager] Item {record.id} cannot be placed; its record is skipped.");
            return null;
        }
        var entity = template.Build(Entity);
        (entity.Position, entity.Rotation) = (record.pos, record.rot);
        var placed = entity.Get<PlaceableObjectDefault>();
        placed.Init(record);
        spawned.Add(placed);
        if (IsDrone(record))
            drones.Add(placed);
        entity.Active = true;
        return placed;
    }

    public void RemovePlaceableObjectFromList(PlaceableObjectDefault placed)
    {
        if (spawned.LastIndexOf(placed) is >= 0 and var index)
            spawned.RemoveAt(index);
        drones.Remove(placed);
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
        DroneLimits.RemoveExceedingDrone(drones);
    }

    /// <summary>In the sewer the world's records stay as they were left, and only the drones' are written anew.</summary>
    private void SaveSpawnedPlaceableObjectData()
    {
        if (!isLoaded || !RegionLoader.IsRegionComplete)
            return;
        var records = SaveData.Current.placedObjects;
        records.RemoveAll(record => IsInWorld || IsDrone(record));
        if (IsInWorld)
            records.AddRange(spawned.Except(drones).Select(placed => placed.BuildObjectData()));
        records.AddRange(drones.Select(drone => drone.BuildObjectData()));
    }
}
