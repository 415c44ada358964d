namespace Ashgrove.Game.Multiplayer;

using SpawnPolicy = MultiplayerRoomSettings.SpawnPolicy;

/// <summary>
/// Where a guest that is new to this world starts, or one coming back whose place the host did not keep: near the
/// host, anywhere safe, or at the host's chosen point, by the room's policy for that player. Inside the research
/// facility it starts inside, in the facility's layer.
/// </summary>
/// <param name="obstacles">What keeps a spot from being a place to start on.</param>
public sealed class GuestSpawnPoint(LayerMask obstacles)
{
    private const int SpawnTries = 100;
    private const float SpawnSpread = 5;
    private const float SpawnClearance = 0.4f;
    private const float GeneratedMapClearance = 0.6f;

    /// <summary>
    /// On the host: tells a guest where it starts, by the room's policy for the account it names once the host has
    /// confirmed that it is the guest's (for nobody's otherwise), starts its avatar there and puts it in that place's
    /// layer.
    /// </summary>
    public void Give(MPlayerManager roster, PlayerHandle guest, int slot, string uid)
    {
        var account = JoinClaims.Of(roster.Runner).ConfirmedUid(guest, uid);
        var settings = MRoomSettingsSyncer.Instance.HostGetEffectiveSettingsForPlayer(account);
        var (position, context) = Choose(settings);
        Put(roster, (guest, slot), position, context);
    }

    /// <summary>
    /// On the host: starts a guest that has played here before where the host last had it, the place that its stay
    /// kept or, when it is back before the host has let its old link go, that link's avatar, which holds the guest's
    /// key, and tells the guest so, since its own record may have it elsewhere; one for which the host has neither is
    /// told a start, as a new guest is. A guest started already stays put.
    /// </summary>
    public void GiveBack(
        MPlayerManager roster,
        (PlayerHandle Player, int Slot) guest,
        string uid,
        string key,
        ClientRecordMark? stay
    )
    {
        if (AvatarLeash.HasStart(guest.Player))
            return;
        var oldLink = roster.Players.FirstOrDefault(other =>
            other.slotIndex != guest.Slot && MPlayerManager.IsDroneKey(key) && other.droneKey == key
        );
        if ((stay is { hasPlace: true } ? stay.place : oldLink?.playerTransform?.Position) is { } place)
            Put(roster, guest, place, ContextAt(place));
        else
            Give(roster, guest.Player, guest.Slot, uid);
    }

    /// <summary>Tells a guest where it starts, starts its avatar there and puts it in that place's layer.</summary>
    private static void Put(
        MPlayerManager roster,
        (PlayerHandle Player, int Slot) guest,
        Vector2 position,
        WorldSpatialContext context
    )
    {
        roster.RPC_SetClientPosition(guest.Player, position, context.PackedValue);
        AvatarLeash.StartAt(guest.Player, position);
        MPlayerSpatialContexts.Existing?.SetPlayerSpatialContextAsAuthority(guest.Slot, context.PackedValue);
    }

    /// <summary>The layer of a place: inside the research facility, the facility's; elsewhere the surface.</summary>
    private static WorldSpatialContext ContextAt(Vector2 place) =>
        ResearchFacilitySurfaceCoverController.TryResolvePocket(place, out var pocket)
            ? pocket.GetSpatialContext(place)
            : WorldSpatialContext.Surface;

    public (Vector2 Position, WorldSpatialContext Context) Choose(MultiplayerRoomSettings settings)
    {
        var context = WorldSpatialContext.Surface;
        Vector2 position;
        switch (settings.spawnPolicy)
        {
            case SpawnPolicy.Specified:
                position = settings.specifiedSpawnPoint;
                if (ResearchFacilitySurfaceCoverController.TryResolvePocket(position, out var pocket))
                {
                    context = pocket.GetSpatialContext(position);
                    if (!TryGetResearchFacilitySafeSpawn(position, pocket, true, out position))
                        Log.Error(
                            $"[MPlayerManager] 연구 시설의 지정 지점 주변에서 안전 스폰 위치를 찾지 못했습니다. pos={position}"
                        );
                }
                break;
            case SpawnPolicy.Random:
                position = MapSpawnPositionUtility.IsRandomClassicActive
                    ? MapSpawnPositionUtility.GetRandomClassicSafeSpawn(GeneratedMapClearance)
                    : RandomPointOfFixedMap();
                break;
            case SpawnPolicy.AroundHostPlayer:
                (position, context) = AroundHost();
                break;
            default:
                position = Vector2.Zero;
                break;
        }
        if (!context.IsUnderground && MapSpawnPositionUtility.IsRandomClassicActive && !IsSafeOnGeneratedMap(position))
            position = MapSpawnPositionUtility.GetNearestRandomClassicSafeSpawn(position, GeneratedMapClearance);
        return (position, context);
    }

    /// <summary>True with a free spot inside the facility; the random spots come before the preferred one unless it is preferred exactly.</summary>
    public bool TryGetResearchFacilitySafeSpawn(
        Vector2 preferredPosition,
        ResearchFacilitySurfaceCoverController facility,
        bool preferExactPosition,
        out Vector2 spawnPosition
    )
    {
        bool IsSafe(Vector2 spot) => facility.ContainsWorldPosition(spot) && IsClear(spot, SpawnClearance);

        spawnPosition = preferredPosition;
        if (preferExactPosition && IsSafe(preferredPosition))
            return true;
        for (var i = 0; i < SpawnTries; i++)
        {
            var candidate = preferredPosition + SpawnSpread * Rng.InsideUnitCircle;
            if (!IsSafe(candidate))
                continue;
            spawnPosition = candidate;
            return true;
        }
        return IsSafe(preferredPosition);
    }

    private (Vector2, WorldSpatialContext) AroundHost()
    {
        var host = PlayerGeneral.Existing?.Entity.Position ?? Vector2.Zero;
        if (ResearchFacilitySurfaceCoverController.TryResolvePocket(host, out var pocket))
        {
            var own = WorldSpatialContextService.LocalContext;
            var context = own.IsUnderground ? own : pocket.GetSpatialContext(host);
            if (TryGetResearchFacilitySafeSpawn(host, pocket, false, out var inside))
                return (inside, context);
            Log.Error($"[MPlayerManager] 연구 시설에서 호스트 주변 안전 스폰 위치를 찾지 못했습니다. pos={host}");
            return (host, context);
        }
        for (var i = 0; i < SpawnTries; i++)
        {
            var candidate = host + SpawnSpread * Rng.InsideUnitCircle;
            if (
                IsClear(candidate, SpawnClearance)
                && MapSpawnPositionUtility.IsInsidePlayableBounds(candidate, GeneratedMapClearance)
            )
                return (candidate, WorldSpatialContext.Surface);
        }
        return (host, WorldSpatialContext.Surface);
    }

    private static Vector2 RandomPointOfFixedMap()
    {
        var bounds = (MapMetaDatas.GetMapMetaDataById(SaveData.Current.mapId) ?? MapMetaDatas.Current).Bounds;
        return new Vector2(Rng.Range(bounds.Min.X, bounds.Max.X), Rng.Range(bounds.Min.Y, bounds.Max.Y));
    }

    private bool IsSafeOnGeneratedMap(Vector2 position) =>
        MapSpawnPositionUtility.IsInsidePlayableBounds(position, GeneratedMapClearance)
        && IsClear(position, GeneratedMapClearance);

    private bool IsClear(Vector2 spot, float radius) => Physics.OverlapCircle(spot, radius, obstacles) is null;
}
