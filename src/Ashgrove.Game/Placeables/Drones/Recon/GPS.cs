namespace Ashgrove.Game.Placeables;

/// <summary>The signal generator: a beacon on the screen's edge and the map, and the dock of one recon drone.</summary>
/// <remarks>Its turning top is a <see cref="GPSTop"/>, and its <see cref="RoofMount"/> lifts it onto a roof.</remarks>
public sealed class GPS : PlaceableObjectDefault, IInteractable
{
    private const int NoDrone = -1;

    private SpriteView? sign;

    public Color Color => sign?.Color ?? Color.White;
    public bool IsDroneDocked => DockedDroneId != NoDrone;
    public InteractionIconEnum InteractionIcon => IconFor(IsDroneDocked);

    public int DockedDroneId { get; set; } = NoDrone;

    public void ForceDeleteReconDrone() => DockedDroneId = NoDrone;

    /// <summary>The interaction icon of a generator, real or copy: undock while a drone waits there, else dock.</summary>
    public static InteractionIconEnum IconFor(bool isDroneDocked) =>
        isDroneDocked ? InteractionIconEnum.UnAnchor : InteractionIconEnum.Anchor;

    /// <summary>Tells the player that a drone was docked or called back, on the host and a guest alike.</summary>
    public static void ShowDockNews(bool isDocked, int droneId)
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

    public void InteractAction()
    {
        if (
            ReconDroneBody.All.FirstOrDefault(drone =>
                IsDroneDocked ? drone.DroneId == DockedDroneId : !drone.IsDockedToGPS
            )
            is not { } drone
        )
        {
            UIMessage.Show(
                IsDroneDocked ? "다른 플레이어의 정찰 드론이 정박되어 있습니다" : "정박 가능한 정찰 드론이 없습니다"
            );
            return;
        }
        DockedDroneId = IsDroneDocked ? NoDrone : drone.DroneId;
        drone.Dock(IsDroneDocked ? Position : null);
        ShowDockNews(IsDroneDocked, drone.DroneId);
    }

    protected override void OnStart()
    {
        base.OnStart();
        sign = PlayerGeneral.Instance.GPSIndicator.AddSign(Entity, GPSIndicator.SignType.GPS);
    }

    protected override void OnRemoved(bool isSystemCleanup)
    {
        if (sign is not null)
            PlayerGeneral.Instance.GPSIndicator.RemoveSign(sign);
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
