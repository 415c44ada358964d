namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The host's queue of the poses that an avatar's owner took at each of its ticks, played out about one a tick. A slow
/// owner's ticks come in bursts, a frame's worth at once, and a link lets them through unevenly; played out in order at
/// an even pace, all stand as far behind the owner, so that the walk stays even.
/// <para>
/// The owner's ticks and the host's do not keep exact step: a host that stalls falls behind the poses, and an owner
/// whose clock eases towards the host's sends a little less or more than a pose a tick. So the queue keeps one pose in
/// hand at the lowest for the next burst, and eases its pace, by a tenth at most, towards that: slower while it has less
/// in hand, so that it seldom runs dry, and faster while it has had spares for a while, so that the avatar stays no
/// further behind than the owner's bursts require. It never skips a pose in one tick; only a queue that runs dry all
/// the same holds the avatar for a tick. Between two poses it shows where the owner stood in between, but never
/// across a teleport, where the owner never stood.
/// </para>
/// <para>A pose that the game jumped to says so as it is shown.</para>
/// </summary>
internal sealed class PoseQueue
{
    /// <summary>
    /// The most poses kept from one frame to the next, a quarter of a second of ticks; past it the oldest are let go
    /// once the frame's ticks have taken theirs.
    /// </summary>
    public const int Capacity = 8;

    // The most poses held within a frame: a loaded host that stalls for a quarter of a second hears all the poses of
    // that time at once, and plays them out on the ticks that it catches up on in the same frame.
    private const int MostInFrame = 2 * Capacity;

    // The poses to keep in hand, at the lowest, for the next burst.
    private const float Spare = 1;

    // How much faster or slower than a pose a tick the queue plays out at most.
    private const float MostPaceChange = 0.1f;

    // The lowest that the queue has had in hand rises to what it has by this much a tick, a pose a second.
    private const float LowRise = 1f / NetSession.TicksPerSecond;

    private readonly (Vector2 Position, float Rotation)[] poses = new (Vector2, float)[MostInFrame];
    private readonly bool[] jumps = new bool[MostInFrame];
    private int first;
    private (Vector2 Position, float Rotation) passed;
    private float along;
    private float lowest;

    public int Count { get; private set; }

    public void Add(Vector2 position, float rotation, bool jumps = false)
    {
        if (Count == MostInFrame)
            LetGo();
        poses[(first + Count) % MostInFrame] = (position, rotation);
        this.jumps[(first + Count) % MostInFrame] = jumps;
        Count++;
    }

    /// <summary>Forgets the poses in hand: the avatar stands at a pose that the host gave it, and goes on from there.</summary>
    public void Clear((Vector2 Position, float Rotation) standing) =>
        (first, Count, along, lowest, passed) = (0, 0, 0, 0, standing);

    /// <summary>
    /// The pose for this tick, or false when none has come and the avatar holds where it is; <paramref name="jumped"/>
    /// when it passed a pose that the game jumped to.
    /// </summary>
    public bool TryTake(out (Vector2 Position, float Rotation) pose, out bool jumped)
    {
        jumped = false;
        if (Count == 0)
        {
            (pose, along, lowest) = (default, 0, 0);
            return false;
        }
        along += 1 + MostPaceChange * Math.Clamp(lowest - Spare, -1, 1);
        for (; along >= 1 && Count > 0; along--)
        {
            passed = Take(out var jump);
            jumped |= jump;
        }
        if (Count == 0)
            along = 0;
        pose = along > 0 ? Between(passed, poses[first], along) : passed;
        // Across a jump the next pose comes whole, and comes as the jump.
        jumped |= along > 0 && jumps[first] && pose == poses[first];
        lowest = Math.Min(Count - along, lowest + LowRise);
        return true;
    }

    /// <summary>
    /// Once the frame's ticks have taken their poses, lets go the oldest of those past <see cref="Capacity"/>. A queue
    /// so full has plainly had spares, whatever it had before the burst that filled it: it plays out at its quickest
    /// until it has worked them off, rather than skip a pose again at the next burst.
    /// </summary>
    public void EndFrame()
    {
        if (Count <= Capacity)
            return;
        while (Count > Capacity)
            LetGo();
        lowest = Count - along;
    }

    /// <summary>
    /// Where the player stood part of the way from one pose to the next, taken that many ticks apart. Two poses further
    /// apart than a player goes in that time lie either side of a teleport, and the player never stood between them:
    /// the later one is shown whole.
    /// </summary>
    public static (Vector2 Position, float Rotation) Between(
        (Vector2 Position, float Rotation) from,
        (Vector2 Position, float Rotation) to,
        float part,
        int ticks = 1
    )
    {
        var most = AvatarLeash.FastestSpeed * NetSession.TickSeconds * ticks;
        if (Vector2.DistanceSquared(from.Position, to.Position) > most * most)
            return to;
        return (
            Vector2.Lerp(from.Position, to.Position, part),
            from.Rotation + Maths.DeltaAngle(from.Rotation, to.Rotation) * part
        );
    }

    private (Vector2 Position, float Rotation) Take(out bool jump)
    {
        (var pose, jump) = (poses[first], jumps[first]);
        (first, Count) = ((first + 1) % MostInFrame, Count - 1);
        return pose;
    }

    /// <summary>Lets the oldest pose go; a jump passes its mark on, so that the pose after it is taken whole.</summary>
    private void LetGo()
    {
        Take(out var jump);
        jumps[first] |= jump && Count > 0;
    }
}
