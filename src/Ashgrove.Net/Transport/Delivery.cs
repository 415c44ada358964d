namespace Ashgrove.Net;

public enum Delivery
{
    /// <summary>Arrives once, in order, resent until acknowledged: calls and spawns.</summary>
    ReliableOrdered,

    /// <summary>May be lost; an older datagram that arrives after a newer one is dropped: acknowledgements.</summary>
    UnreliableSequenced,

    /// <summary>May be lost, and may arrive after a newer one: snapshots, which say what each object had when.</summary>
    Unreliable,
}
