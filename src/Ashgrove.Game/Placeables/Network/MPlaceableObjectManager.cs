namespace Ashgrove.Game.Placeables;

/// <summary>
/// The placed objects of a room. On the host it builds every real object beside its networked copy, keeps them and
/// the drones of every player, restores them with a region and writes them back before each save; on a guest it
/// knows the copies present there and carries the player's placements to the host.
/// </summary>
public sealed partial class MPlaceableObjectManager()
    : RoomService<MPlaceableObjectManager, IRPlaceableObjectManager>(keepsFirst: true),
        IRPlaceableObjectManager
{
    private readonly List<PlaceableObjectDefault> spawnedPlaceableObjectList = [];
    private readonly List<PlaceableObjectDefault> spawnedHostDroneList = [];
    private readonly List<ReconDroneBody> spawnedHostReconDroneList = [];
    private readonly List<ReconDroneBody> spawnedOtherPlayersReconDroneList = [];
    private readonly Dictionary<string, List<DroneSet>> spawnedDronesOtherPlayers = new(StringComparer.Ordinal);
    private readonly List<PlaceableObjectData> pvpDormantHostDroneData = [];
    private readonly Dictionary<PlaceableObjectDefault, MPlaceableObjectCloneDefault> copiesOfReal = [];
    private readonly HashSet<PlayerHandle> pendingNewPlayers = [];
    private Entity placeableObjectRootTransform = null!;

    /// <summary>The parent of the copies on every peer.</summary>
    public Entity CloneObjectRootTransform { get; private set; } = null!;

    /// <summary>The copies on this device, in the order they were spawned here; kept by the copies themselves.</summary>
    public List<MPlaceableObjectCloneDefault> SpawnedPlaceableObjectCloneList { get; } = [];

    /// <summary>A guest's copies of its own drones; kept by the drone copies.</summary>
    public List<IManagedDrone> SpawnedLocalClientDroneCloneList { get; } = [];

    Entity IRPlaceableObjectManager.Entity => placeableObjectRootTransform;

    /// <summary>Host: every real object, the host's drones included and the other players' drones not.</summary>
    public IReadOnlyList<PlaceableObjectDefault> SpawnedObjects => spawnedPlaceableObjectList;

    /// <summary>Host: the host player's drones.</summary>
    public IReadOnlyList<PlaceableObjectDefault> SpawnedDroneList => spawnedHostDroneList;

    private static bool IsHost => Session.IsHost;

    /// <summary>Host: the copy bound to a real object, while both last.</summary>
    public MPlaceableObjectCloneDefault? CopyOf(PlaceableObjectDefault real) => copiesOfReal.GetValueOrDefault(real);

    /// <summary>Host: a copy lets go of its real object.</summary>
    internal void Unbind(PlaceableObjectDefault real, MPlaceableObjectCloneDefault copy)
    {
        if (CopyOf(real) == copy)
            copiesOfReal.Remove(real);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        placeableObjectRootTransform = Entity.AddChild("PlaceableObjects");
        CloneObjectRootTransform = Entity.AddChild("PlaceableObjectClones");
    }

    protected override void OnStart()
    {
        DataManager.Instance.BeforeSavingData += SaveSpawnedPlaceableObjectData;
        if (MPlayerManager.Existing is { } roster)
        {
            roster.OnPlayerInformationRegistered += SpawnClientDrone;
            roster.OnPlayerDespawned += DespawnClientDrone;
        }
    }

    protected override void OnDestroy()
    {
        DataManager.Existing?.BeforeSavingData -= SaveSpawnedPlaceableObjectData;
        if (MPlayerManager.Existing is { } roster)
        {
            roster.OnPlayerInformationRegistered -= SpawnClientDrone;
            roster.OnPlayerDespawned -= DespawnClientDrone;
        }
    }

    /// <summary>Host: builds a real object and its copy. The host's own drones go to their own road.</summary>
    public PlaceableObjectDefault? SpawnPlaceableObject(PlaceableObjectData record)
    {
        if (!IsHost)
        {
            Log.Warning($"[MPlaceableObjectManager] 클라이언트에서는 설치물을 만들 수 없습니다. ItemId={record.id}");
            return null;
        }
        if (Catalogue.Find(record.id) is { isDrone: true })
        {
            if (record.ownerId.Length > 0)
            {
                Log.Error(
                    "[MPlaceableObjectManager] SpawnPlaceableObject 메소드에서 ownerId가 null이 아닌 드론 설치물이 스폰됨. 다른 클라이언트의 드론은 SpawnPlaceableObjectDrone을 사용하여 스폰해야 합니다."
                );
                return null;
            }
            return SpawnPlaceableObjectDrone(record, MMultiplayerManager.Instance.LocalPlayerHandle);
        }
        if (CreateReal(record) is not { } real)
            return null;
        if (real is ChestDefault chest)
            chest.NameAfter(MPlayerManager.Existing?.RecordOfUid(record.ownerId)?.nickname ?? "");
        spawnedPlaceableObjectList.Add(real);
        SpawnCopy(real, record);
        return real;
    }

    /// <summary>Forgets an object that is being removed.</summary>
    public void RemovePlaceableObjectFromList(PlaceableObjectDefault placed)
    {
        spawnedPlaceableObjectList.Remove(placed);
        spawnedHostDroneList.Remove(placed);
        foreach (var sets in spawnedDronesOtherPlayers.Values)
            if (sets.FindIndex(set => set.drone == placed) is >= 0 and var at)
                sets.RemoveAt(at);
        if (placed is ReconDroneBody recon)
        {
            spawnedHostReconDroneList.Remove(recon);
            spawnedOtherPlayersReconDroneList.Remove(recon);
        }
    }

    /// <summary>
    /// Host: clears the scene for another region; nothing drops. The other players' drone keys go too, so that the
    /// next save keeps their saved drones and their drones can be restored in the new region.
    /// </summary>
    public void DeleteAllPlaceableObjects()
    {
        if (!IsHost)
            return;
        IRPlaceableObjectManager.ClearAway(spawnedPlaceableObjectList);
        IRPlaceableObjectManager.ClearAway(OtherPlayersDrones.Select(drone => drone.OrNull()));
        spawnedDronesOtherPlayers.Clear();
    }

    /// <summary>The real signal generators on the host; their copies on a guest, each with the sign it shows there.</summary>
    /// <returns>Whether there is any.</returns>
    public bool TryGetSignalGeneratorPositionAndColor(out List<Vector2> positions, out List<Color> colors) =>
        IRPlaceableObjectManager.SplitSignals(
            Session.IsClient
                ? SpawnedPlaceableObjectCloneList.OfType<MGPSClone>().Select(each => (each.Position, each.Color))
                : IRPlaceableObjectManager.SignalsOf(spawnedPlaceableObjectList),
            out positions,
            out colors
        );

    /// <summary>Host: the host player's recon drones.</summary>
    public List<ReconDroneBody> GetAllReconDrones() => [.. spawnedHostReconDroneList];

    /// <summary>Host: builds the objects, then restores the drones of the players present.</summary>
    public void Load(IEnumerable<PlaceableObjectData> records)
    {
        if (!IsHost)
            return;
        foreach (var record in records.ToList())
            SpawnPlaceableObject(record);
        RemoveExceedingDrone();
        RestoreConnectedClientsDrones();
    }

    /// <summary>Builds the real object, inactive, under the objects' parent; null for an item of no placeable kind.</summary>
    private PlaceableObjectDefault? CreateReal(PlaceableObjectData record) =>
        PlaceableTemplates.Create(record, placeableObjectRootTransform);

    /// <summary>Starts the real object, and spawns the copy that every guest sees, bound to it before it spawns.</summary>
    private MPlaceableObjectCloneDefault? SpawnCopy(
        PlaceableObjectDefault real,
        PlaceableObjectData record,
        Action<MPlaceableObjectCloneDefault>? beforeSpawn = null
    )
    {
        real.Entity.Active = true;
        if (
            PlaceableTemplates.FindCopy(record.id) is not { } template
            || MMultiplayerManager.MainRunner is not { } runner
        )
            return null;
        var entity = runner.Spawn(template, record.pos, record.rot, beforeSpawn: spawned =>
        {
            var copy = spawned.Entity.Get<MPlaceableObjectCloneDefault>();
            copy.Init(real, record.pos, record.rot, record.id, record.hp, record.maxHp);
            beforeSpawn?.Invoke(copy);
        });
        var clone = entity.Get<MPlaceableObjectCloneDefault>();
        copiesOfReal[real] = clone;
        clone.Entity.Active = real.Entity.Active;
        return clone;
    }
}
