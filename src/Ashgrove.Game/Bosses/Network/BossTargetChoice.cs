namespace Ashgrove.Game.Bosses;

/// <summary>
/// Whom a boss in a room goes after: the nearest player, once they have stayed nearest for three checks running,
/// so that players passing each other do not toss the boss between them.
/// </summary>
public sealed class BossTargetChoice
{
    private const int ChecksToTakeOver = 2;

    private Entity? aggroTarget;
    private Entity? candidate;
    private int candidateCount;

    /// <summary>Null while no player is about.</summary>
    public Entity? Current { get; private set; }

    /// <summary>One check, from where the boss stands.</summary>
    public void Step(Vector2 boss)
    {
        var nearest = PlayerTargets.Nearest(boss);
        if (Current is null || aggroTarget is null || !IsPlaying(aggroTarget))
            (aggroTarget, Current, candidate) = (nearest, nearest, null);
        else if (nearest == aggroTarget)
            (candidate, Current) = (null, aggroTarget);
        else if (nearest == candidate && ++candidateCount > ChecksToTakeOver)
            (aggroTarget, Current, candidate) = (candidate, candidate, null);
        else if (nearest != candidate)
            (candidate, candidateCount) = (nearest, 1);
    }

    private static bool IsPlaying(Entity avatar)
    {
        foreach (var player in MPlayerManager.Existing?.ActivePlayers ?? [])
        {
            if (player.playerTransform == avatar)
                return true;
        }
        return false;
    }
}
