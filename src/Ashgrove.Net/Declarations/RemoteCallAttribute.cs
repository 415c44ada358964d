namespace Ashgrove.Net;

/// <summary>
/// Marks a partial method of a <see cref="NetworkComponent"/> as a call that travels between peers, reliably and in
/// order. The generator writes the method's sending side; the class implements the receiving side as a private
/// partial method named <c>On</c> + the call's name, with a <see cref="CallInfo"/> as its last argument:
/// </summary>
/// <remarks>
/// <code>
/// [RemoteCall(From.Owner, To.Host)] public partial void RPC_UpdateTransform(Vector2 position, float angle);
/// private partial void OnRPC_UpdateTransform(Vector2 position, float angle, CallInfo call) { ... }
///
/// [RemoteCall(From.Host, To.Player)] public partial void RPC_RejectJoin(PlayerHandle target, string reason);
///
/// [RemoteCall(From.Host, To.Player, Settles = nameof(Refuels))]
/// public partial void RPC_RefuelResult(PlayerHandle target, int requestId, int burnt);
/// </code>
/// <para>
/// Arguments may be of the types that <see cref="ReplicatedAttribute"/> takes, strings (UTF-8, length-prefixed),
/// <c>byte[]</c> and arrays of those types. A call to <see cref="To.Player"/> names its target in its first argument,
/// a <see cref="PlayerHandle"/>, which travels outside the payload.
/// </para>
/// <para>
/// A call is at most <see cref="WireLimits.MaxCallBytes"/> bytes with its header; a longer one is neither sent nor
/// run, and is logged. A call whose targets include the caller runs on the caller at once, before this method
/// returns, with <see cref="CallInfo.IsLocal"/> set. The declared source is checked against the sending connection
/// on receipt; a call that fails it is dropped and logged, never run.
/// </para>
/// </remarks>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class RemoteCallAttribute(From from, To to) : Attribute
{
    public From From => from;
    public To To => to;

    /// <summary>
    /// For the host's answer to one player's request: the member whose <c>Answer(requestId, answer)</c> settles it.
    /// The call's second argument is the request's id and those after it the answer, one value or a tuple of several.
    /// The generator writes the receiving side, which hands them over; the class writes none.
    /// </summary>
    public string? Settles { get; init; }

    /// <summary>
    /// The method, <c>bool Name(CallInfo call)</c>, that admits a call's caller by the game's own rule, beyond
    /// <see cref="From"/>: the receiving side runs only for a call that it admits, made here or received.
    /// Only for a call <see cref="To.Host"/>, since a call to others is relayed whatever the host decides.
    /// </summary>
    public string? Admits { get; init; }
}

/// <summary>Who may make a call.</summary>
public enum From
{
    /// <summary>Any peer, the host included.</summary>
    Anyone,

    /// <summary>The peer that has input authority over the call's object.</summary>
    Owner,

    /// <summary>Only the host.</summary>
    Host,

    /// <summary>Any peer but the host.</summary>
    Guests,
}

/// <summary>Where a call runs.</summary>
public enum To
{
    /// <summary>On the host.</summary>
    Host,

    /// <summary>On the peer that has input authority over the call's object.</summary>
    Owner,

    /// <summary>On every peer, the host and the caller included.</summary>
    All,

    /// <summary>On every peer but the host.</summary>
    Guests,

    /// <summary>On the one player named by the call's first argument.</summary>
    Player,
}
