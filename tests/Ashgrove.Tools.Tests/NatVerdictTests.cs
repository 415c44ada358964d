/*
 * Gives NatVerb.Fault route lines and checks that it returns null for a good route and otherwise a
 * text that names the fault.
 */
namespace Ashgrove.Tools.Tests;

/// <summary>How the run across two routers judges a guest's route line: the way it set up, and round trips back.</summary>
public sealed class NatVerdictTests
{
    /// <summary>
    /// Three lost trips still pass, but 1000 lost with NaN times means that none came back. The
    /// fifth line has good times and fails only because it went by relay where punched was asked.
    /// </summary>
    [Theory]
    [InlineData("route punched after 0.1 s rtt 15.700 median 14.000 p90 26.000 lost 0", "punched", null)]
    [InlineData("route relay after 3.1 s rtt 20.467 median 19.383 p90 29.936 lost 3", "relay", null)]
    [InlineData(
        "route punched after 0.1 s rtt NaN median NaN p90 NaN lost 1000 closed TimedOut",
        "punched",
        "carried none"
    )]
    [InlineData("route punched after 0.1 s rtt NaN median NaN p90 NaN lost 1000", "punched", "carried none")]
    [InlineData("route relay after 3.1 s rtt 20.467 median 19.383 p90 29.936 lost 0", "punched", "by relay")]
    [InlineData("route none Refused", "relay", "by none")]
    public void A_route_passes_only_on_its_own_way_and_with_a_round_trip_back(string line, string route, string? fault)
    {
        var found = NatVerb.Fault("through the routers", line, route);

        if (fault is null)
            Assert.Null(found);
        else
            Assert.Contains(fault, found);
    }
}
