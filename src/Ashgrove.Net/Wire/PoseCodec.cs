/*
 * Quantise turns a pose into integers, Write lays them out as two 3-byte coordinates and a 2-byte
 * turn, and Read undoes both in that same order. A reader that runs short yields zeros, which
 * decode as a pose at the origin, so check its Failed flag before using the result.
 */
namespace Ashgrove.Net;

/// <summary>
/// A pose in 8 bytes: each coordinate in 24 bits of 1/64 unit (over 131,000 units either way of the origin), the
/// rotation in 14 bits and 2 bits that count teleports.
/// </summary>
internal static class PoseCodec
{
    public const float Step = 1 / 64f;
    private const int Limit = (1 << 23) - 1;
    private const float RotationSteps = 1 << 14;

    public static (int X, int Y, ushort Turn) Quantise(Vector2 position, float rotation, int teleports)
    {
        var x = Math.Clamp((int)MathF.Round(position.X / Step), -Limit, Limit);
        var y = Math.Clamp((int)MathF.Round(position.Y / Step), -Limit, Limit);
        // The mask wraps whole turns and negative angles: 360 gives 16384, which becomes 0, and
        // -90 gives -4096, which becomes 12288, read back as 270.
        var turn = (int)MathF.Round(rotation / 360 * RotationSteps) & 0x3FFF;
        return (x, y, (ushort)(turn | (teleports & 3) << 14));
    }

    public static void Write(ref NetWriter writer, (int X, int Y, ushort Turn) pose)
    {
        WriteInt24(ref writer, pose.X);
        WriteInt24(ref writer, pose.Y);
        writer.Write(pose.Turn);
    }

    public static (Vector2 Position, float Rotation, int Teleports) Read(ref NetReader reader)
    {
        var x = ReadInt24(ref reader);
        var y = ReadInt24(ref reader);
        var turn = reader.ReadUInt16();
        return (new Vector2(x, y) * Step, (turn & 0x3FFF) / RotationSteps * 360, turn >> 14);
    }

    private static void WriteInt24(ref NetWriter writer, int value)
    {
        writer.Write((byte)value);
        writer.Write((ushort)(value >> 8));
    }

    private static int ReadInt24(ref NetReader reader)
    {
        var low = reader.ReadByte();
        // The cast to short carries the sign into the upper bits: -2 arrives as 0xFE and 0xFFFF,
        // and -1 << 8 | 0xFE is -2 again.
        var high = (short)reader.ReadUInt16();
        return high << 8 | low;
    }
}
