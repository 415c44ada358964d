namespace Ashgrove.Game.Facility;

// Which research-facility camera each player watches, kept by the host so that the area of interest can follow it.
public sealed partial class MResearchFacilitySyncer
{
    private readonly Dictionary<PlayerHandle, int> researchFacilityCctvCameraIds = new(16);

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsFromPlayer))]
    public partial void RPC_RequestSetResearchFacilityCctvObservation(bool isObserving, byte cameraId);

    /// <summary>Tells the host that this player watches a camera, or no longer does.</summary>
    public void RequestSetResearchFacilityCctvObservation(bool isObserving, int cameraId)
    {
        if (IsSpawnedFor("[ResearchFacility] CCTV 관찰 요청 전에 MPlayerManager가 스폰되지 않았습니다."))
            RPC_RequestSetResearchFacilityCctvObservation(isObserving, (byte)Math.Clamp(cameraId, 0, byte.MaxValue));
    }

    /// <summary>On the host: whether a player watches a camera of the research facility, and where it hangs.</summary>
    public bool TryGetResearchFacilityCctvObservation(PlayerHandle player, out Vector2 cameraPosition)
    {
        var point = researchFacilityCctvCameraIds.TryGetValue(player, out var cameraId) ? Watchable(cameraId) : null;
        cameraPosition = point?.Position ?? Vector2.Zero;
        return point is not null;
    }

    /// <summary>The cameras are watched from the guards' desk, which only a player can use.</summary>
    private partial void OnRPC_RequestSetResearchFacilityCctvObservation(
        bool isObserving,
        byte cameraId,
        CallInfo call
    ) => RecordCctvObservation(call.Caller, isObserving, cameraId);

    private void RecordCctvObservation(PlayerHandle player, bool isObserving, int cameraId)
    {
        if (isObserving && Watchable(cameraId) is not null)
            researchFacilityCctvCameraIds[player] = cameraId;
        else
            researchFacilityCctvCameraIds.Remove(player);
    }

    /// <summary>A camera of the facility that a player can watch while the power reaches the screens; null for none.</summary>
    private static ResearchFacilityCctvCameraPoint? Watchable(int cameraId) =>
        ResearchFacilityState.ActivePowerStage >= ResearchFacilityState.SecondarySystemsStage
        && ResearchFacilityCctvCameraPoint.TryGetPoint(cameraId, out var point)
            ? point
            : null;

    /// <summary>On the host: a player who leaves watches nothing more.</summary>
    private void ForgetCctvObservation(NetSession runner, PlayerHandle player)
    {
        if (runner.IsHost)
            researchFacilityCctvCameraIds.Remove(player);
    }
}
