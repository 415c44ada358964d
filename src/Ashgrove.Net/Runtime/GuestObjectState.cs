namespace Ashgrove.Net;

/// <summary>What the host knows of one object's copy on one guest.</summary>
internal struct GuestObjectState
{
    public CopyPhase Phase;

    /// <summary>The newest tick of this object's state that the guest is known to have.</summary>
    public int Baseline;

    /// <summary>The tick of the last snapshot that carried this object to the guest.</summary>
    public int LastSent;

    /// <summary>No snapshot carries the object again before this tick.</summary>
    public int NextSend;
}

internal enum CopyPhase : byte
{
    /// <summary>The guest has no copy.</summary>
    None,

    /// <summary>The copy is in the guest's interest and kept up to date.</summary>
    Active,

    /// <summary>The copy left the guest's interest: it is switched off and hears nothing.</summary>
    Dormant,
}
