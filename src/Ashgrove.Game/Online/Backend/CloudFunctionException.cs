namespace Ashgrove.Game.Online;

/// <summary>A function call that the server did not answer with a result: it is unknown, refused the request or
/// failed, or the server could not be reached.</summary>
public sealed class CloudFunctionException(string function, string reason, int? status)
    : Exception($"{function} failed: {reason}{(status is { } code ? $" (HTTP {code})" : "")}")
{
    public string Reason { get; } = reason;

    /// <summary>Whether the server was not reached at all, rather than answering with a failure.</summary>
    public bool IsUnreachable { get; } = status is null;
}
