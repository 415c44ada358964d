/*
 * Builds the screen's widgets once in Build, and refills the camera list and map markers through
 * ListCameras each time the screen is enabled. Widgets are bound to Watched through small
 * functions, so SelectCamera need not touch the labels or colours. Build must run before the first
 * ListCameras, because it assigns the two containers that ListCameras empties and fills.
 */
namespace Ashgrove.Game.Facility;

public sealed partial class ResearchFacilityCctvUI
{
    private const float MonitorWidth = 1280;
    private const float MonitorHeight = 720;
    private const float SideWidth = 448;

    private static readonly Color WatchedMarker = new(0.35f, 1, 0.75f);
    private static readonly Color OtherMarker = new(0.45f, 0.55f, 0.55f, 0.9f);
    private static readonly Color WatchedButton = new(0.22f, 0.68f, 0.55f);
    private static readonly Color OtherButton = new(0.16f, 0.2f, 0.22f);
    private static readonly Color MapFloor = Color.Hex("#2a3a40");

    private Widget cameraButtons = null!;
    private Widget minimapCameraMarkers = null!;

    /// <summary>
    /// Ids count from zero and labels from one, so the point with id 0 reads CAM 01. A null point,
    /// as when there are no cameras, gives the no-signal text.
    /// </summary>
    private static string NameOf(ResearchFacilityCctvCameraPoint? point) =>
        point is null ? NoSignalKey : $"{LanguageText.GetText(point.DisplayName)}  /  CAM {point.CameraId + 1:00}";

    private void Build(Widget screen)
    {
        screen.Shade();
        var body = screen.Window("보안 감시", MonitorWidth + SideWidth + 3 * Theme.Margin, 944);
        var monitor = body.Add(new Image { Color = Color.Black }, "Monitor")
            .At(Anchor.TopLeft)
            .Sized(MonitorWidth, MonitorHeight);
        // The feed draws the monitor camera's render target and is hidden while that camera is
        // off, which leaves the black image behind it.
        monitor.Add(new Image(Sprite.Of(monitorCamera.Target!)), "Feed").ShownWhile(() => monitorCamera.Enabled);
        monitor.Add(new Image("facility/monitor_glass"));
        // The language index is part of the watched value so that the name is looked up again when
        // the language changes, even if the camera stays the same.
        body.Value(
                () => (Watched, Locale.Current.Index),
                shown => NameOf(shown.Watched),
                Theme.HeadingSize,
                WatchedMarker,
                Anchor.Left
            )
            .At(Anchor.BottomLeft)
            .Sized(MonitorWidth, Theme.ButtonHeight);

        // The map comes first because its height decides how far down the camera buttons start.
        var mapHeight = AddMap(body, FacilityPlan.Stored);
        cameraButtons = body.Group("Cameras", Layout.Column(8))
            .At(Anchor.TopRight, 0, -mapHeight - Theme.Gap)
            .Sized(SideWidth, 0);
        body.Button("닫기", UICanvasManager.ShowHome)
            .At(Anchor.BottomRight)
            .BoundTo(Command.Back)
            .KeyHint(Command.Back);
        // Stepping past either end gives an index that SelectCamera ignores, so the choice stops
        // at the first and last camera and does not wrap round.
        screen.Entity.Add(new UIKeybinder(Command.Forward, () => SelectCamera(selectedCameraIndex - 1)));
        screen.Entity.Add(new UIKeybinder(Command.Backward, () => SelectCamera(selectedCameraIndex + 1)));
    }

    /// <summary>Returns its height.</summary>
    private float AddMap(Widget body, FacilityPlan plan)
    {
        // Keeps the plan's proportions at a fixed width: a plan twice as wide as it is high gets a
        // map 448 wide and 224 high. Rooms are then anchored by normalised corners, so they need
        // no scale of their own.
        var height = SideWidth * plan.Extent.Height / plan.Extent.Width;
        var map = body.Group("Map").At(Anchor.TopRight).Sized(SideWidth, height);
        foreach (var room in plan.Rooms)
            map.Add(
                new Image
                {
                    Color = MapFloor,
                    AnchorMin = plan.Normalise(room.Area.Min),
                    AnchorMax = plan.Normalise(room.Area.Max),
                }
            );
        minimapCameraMarkers = map.Group("Markers");
        return height;
    }

    private void ListCameras()
    {
        // Buttons and markers from the last showing are removed first, or they would pile up and
        // keep indexes into a list that has been replaced.
        cameraButtons.Entity.DestroyChildren();
        minimapCameraMarkers.Entity.DestroyChildren();
        foreach (var (index, point) in cameraPoints.Index())
        {
            cameraButtons
                .Button(point.DisplayName, () => SelectCamera(index))
                .Sized(SideWidth, 60)
                .Watch(
                    () => point == Watched,
                    (button, isWatched) => button.Color = isWatched ? WatchedButton : OtherButton
                );
            var marker = minimapCameraMarkers.Box(OtherMarker, 9).Sized(18, 18);
            // Both anchors sit on the same normalised point, so the marker keeps its 18 by 18 size
            // and does not stretch with the map.
            marker.AnchorMin = marker.AnchorMax = point.MinimapNormalizedPosition;
            marker.Watch(
                () => point == Watched,
                (dot, isWatched) => dot.Color = isWatched ? WatchedMarker : OtherMarker
            );
        }
    }
}
