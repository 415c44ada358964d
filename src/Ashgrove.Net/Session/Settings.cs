namespace Ashgrove.Net;

/// <summary>How a host opens its room.</summary>
public sealed record HostSettings(INetTransport Transport, NetworkTemplates Templates)
{
    /// <summary>How many guests may be connected at once.</summary>
    public int MaxConnections { get; init; } = 10;

    public IReadOnlyDictionary<string, object> Properties { get; init; } = new Dictionary<string, object>();

    /// <summary>Decides on each guest's request to join; without one, every guest is let in.</summary>
    public Func<JoinRequest, JoinAnswer>? Admit { get; init; }

    /// <summary>
    /// Names a guest to let go when a request that <see cref="Admit"/> took finds every connection held, so that
    /// connections that never come to anything cannot keep a player out; none, or no such setting, and the request is
    /// refused as the room is full.
    /// </summary>
    public Func<PlayerHandle?>? MakeRoom { get; init; }

    /// <summary>Makes and takes back the instances of spawned objects; by default they are built and destroyed.</summary>
    public INetworkObjectProvider? ObjectProvider { get; init; }

    /// <summary>The most bytes of snapshots a second to each guest, their datagrams' headers included.</summary>
    public float SnapshotBytesPerSecond { get; init; } = 28_000;
}

/// <summary>How a guest asks to join a room.</summary>
public sealed record JoinSettings(INetTransport Transport, string Address, NetworkTemplates Templates)
{
    /// <summary>What the host's <see cref="HostSettings.Admit"/> reads: a ticket, a player type, a proof of a
    /// password.</summary>
    public byte[] Payload { get; init; } = [];

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    public INetworkObjectProvider? ObjectProvider { get; init; }
}

/// <summary>A guest's request to join, as the host sees it.</summary>
public sealed record JoinRequest(string RemoteAddress, byte[] Payload);

/// <summary>The host's answer to a request to join. A refusal's reason reaches the guest; what an acceptance grants
/// stays with the host, for <see cref="NetSession.GrantOf"/>.</summary>
public readonly record struct JoinAnswer(bool Accepted, string Reason, object? Grant = null)
{
    public static JoinAnswer Accept(object? grant = null) => new(true, "", grant);

    public static JoinAnswer Refuse(string reason) => new(false, reason);
}

/// <summary>How a request to join ended.</summary>
public sealed record JoinResult(JoinOutcome Outcome, NetSession? Runner, string Reason);

public enum JoinOutcome
{
    Joined,

    /// <summary>The host answered no; <see cref="JoinResult.Reason"/> says why.</summary>
    Refused,

    /// <summary>No host answered.</summary>
    Failed,
}
