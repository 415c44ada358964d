using System.Text;

namespace Ashgrove.Net;

/// <summary>What a closed connection's reason says on the wire: a <see cref="ShutdownReason"/> and a text.</summary>
internal static class Disconnection
{
    public static byte[] Encode(ShutdownReason reason, string text)
    {
        var bytes = new byte[1 + Encoding.UTF8.GetByteCount(text)];
        bytes[0] = (byte)reason;
        Encoding.UTF8.GetBytes(text, bytes.AsSpan(1));
        return bytes;
    }

    /// <summary>Reads a reason; anything unreadable is taken as the connection lost.</summary>
    public static (ShutdownReason Reason, string Text) Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0 || !Enum.IsDefined((ShutdownReason)bytes[0]))
            return (ShutdownReason.ConnectionLost, "");
        var text = bytes.Length > 1 ? Encoding.UTF8.GetString(bytes[1..Math.Min(bytes.Length, 257)]) : "";
        return ((ShutdownReason)bytes[0], text);
    }
}
