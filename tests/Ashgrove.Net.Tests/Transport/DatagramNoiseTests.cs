using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Ashgrove.Net.Tests;

/// <summary>The library's log is one for the whole process, and any transport that polls writes its counts: these
/// tests run alone.</summary>
[CollectionDefinition(nameof(DatagramNoiseTests), DisableParallelization = true)]
public sealed class DatagramNoiseCollection;

/// <summary>Datagrams that are no message at all are counted, and the counts logged at most once a second.</summary>
[Collection(nameof(DatagramNoiseTests))]
public sealed class DatagramNoiseTests
{
    [Fact]
    public void A_flood_of_junk_is_logged_once_a_second_and_never_once_a_datagram()
    {
        const int PerSecond = 5_000;
        var clock = new ManualClock();
        var noise = new DatagramNoise(clock);
        var previous = DatagramNoise.Install(noise);
        var console = Console.Out;
        var printed = TextWriter.Synchronized(new StringWriter());
        Console.SetOut(printed);
        try
        {
            var log = new List<string>();
            using var app = Room.CreateLoggedApp(0, log);
            using var transport = new UdpTransport(port: 0);
            transport.Listen();
            var events = new TransportLog();
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            var host = new IPEndPoint(IPAddress.Loopback, transport.LocalPort);
            for (var second = 0; second < 3; second++)
            {
                for (var i = 0; i < PerSecond; i++)
                    socket.SendTo([0x1F, (byte)i, (byte)(i >> 8), 7, 7, 7], host);
                var heard = -1L;
                for (var quiet = 0; quiet < 20; quiet = noise.Tally.Heard == heard ? quiet + 1 : 0)
                {
                    heard = noise.Tally.Heard;
                    transport.Poll(events);
                    Thread.Sleep(10);
                }
                clock.Advance(TimeSpan.FromSeconds(1));
            }
            // A stopped transport hears nothing more, however late its port would have read the last of the flood:
            // what was counted by then is all there is to report.
            transport.Dispose();
            noise.Report();

            var reports = log.Where(line => line.Contains("could not be used", StringComparison.Ordinal)).ToList();
            // At most a line for each second of the clock, and the last one for the stragglers of the last second;
            // a loaded machine may drop some of a burst before the socket reads it.
            Assert.InRange(reports.Count, 1, 4);
            Assert.True(noise.Tally.Heard >= PerSecond / 2, $"{noise.Tally.Heard} heard");
            Assert.Equal(
                noise.Tally.Heard,
                reports.Sum(line => long.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture))
            );
            Assert.DoesNotContain("[NM]", printed.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Console.SetOut(console);
            DatagramNoise.Install(previous);
        }
    }
}
