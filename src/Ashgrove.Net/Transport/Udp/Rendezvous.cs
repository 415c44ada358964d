using System.Net;
using Ashgrove.Online;

namespace Ashgrove.Net;

/// <summary>
/// The server's introducer, which a room's host registers with and a guest is brought to its host by, and the
/// ticket that each shows it: the host's own ticket for its room, or the guest's ticket into it.
/// </summary>
public sealed record Rendezvous(IPEndPoint Introducer, string Ticket)
{
    /// <summary>What the punches of the guest's own host carry; none for a ticket that cannot be read, which no host
    /// admits either.</summary>
    public string? PunchToken => JoinTicket.TryOpen(Ticket, out var opened, out _, out _) ? opened.PunchToken : null;

    /// <summary>How long a guest tries its host's addresses before it asks for the relay, unless a punch came through
    /// meanwhile, whose connection then goes on until it is made or fails; zero asks at once, for a network known to
    /// let nothing through.</summary>
    public TimeSpan RelayAfter { get; init; } = UsualRelayAfter;

    /// <summary>How long a guest tries its host's addresses before the relay, unless told otherwise.</summary>
    public static readonly TimeSpan UsualRelayAfter = TimeSpan.FromSeconds(3);

    /// <summary>The time that its waits are measured on, from a start of its own. A game gives its own real time, which
    /// its frames move, as they move its other waits; none measures them on a stopwatch of the transport's.</summary>
    public Func<TimeSpan>? Clock { get; init; }

    /// <summary>How long a guest tries to reach its host in all.</summary>
    public static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(10);

    /// <summary>How often a host registers, which keeps its router's way to the server open too.</summary>
    public static readonly TimeSpan RegisterEvery = TimeSpan.FromSeconds(5);
}
