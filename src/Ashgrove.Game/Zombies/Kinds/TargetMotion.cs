namespace Ashgrove.Game.Zombies;

/// <summary>
/// How fast something that has no body of its own is going, by where it has stood over the last moment. A step longer
/// than any player goes in its time is a jump that the game made, a landing or a respawn, and no speed: it starts
/// afresh from there.
/// </summary>
public sealed class TargetMotion
{
    private const float Window = 0.25f;

    private readonly Queue<(float Time, Vector2 Position)> seen = new();
    private (float Time, Vector2 Position) latest;
    private Entity? target;

    public Vector2 Velocity =>
        seen.TryPeek(out var first) && latest.Time > first.Time
            ? (latest.Position - first.Position) / (latest.Time - first.Time)
            : Vector2.Zero;

    /// <summary>Notes where it stands now; a new target starts afresh.</summary>
    public void Watch(Entity of)
    {
        if (of != target || latest != default && IsJump(of.Position))
            (target, latest) = (of, default);
        if (latest == default)
            seen.Clear();
        latest = (Time.Now, of.Position);
        seen.Enqueue(latest);
        while (seen.Count > 2 && seen.Peek().Time < Time.Now - Window)
            seen.Dequeue();
    }

    private bool IsJump(Vector2 position) =>
        position.DistanceTo(latest.Position)
        > AvatarLeash.FastestSpeed * (Time.Now - latest.Time) + AvatarLeash.LongestStep;
}
