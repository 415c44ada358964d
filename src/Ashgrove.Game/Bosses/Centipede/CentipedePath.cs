namespace Ashgrove.Game.Bosses;

/// <summary>The way that the head has come, by which the body follows it.</summary>
public sealed class CentipedePath(Vector2 start, float startRotation)
{
    private const float ShortestStep = 0.01f;

    /// <summary>Oldest first, and never empty.</summary>
    private readonly List<PathPoint> pathHistory = [new(start, startRotation, 0)];

    private float totalDistance => pathHistory[^1].distance;

    /// <summary>Notes where the head is, and forgets what lies more than a length behind it.</summary>
    public void Record(Vector2 position, float rotation, float keptLength)
    {
        var step = position.DistanceTo(pathHistory[^1].position);
        if (step <= ShortestStep)
            return;
        pathHistory.Add(new(position, rotation, totalDistance + step));
        pathHistory.RemoveRange(0, LastIndexUpTo(totalDistance - keptLength));
    }

    /// <summary>The pose at a distance behind the head, measured along the path.</summary>
    public (Vector2 Position, float Rotation) Behind(float length)
    {
        var distance = totalDistance - length;
        var index = LastIndexUpTo(distance);
        var (from, to) = (pathHistory[index], pathHistory[Math.Min(index + 1, pathHistory.Count - 1)]);
        var share = Maths.InverseLerp(from.distance, to.distance, distance);
        return (Vector2.Lerp(from.position, to.position, share), Maths.LerpAngle(from.rotation, to.rotation, share));
    }

    private int LastIndexUpTo(float distance)
    {
        var (low, high) = (0, pathHistory.Count);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            (low, high) = distance >= pathHistory[middle].distance ? (middle, high) : (low, middle);
        }
        return low;
    }

    private readonly record struct PathPoint(Vector2 position, float rotation, float distance);
}
