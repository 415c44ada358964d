/*
 * Lists the enabled roofs in the current roster and tells cold wave listeners when one comes or
 * goes. OnEnable and OnDisable update the roster first and then call Announce, which stays silent
 * while tracking is off. Listeners and the switch share one TrackingState, held by the current
 * scene.
 */
namespace Ashgrove.Game.World;

/// <summary>Hides a building's interior until someone enters.</summary>
[Pending]
public sealed class BuildingRoof : Component
{
    /// <summary>
    /// Handlers are kept in the current scene's slot, so one must be removed while the scene it was
    /// added in is still current.
    /// </summary>
    public static event Action<BuildingRoof, bool>? ColdWaveTrackingChanged
    {
        add => Tracking.Changed += value;
        remove => Tracking.Changed -= value;
    }

    public static event Action<BuildingRoof>? ColdWaveGeometryChanged
    {
        add { }
        remove { }
    }

    public required SpriteView roofSpriteRenderer { get; init; }

    private static TrackingState Tracking => Scene.Current.Slot<TrackingState>();

    /// <summary>
    /// Switching on announces no roof already enabled; RegisterActiveForColdWave does that for one
    /// roof.
    /// </summary>
    public static void SetColdWaveTrackingEnabled(bool enabled) => Tracking.IsEnabled = enabled;

    public static void RegisterActiveForColdWave(BuildingRoof roof) => roof.Announce(true);

    public static void AppendActiveRoofs(List<BuildingRoof> roofs) =>
        roofs.AddRange(Roster<BuildingRoof>.Current.ToArray());

    public void AppendRoofRenderers(List<SpriteView> renderers) => renderers.Add(roofSpriteRenderer);

    /// <summary>
    /// The bounds are assigned before the test, so they are filled in even when the result is
    /// false.
    /// </summary>
    public bool TryGetCombinedRoofBounds(out Rect bounds) => (bounds = roofSpriteRenderer.Bounds).Width > 0;

    public bool TryGetColdWaveSnowBounds(out Rect bounds) => TryGetCombinedRoofBounds(out bounds);

    protected override void OnEnable()
    {
        Roster<BuildingRoof>.Current.Add(this);
        Announce(true);
    }

    protected override void OnDisable()
    {
        Roster<BuildingRoof>.Current.Remove(this);
        Announce(false);
    }

    private void Announce(bool isTracked)
    {
        if (Tracking.IsEnabled)
            Tracking.Changed?.Invoke(this, isTracked);
    }

    private sealed class TrackingState
    {
        public bool IsEnabled;
        public Action<BuildingRoof, bool>? Changed;
    }

    public static bool IsWorldPositionUnderActiveRoof(Vector2 position) => false;

    public void SetVisionForcedOpen(bool isOpen) { }
}
