namespace Ashgrove.Game.Facility;

/// <summary>The floor plan in <c>content/maps/facility.yaml</c>. It is drawn in map cells from the pocket's centre.</summary>
public sealed class FacilityPlan
{
    public const float CellSize = RandomClassicMapConstants.CellSize;

    public static IReadOnlyList<CellCoord> Sides { get; } = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];
    public static FacilityPlan Stored => Content.Load<FacilityPlan>("maps/facility.yaml");

    public required List<Room> Rooms { get; init; }

    /// <summary>In the order of the city's manholes.</summary>
    public required List<Vector2> Hatches { get; init; }
    public required List<List<Vector2>> ZombiePassages { get; init; }
    public required Dictionary<string, Spot> Devices { get; init; }
    public required List<CameraSpot> Cameras { get; init; }
    public required List<Vector2> WarningLights { get; init; }
    public required List<Vector2> Beacons { get; init; }

    /// <summary>What stands in the way, by sprite: each place is x, y and perhaps a turn in degrees.</summary>
    public required Dictionary<string, List<float[]>> Furniture { get; init; }

    /// <summary>What lies flat on the floor, given like the furniture.</summary>
    public required Dictionary<string, List<float[]>> Decals { get; init; }

    public Rect Extent => Rooms.Select(room => room.Area).Aggregate((all, area) => all.Union(area));

    public HashSet<CellCoord> FloorCells() => [.. Rooms.SelectMany(room => room.Cells.Cells)];

    /// <summary>Where a point of the pocket lies on a map of the rooms, from 0 to 1 each way.</summary>
    public Vector2 Normalise(Vector2 localPosition) => (localPosition - Extent.Min) / Extent.Size;

    /// <summary>A rectangle of floor. Rooms that touch are open to each other.</summary>
    public sealed class Room
    {
        public required string Name { get; init; }
        public required string Floor { get; init; }
        public required Vector2 From { get; init; }
        public required Vector2 To { get; init; }

        /// <summary>Whether the main lights reach it.</summary>
        public bool Lit { get; init; } = true;

        public Rect Area => Rect.FromCorners(From * CellSize, To * CellSize);
        public CellRect Cells => new((int)From.X, (int)From.Y, (int)(To.X - From.X), (int)(To.Y - From.Y));
    }

    public class Spot
    {
        public required Vector2 At { get; init; }

        /// <summary>In degrees. Unturned, a thing has its back to the north.</summary>
        public float Turn { get; init; }
    }

    public sealed class CameraSpot : Spot
    {
        public required string Name { get; init; }
        public float Size { get; init; } = 4.5f;
    }
}
