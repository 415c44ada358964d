using Ashgrove.Online;
using LiteNetLib;

namespace Ashgrove.Net;

/// <summary>
/// The transport library's log. The library writes a line for each datagram it cannot read, so a flood of junk
/// would flood the log; here each is counted instead, and whichever transport polls next logs the counts, at most
/// once a second.
/// </summary>
internal sealed class DatagramNoise(TimeProvider clock) : INetLogger
{
    public static DatagramNoise Current { get; private set; } = new(TimeProvider.System);

    public NoiseTally Tally { get; } = new(clock);

    /// <summary>Makes this the library's log, and gives back the one it replaces.</summary>
    public static DatagramNoise Install(DatagramNoise noise)
    {
        var previous = Current;
        Current = noise;
        NetDebug.Logger = noise;
        return previous;
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args) => Tally.Count(str);

    public void Report()
    {
        if (Tally.TakeReport() is { } line)
            Log.Warning($"[UdpTransport] {line}");
    }
}
