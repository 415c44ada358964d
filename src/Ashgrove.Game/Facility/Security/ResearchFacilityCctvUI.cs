/*
 * Points a single off-screen camera at the selected camera point and shows its picture. OnEnable
 * reads the active points afresh, lists them, selects one and registers the camera for chunk
 * loading; OnDisable turns the camera off and undoes that registration. SelectCamera does the
 * moving, and also tells the network syncer which camera is watched. OnFrame sends the player back
 * to the home screen if power drops below the second stage.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The CCTV screen: a live picture from one camera, and a map of them all. It runs while it is shown.</summary>
public sealed partial class ResearchFacilityCctvUI(Camera monitorCamera) : Component
{
    /// <summary>
    /// 512 by 288 has the same 16:9 shape as the 1280 by 720 monitor, so the picture is enlarged
    /// 2.5 times without distortion. Change both sizes together.
    /// </summary>
    private const int FeedWidth = 512;
    private const int FeedHeight = 288;
    private const string NoSignalKey = "NO SIGNAL";

    private List<ResearchFacilityCctvCameraPoint> cameraPoints = [];
    private int selectedCameraIndex;

    private ResearchFacilityCctvCameraPoint? Watched => cameraPoints.ElementAtOrDefault(selectedCameraIndex);

    public static void Install(Entity parent)
    {
        var camera = parent
            .AddChild("CctvCamera")
            .Add(
                new Camera
                {
                    Enabled = false,
                    Target = Texture.RenderTarget(FeedWidth, FeedHeight),
                    VisibleLayers = ~LayerMask.Of(Layer.Ui, Layers.BuildingRoof),
                }
            );
        var screen = UICanvasManager.RootOf(Screens.Cctv);
        screen.Entity.Add(new ResearchFacilityCctvUI(camera)).Build(screen);
    }

    public void SelectCamera(int index)
    {
        // An index outside the list, negative ones included, yields null and leaves the current
        // view alone. The key bindings rely on this.
        if (cameraPoints.ElementAtOrDefault(index) is not { } point)
            return;
        selectedCameraIndex = index;
        (monitorCamera.Position, monitorCamera.Entity.Rotation) = (point.Position, point.Entity.Rotation);
        (monitorCamera.Size, monitorCamera.Enabled) = (point.OrthographicSize, true);
        SendObservation(isObserving: true, point.CameraId);
    }

    protected override void OnEnable()
    {
        cameraPoints = ResearchFacilityCctvCameraPoint.GetActivePoints();
        ListCameras();
        if (cameraPoints.Count == 0)
        {
            Log.Error("[ResearchFacility] CCTV UI가 표시할 활성 카메라 지점을 찾지 못했습니다.");
            return;
        }
        // The index outlives a closing of the screen, but the list may have become shorter. With
        // index 5 and three points left, this selects index 2.
        SelectCamera(Math.Min(selectedCameraIndex, cameraPoints.Count - 1));
        // Done after SelectCamera, so the camera already stands at its point when it becomes a
        // chunk-loading target. OnDisable must choose between the same two managers.
        if (Session.HasAuthority)
            ChunkLoadManager.Existing?.AddSubChunkloadTarget(monitorCamera.Entity);
        else
            MClientChunkLoadManager.Existing?.AddSubChunkloadTarget(monitorCamera.Entity);
    }

    protected override void OnFrame()
    {
        if (ResearchFacilityState.ActivePowerStage >= ResearchFacilityState.SecondarySystemsStage)
            return;
        UIMessage.Show("전력 부족으로 CCTV 연결이 종료되었습니다.");
        UICanvasManager.ShowHome();
    }

    protected override void OnDisable()
    {
        monitorCamera.Enabled = false;
        if (Session.HasAuthority)
            ChunkLoadManager.Existing?.RemoveSubChunkloadTarget(monitorCamera.Entity, willLoadImmediately: false);
        else
            MClientChunkLoadManager.Existing?.RemoveSubChunkloadTarget(monitorCamera.Entity);
        SendObservation(isObserving: false, cameraId: 0);
    }

    /// <summary>The host streams the watched area to the watcher.</summary>
    private static void SendObservation(bool isObserving, int cameraId)
    {
        if (MResearchFacilitySyncer.Existing is { IsSpawned: true } facility)
            facility.RequestSetResearchFacilityCctvObservation(isObserving, cameraId);
    }
}
