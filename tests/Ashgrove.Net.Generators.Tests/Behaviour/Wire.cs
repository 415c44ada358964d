namespace Ashgrove.Net.Generators.Tests.Behaviour;

/// <summary>Moves replicated values between components as the runner does: one property at a time, by index.</summary>
internal static class Wire
{
    public static byte[] Write(NetworkComponent component, int index)
    {
        var writer = new NetWriter(new byte[1024]);
        component.WriteReplicated(index, ref writer);
        Assert.False(writer.Overflowed);
        return writer.Written.ToArray();
    }

    /// <summary>Reads one property's bytes into a component; false when the reader refused them.</summary>
    public static bool Read(NetworkComponent component, int index, byte[] bytes)
    {
        var reader = new NetReader(bytes);
        component.ReadReplicated(index, ref reader);
        return !reader.Failed && reader.AtEnd;
    }

    public static void CopyAll(NetworkComponent from, NetworkComponent to)
    {
        for (var index = 0; index < from.ReplicatedCount; index++)
            Assert.True(Read(to, index, Write(from, index)), $"property {index} did not read back");
    }
}

/// <summary>Builds a payload by hand, as a forger would.</summary>
internal sealed class Payload
{
    private readonly List<byte> bytes = [];

    public Payload Int(int value) => Add((ref NetWriter w) => w.Write(value));

    public Payload Byte(byte value) => Add((ref NetWriter w) => w.Write(value));

    public Payload Text(string value) => Add((ref NetWriter w) => w.Write(value));

    public Payload Raw(params byte[] value)
    {
        bytes.AddRange(value);
        return this;
    }

    public byte[] ToArray() => [.. bytes];

    private delegate void Writing(ref NetWriter writer);

    private Payload Add(Writing write)
    {
        var writer = new NetWriter(new byte[1024]);
        write(ref writer);
        bytes.AddRange(writer.Written.ToArray());
        return this;
    }
}
