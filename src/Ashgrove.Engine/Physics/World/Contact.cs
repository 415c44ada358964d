namespace Ashgrove.Engine;

/// <summary>
/// Two colliders that touch, and of which at least one is listened to. Both keep the same record.
/// </summary>
internal sealed class Contact(Collider first, Collider second)
{
    private bool isAnnouncedToFirst;
    private bool isAnnouncedToSecond;

    public Collider First { get; } = first;
    public Collider Second { get; } = second;

    /// <summary>The last step in which a pair of pieces found it, kept for colliders of several pieces.</summary>
    public int LastSeenStep { get; set; }

    /// <summary>The step in which a collider looked again and no longer found it.</summary>
    public int EndedStep { get; set; }

    /// <summary>Set once both sides have let it go.</summary>
    public bool IsOver { get; set; }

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
