namespace Ashgrove.Game.Placeables;

/// <summary>What a use of a signal generator did; the numbers are those that a room's answer carries.</summary>
public enum DockResult
{
    DroneGone = -1,
    Docked = 0,
    Undocked = 1,
    OthersDrone = 2,
    NoDrone = 3,
}

/// <summary>The signal generator: a beacon on the screen's edge and the map, and the dock of one recon drone.</summary>
/// <remarks>
/// Its turning top and its sign are a <see cref="GPSTop"/>, and its <see cref="RoofMount"/> lifts it onto a roof.
/// </remarks>
public sealed class GPS : PlaceableObjectDefault, IInteractable
{
    /// <summary>The docked drone's id while none is docked, on the generator and its copy.</summary>
    public const int NoDrone = -1;

    public Color Color => Entity.Find<GPSTop>()?.Color ?? Color.White;
    public bool IsDroneDocked => DockedDroneId != NoDrone;
    public InteractionIconEnum InteractionIcon => IconFor(IsDroneDocked);

    public int DockedDroneId { get; set; } = NoDrone;

    public void ForceDeleteReconDrone() => DockedDroneId = NoDrone;

    /// <summary>The interaction icon of a generator, real or copy: undock while a drone waits there, else dock.</summary>
    public static InteractionIconEnum IconFor(bool isDroneDocked) =>
        isDroneDocked ? InteractionIconEnum.UnAnchor : InteractionIconEnum.Anchor;

    private static void ShowDockNews(bool isDocked, int droneId)
    {
        var news = isDocked ? "정찰 드론이 정박되었습니다" : "정찰 드론의 정박이 해제되었습니다";
        UIMessage.Existing?.SetUIMessage(() =>
            $"{LanguageText.GetText(news)} ({LanguageText.GetText("정찰 드론")} #{droneId})"
        );
    }

    protected override void ReadNumbers(SavedNumbers numbers) => DockedDroneId = numbers.NextInt(NoDrone);

    /// <summary>The docked drone stays with the original.</summary>
    protected override void WriteNumbers(List<float> numbers, bool isCopy) =>
        numbers.Add(isCopy ? NoDrone : DockedDroneId);

    /// <summary>The player docks the first free drone of this world here, or calls back the docked one.</summary>
    public void InteractAction()
    {
        var (result, droneId) = Toggle(ReconDroneBody.All, _ => true, forgetsMissing: false);
        ShowDockResult(result, droneId);
    }

    /// <summary>
    /// Docks the first of the drones that is the player's and waits nowhere, or calls back the docked one when it is
    /// theirs. A docked drone not among them is another player's, or, where every drone of the room is there, gone:
    /// then the generator forgets it.
    /// </summary>
    public (DockResult Result, int DroneId) Toggle(
        IEnumerable<ReconDroneBody> drones,
        Func<ReconDroneBody, bool> isPlayers,
        bool forgetsMissing
    )
    {
        if (!IsDroneDocked)
        {
            if (FindAvailableReconDrone(drones, isPlayers) is not { } free)
                return (DockResult.NoDrone, NoDrone);
            free.Dock(Position);
            DockedDroneId = free.DroneId;
            return (DockResult.Docked, free.DroneId);
        }
        if (FindReconDroneById(drones, DockedDroneId) is not { } docked)
        {
            if (!forgetsMissing)
                return (DockResult.OthersDrone, NoDrone);
            DockedDroneId = NoDrone;
            return (DockResult.DroneGone, NoDrone);
        }
        if (!isPlayers(docked))
            return (DockResult.OthersDrone, NoDrone);
        docked.Dock(null);
        DockedDroneId = NoDrone;
        return (DockResult.Undocked, docked.DroneId);
    }

    /// <summary>The first of the drones, real or a guest's copies, that is the player's and waits nowhere.</summary>
    public static T? FindAvailableReconDrone<T>(IEnumerable<T> drones, Func<T, bool> isPlayers)
        where T : class, IReconDrone =>
        drones.FirstOrDefault(drone => drone.IsAlive && !drone.IsDockedToGPS && isPlayers(drone));

    private static ReconDroneBody? FindReconDroneById(IEnumerable<ReconDroneBody> drones, int droneId) =>
        drones.FirstOrDefault(drone => drone.IsAlive && drone.DroneId == droneId);

    /// <summary>Tells the player what a use of a generator did, on the host and a guest alike; true when it docked or undocked.</summary>
    public static bool ShowDockResult(DockResult result, int droneId)
    {
        switch (result)
        {
            case DockResult.Docked or DockResult.Undocked:
                ShowDockNews(result == DockResult.Docked, droneId);
                return true;
            case DockResult.OthersDrone:
                UIMessage.Show("다른 플레이어의 정찰 드론이 정박되어 있습니다");
                return false;
            case DockResult.NoDrone:
                UIMessage.Show("정박 가능한 정찰 드론이 없습니다");
                return false;
            case DockResult.DroneGone:
                UIMessage.Show("서버 오류");
                return false;
            default:
                return false;
        }
    }

    protected override void OnRemoved(bool isSystemCleanup)
    {
        var drones = MPlaceableObjectManager
            .Existing?.GetAllSpawnedDronesIncludingOtherPlayers()
            .OfType<ReconDroneBody>()
            ?? ReconDroneBody.All;
        drones.FirstOrDefault(drone => drone.DroneId == DockedDroneId)?.Dock(null);

        // On leaving the region the drone may be gone already, and lives on only as its record.
        var data = SaveData.Current;
        foreach (
            var record in data.otherPlayerDroneDatas.SelectMany(player => player.drones).Concat(data.placedObjects)
        )
        {
            ReconDroneBody.UndockRecord(record, DockedDroneId);
            ReleaseRecord(record, DockedDroneId);
        }
        DockedDroneId = NoDrone;
    }

    /// <summary>The record that a region left behind lets the drone go, as the generator itself did.</summary>
    private void ReleaseRecord(PlaceableObjectData record, int droneId)
    {
        if (record.id != Id || droneId == NoDrone)
            return;
        var numbers = new SavedNumbers(record.floatArgs);
        if (numbers.NextInt(NoDrone) == droneId)
            record.floatArgs = [NoDrone, .. numbers.Rest()];
    }
}
