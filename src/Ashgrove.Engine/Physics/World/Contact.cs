namespace Ashgrove.Engine;

/// <summary>
/// Two colliders that touch, and of which at least one is listened to. Both keep the same record, and the world uses it
/// again for another pair once both have let it go, so that a crowd that jostles allocates nothing.
/// </summary>
internal sealed class Contact
{
    private bool isAnnouncedToFirst;
    private bool isAnnouncedToSecond;

    public Collider First { get; private set; } = null!;
    public Collider Second { get; private set; } = null!;

    /// <summary>The last step in which a pair of pieces found it, kept for colliders of several pieces.</summary>
    public int LastSeenStep { get; set; }

    /// <summary>The step in which a collider looked again and no longer found it.</summary>
    public int EndedStep { get; set; }

    /// <summary>Set once both sides have let it go.</summary>
    public bool IsOver { get; set; }

    /// <summary>Makes it the new contact of two colliders, as if just made.</summary>
    public void Begin(Collider first, Collider second)
    {
        (First, Second) = (first, second);
        (LastSeenStep, EndedStep, IsOver) = (0, 0, false);
        (isAnnouncedToFirst, isAnnouncedToSecond) = (false, false);
    }

    public Collider OtherThan(Collider side) => side == First ? Second : First;

    public bool IsAnnouncedTo(Collider side) => side == First ? isAnnouncedToFirst : isAnnouncedToSecond;

    public void AnnounceTo(Collider side)
    {
        if (side == First)
            isAnnouncedToFirst = true;
        else
            isAnnouncedToSecond = true;
    }
}
