namespace Ashgrove.Game.Bosses;

/// <summary>
/// Whom a boss in a room goes after: the nearest player, who takes over from the one it chases only after being
/// nearest at three checks running, so that players passing each other do not toss the boss between them. A target
/// who is no longer there is replaced at once.
/// </summary>
public sealed class BossTargetChoice<T>
{
    private const int ChecksToTakeOver = 3;

    private static readonly EqualityComparer<T?> Same = EqualityComparer<T?>.Default;

    private T? challenger;
    private int challengerCount;

    /// <summary>The default while nobody is about.</summary>
    public T? Current { get; private set; }

    /// <summary>One check, given who is nearest now and whether the present target is still to be chased.</summary>
    public T? Step(T? nearest, Func<T?, bool> isStillThere)
    {
        if (!isStillThere(Current))
            (Current, challenger, challengerCount) = (nearest, default, 0);
        else if (Same.Equals(nearest, Current))
            (challenger, challengerCount) = (default, 0);
        else if (Same.Equals(nearest, challenger) && ++challengerCount >= ChecksToTakeOver)
            (Current, challenger, challengerCount) = (challenger, default, 0);
        else if (!Same.Equals(nearest, challenger))
            (challenger, challengerCount) = (nearest, 1);
        return Current;
    }
}
