namespace Ashgrove.Online;

/// <summary>
/// The transport library's punching messages, as the game's transports and the server's introducer tell them apart
/// before the library reads them: the kind in the low five bits of the first byte, then 8 bytes that say which of its
/// punching messages it is (a request, an introduction or a punch), a mark that each side learns from what its own
/// library sends.
/// </summary>
public static class PunchingMessages
{
    private const int KindMask = 0x1F;
    private const int Kind = 17;
    private const int MarkLength = 8;

    /// <summary>Whether a datagram is of the punching kind at all, whole or not.</summary>
    public static bool IsPunching(ReadOnlySpan<byte> datagram) => !datagram.IsEmpty && (datagram[0] & KindMask) == Kind;

    /// <summary>Whether a datagram is a punching message long enough to bear a mark, and the mark it bears.</summary>
    public static bool TryMark(ReadOnlySpan<byte> datagram, out ReadOnlySpan<byte> mark)
    {
        var isMarked = datagram.Length > MarkLength && IsPunching(datagram);
        mark = isMarked ? datagram.Slice(1, MarkLength) : default;
        return isMarked;
    }
}
