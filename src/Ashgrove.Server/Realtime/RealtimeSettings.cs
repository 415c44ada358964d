namespace Ashgrove.Server.Realtime;

/// <summary>The "Server:Realtime" settings: presence, the lobby, the introducer and the relay.</summary>
public sealed class RealtimeSettings
{
    /// <summary>A Redis server that several instances share presence, rooms, tickets and hub messages through
    /// ("127.0.0.1:6379"); one instance keeps them in memory when empty.</summary>
    public string Redis { get; set; } = "";

    /// <summary>Silence after which a hub connection counts as dropped.</summary>
    public double ClientTimeoutSeconds { get; set; } = Ashgrove.Online.RealtimeTimings.ClientTimeout.TotalSeconds;

    /// <summary>The UDP port of the introducer and the relay's requests; 0 takes any free port.</summary>
    public int UdpPort { get; set; } = 40570;

    /// <summary>The address the UDP socket listens on: when empty, loopback while the web address is loopback,
    /// every address when it is not.</summary>
    public string UdpAddress { get; set; } = "";

    /// <summary>Guests that the relay carries for one room at once.</summary>
    public int RelayGuestsPerRoom { get; set; } = 9;

    /// <summary>Guests that the relay carries at once for one account, in all its rooms; in one room it carries
    /// one.</summary>
    public int RelayGuestsPerAccount { get; set; } = 3;

    /// <summary>Bytes a second that the relay carries for one room, both ways together.</summary>
    public int RelayBytesPerSecondPerRoom { get; set; } = 1_000_000;

    /// <summary>Calls a second that one account may make over all its hub links, after a burst of
    /// <see cref="HubCallBurst"/>.</summary>
    public double HubCallsPerSecond { get; set; } = 10;

    public double HubCallBurst { get; set; } = 40;

    /// <summary>Hub links that one account holds at once on one server, both hubs together: a game holds two, and
    /// a second device taking the account over two more. One more closes the account's oldest.</summary>
    public int HubLinksPerAccount { get; set; } = 4;

    /// <summary>Join tickets a minute that one account may ask for, all of them at once if it likes: a password
    /// tried is a ticket spent.</summary>
    public double TicketsPerMinute { get; set; } = 20;

    /// <summary>Guests that the relay carries at once in all.</summary>
    public int RelayGuests { get; set; } = 1000;
}
