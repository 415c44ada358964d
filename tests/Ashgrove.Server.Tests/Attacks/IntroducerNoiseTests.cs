using System.Globalization;
using System.Net;
using Ashgrove.Server.Realtime.Udp;
using Ashgrove.Server.Tests.Fixture;
using LiteNetLib;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Attacks;

/// <summary>The transport library has one log in a process, which every introducer and game transport made takes:
/// these tests run alone.</summary>
[CollectionDefinition(nameof(IntroducerNoiseTests), DisableParallelization = true)]
public sealed class IntroducerNoiseCollection;

/// <summary>Datagrams at the introducer's port that are no message at all are counted, and the counts logged at most
/// once a second, never a line a datagram.</summary>
[Collection(nameof(IntroducerNoiseTests))]
public sealed class IntroducerNoiseTests(LiveServer server) : IClassFixture<LiveServer>
{
    [Fact]
    public async Task A_flood_of_junk_is_logged_once_a_second()
    {
        const int Junk = 5_000;
        var introducer = server.Services.GetRequiredService<Introducer>();
        NetDebug.Logger = introducer;
        using var raw = new RawRendezvous(new IPEndPoint(IPAddress.Loopback, introducer.Port));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < Junk; i++)
            raw.SendToIntroducer([0x1f, (byte)i, (byte)(i >> 8)]);

        // A loaded machine may drop some of the flood before the port reads it, and read the rest slowly.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (Counted() < Junk / 2 && DateTime.UtcNow < deadline)
            await Task.Delay(100);
        Assert.True(Counted() >= Junk / 2, $"{Counted()} counted");
        Assert.InRange(Reports().Count, 1, clock.Elapsed.TotalSeconds + 2);
    }

    private long Counted() => Reports().Sum(line => long.Parse(line.Split(' ')[3], CultureInfo.InvariantCulture));

    private List<string> Reports() =>
        [.. server.Logs.All.Where(line => line.StartsWith("The introducer's port:", StringComparison.Ordinal))];
}
