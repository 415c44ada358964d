/*
 * Pins the byte layout of three network records: Check writes a value through NetWriter, compares
 * the bytes as hex, then reads them back through NetReader and expects an equal value.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Records that travel whole, each in the bytes that every peer of a room reads.</summary>
public sealed class RecordWireTests
{
    [Fact]
    public void ARecordKeepsItsBytesAndReadsBackEqual()
    {
        // Numbers take four bytes, low byte first, and the flag takes one: 12 becomes 0C000000 and
        // false becomes 00.
        Check(new ItemInfoData(ItemIds.Wood, 12, false), "409C00000C00000000");
        Check(new ItemInfoData(DroppedItem.ParcelId, 0, true), "50C300000000000001");
        Check(new MoveStartData(new Vector2(3.5f, -7.25f), 135, 6.5f, true), "000060400000E8C0000007430000D04001");
        Check(
            new ColdWaveHeatRecoveryNetState(7, new Vector2(-1, 2), 4.5f, 0.25f),
            "07000000000080BF00000040000090400000803E"
        );
    }

    private static void Check<T>(T value, string bytes)
        where T : struct, INetValue<T>
    {
        var writer = new NetWriter(new byte[64]);
        writer.Write(in value);
        Assert.Equal(bytes, Convert.ToHexString(writer.Written));
        var reader = new NetReader(writer.Written);
        Assert.Equal(value, reader.Read<T>());
        Assert.True(reader.AtEnd && !reader.Failed);
    }
}
