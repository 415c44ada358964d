using System.Net;

namespace Ashgrove.Net;

/// <summary>
/// Only the introducer introduces. An introduction makes the transport library punch at the two addresses it names,
/// so one forged by anybody else would aim our datagrams at whatever address the forger likes. Every message of the
/// library's punching kind from an address other than the introducer's is dropped before the library reads it, but
/// for a guest's host punching back while the guest punches: those carry the mark of the punches that the guest itself
/// sends, which an introduction does not.
/// </summary>
internal sealed class IntroductionGuard(IPEndPoint? introducer)
{
    // The library's punching messages: the kind in the low five bits of the first byte, then 8 bytes that say which
    // of its punching messages it is.
    private const int KindMask = 0x1F;
    private const int PunchingKind = 17;
    private const int MarkLength = 8;

    private byte[]? punchMark;
    private volatile bool takesPunches;

    /// <summary>Whether a punch from the other side is awaited: only while a guest punches at its host.</summary>
    public bool TakesPunches
    {
        set => takesPunches = value;
    }

    /// <summary>Whether a datagram that arrived may go on to the library.</summary>
    public bool Admits(IPEndPoint from, ReadOnlySpan<byte> datagram)
    {
        if (datagram.IsEmpty || (datagram[0] & KindMask) != PunchingKind)
            return true;
        if (introducer is not null && from.Equals(introducer))
            return true;
        return takesPunches
            && Volatile.Read(ref punchMark) is { } mark
            && datagram.Length > MarkLength
            && datagram.Slice(1, MarkLength).SequenceEqual(mark);
    }

    /// <summary>Learns the mark of a punch from the first that the library sends, to anyone but the introducer.</summary>
    public void Sent(IPEndPoint to, ReadOnlySpan<byte> datagram)
    {
        if (
            punchMark is null
            && datagram.Length > MarkLength
            && (datagram[0] & KindMask) == PunchingKind
            && !to.Equals(introducer)
        )
            Volatile.Write(ref punchMark, datagram.Slice(1, MarkLength).ToArray());
    }
}
