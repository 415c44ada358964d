namespace Ashgrove.Game.World;

public sealed partial class BuildingRoof
{
    /// <summary>Raised when the cold wave begins (true) or ceases to track a roof.</summary>
    public static event Action<BuildingRoof, bool>? ColdWaveTrackingChanged
    {
        add => Tracking.Changed += value;
        remove => Tracking.Changed -= value;
    }

    public static event Action<BuildingRoof>? ColdWaveGeometryChanged
    {
        add => Tracking.GeometryChanged += value;
        remove => Tracking.GeometryChanged -= value;
    }

    /// <summary>Half a doorway's width, and a little more for the body of whoever stands in it.</summary>
    private const float DoorwayReach = 1.4f;

    private static ColdWaveTracking Tracking => Scene.Current.Slot<ColdWaveTracking>();
    private static Roster<BuildingRoof> ActiveRoofs => Roster<BuildingRoof>.Current;

    /// <summary>Switching it on tracks no roof by itself.</summary>
    public static void SetColdWaveTrackingEnabled(bool enabled)
    {
        Tracking.IsEnabled = enabled;
        if (!enabled)
            Tracking.Roofs.Clear();
    }

    public static void RegisterActiveForColdWave(BuildingRoof roof)
    {
        if (Tracking.IsEnabled && roof.IsRunning && Tracking.Roofs.Add(roof))
            Tracking.Changed?.Invoke(roof, true);
    }

    /// <summary>Nothing while the cold wave tracks no roofs.</summary>
    public static void AppendColdWaveTrackedRoofs(List<BuildingRoof> roofs)
    {
        if (!Tracking.IsEnabled)
            return;
        foreach (var roof in Tracking.Roofs)
        {
            if (roof.IsAlive)
                roofs.Add(roof);
        }
    }

    public static void AppendActiveRoofs(List<BuildingRoof> roofs)
    {
        foreach (var roof in ActiveRoofs)
            roofs.Add(roof);
    }

    public static bool IsWorldPositionUnderActiveRoof(Vector2 position)
    {
        foreach (var roof in ActiveRoofs)
        {
            if (roof.TryGetColdWaveSnowBounds(out var bounds) && bounds.ClosestPoint(position) == position)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether any part of the circles round these bodies lies under the roof of a building that this game shows
    /// closed.
    /// </summary>
    public static bool IsUnderClosedRoof(IReadOnlyList<Entity> bodies, float radius)
    {
        foreach (var roof in ActiveRoofs)
        {
            if (roof.IsOpen || !roof.TryGetCombinedRoofBounds(out var bounds))
                continue;
            for (var i = 0; i < bodies.Count; i++)
            {
                var centre = bodies[i].Position;
                if (bounds.ClosestPoint(centre).IsWithin(radius, centre))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a point lies in the doorway of a building whose roof this game shows closed, where the roof's edge would
    /// hide another player who stands there.
    /// </summary>
    public static bool IsInClosedDoorway(Vector2 position)
    {
        foreach (var roof in ActiveRoofs)
        {
            if (roof.IsOpen)
                continue;
            for (var i = 0; i < roof.Doorways.Count; i++)
            {
                if (roof.Doorways[i].Position.IsWithin(DoorwayReach, position))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The sprites' bounds, or the box on the world's axes around the set rectangle as the roof is placed, turned and
    /// scaled; false when either of its sides is empty.
    /// </summary>
    public bool TryGetColdWaveSnowBounds(out Rect bounds)
    {
        if (!useColdWaveSnowBoundsOverride)
            return TryGetCombinedRoofBounds(out bounds);

        var matrix = Entity.WorldMatrix;
        var halfWidth = Vector2.TransformNormal(new(MathF.Max(coldWaveSnowBoundsSize.X, 0) / 2, 0), matrix);
        var halfHeight = Vector2.TransformNormal(new(0, MathF.Max(coldWaveSnowBoundsSize.Y, 0) / 2), matrix);
        var extents = Vector2.Abs(halfWidth) + Vector2.Abs(halfHeight);
        bounds = Rect.FromCenter(Vector2.Transform(coldWaveSnowBoundsOffset, matrix), extents * 2);
        return extents is { X: > 0, Y: > 0 };
    }

    public void NotifyColdWaveGeometryChanged()
    {
        if (Tracking.Roofs.Contains(this))
            Tracking.GeometryChanged?.Invoke(this);
    }

    protected override void OnEnable()
    {
        // A fade is cut short when the building is streamed out.
        ApplyRoofAlpha(IsOpen ? 0 : 1);
        ActiveRoofs.Add(this);
        RoofWatch.Of(Scene).File(this);
        RegisterActiveForColdWave(this);
    }

    protected override void OnDisable()
    {
        counted.Clear();
        isPlayerUnder = false;
        IsOpen = visionForcedOpen;
        ActiveRoofs.Remove(this);
        RoofWatch.Of(Scene).Unfile(this);
        if (Tracking.Roofs.Remove(this))
            Tracking.Changed?.Invoke(this, false);
    }

    private sealed class ColdWaveTracking
    {
        public readonly HashSet<BuildingRoof> Roofs = [];
        public bool IsEnabled;
        public Action<BuildingRoof, bool>? Changed;
        public Action<BuildingRoof>? GeometryChanged;
    }
}
