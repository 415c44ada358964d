namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The host's queue of the poses that an avatar's owner took at each of its ticks, played out one a host tick. A slow
/// owner's ticks come in bursts, a frame's worth at once, and a link lets them through unevenly; taken one a tick, in
/// order, every pose is shown for a tick and all stand as far behind the owner, so that the walk stays even. When the
/// queue runs dry the avatar holds for a tick, which leaves one pose in hand for the next burst; a spare pose held for
/// a whole second is let go, so that the avatar stays no further behind than the owner's bursts require.
/// </summary>
internal sealed class PoseQueue
{
    /// <summary>The most poses held, a quarter of a second of ticks; past it the oldest is let go.</summary>
    public const int Capacity = 8;

    // More than this many poses left after every take for a second: one of them is let go.
    private const int Spare = 1;
    private const int WatchedTicks = NetSession.TicksPerSecond;

    private readonly (Vector2 Position, float Rotation)[] poses = new (Vector2, float)[Capacity];
    private int first;
    private int fewestLeft = int.MaxValue;
    private int watched;

    public int Count { get; private set; }

    public void Add(Vector2 position, float rotation)
    {
        if (Count == Capacity)
            Take();
        poses[(first + Count) % Capacity] = (position, rotation);
        Count++;
    }

    /// <summary>The pose for this tick, or false when none has come and the avatar holds where it is.</summary>
    public bool TryTake(out (Vector2 Position, float Rotation) pose)
    {
        if (Count == 0)
        {
            (pose, fewestLeft, watched) = (default, int.MaxValue, 0);
            return false;
        }
        pose = Take();
        fewestLeft = Math.Min(fewestLeft, Count);
        if (++watched < WatchedTicks)
            return true;
        if (fewestLeft > Spare)
            pose = Take();
        (fewestLeft, watched) = (int.MaxValue, 0);
        return true;
    }

    private (Vector2 Position, float Rotation) Take()
    {
        var pose = poses[first];
        (first, Count) = ((first + 1) % Capacity, Count - 1);
        return pose;
    }
}
