namespace Ashgrove.Net;

/// <summary>A snapshot datagram that went to a guest: which objects it carried, for when it is acknowledged.</summary>
internal sealed class SentSnapshot
{
    public uint Sequence;
    public int Tick;
    public readonly List<(int Slot, uint Id)> Objects = new(256);
}
