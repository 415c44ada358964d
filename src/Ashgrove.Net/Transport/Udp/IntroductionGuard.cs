using System.Net;
using Ashgrove.Online;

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
        if (!PunchingMessages.IsPunching(datagram) || introducer is not null && from.Equals(introducer))
            return true;
        return takesPunches
            && Volatile.Read(ref punchMark) is { } mark
            && PunchingMessages.TryMark(datagram, out var borne)
            && borne.SequenceEqual(mark);
    }

    /// <summary>Learns the mark of a punch from the first that the library sends, to anyone but the introducer.</summary>
    public void Sent(IPEndPoint to, ReadOnlySpan<byte> datagram)
    {
        if (punchMark is null && PunchingMessages.TryMark(datagram, out var mark) && !to.Equals(introducer))
            Volatile.Write(ref punchMark, mark.ToArray());
    }
}
