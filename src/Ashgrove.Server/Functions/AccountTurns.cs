namespace Ashgrove.Server.Functions;

/// <summary>
/// Lets the calls of one account run on this server one after another, so that calls sent together never race to
/// save its profile: each would otherwise read the same version, and all but one run again, until one runs out of
/// tries on a busy machine. Calls of other accounts rarely share a turn; calls through another server still race.
/// </summary>
public sealed class AccountTurns
{
    private const int Count = 1024;

    private readonly SemaphoreSlim[] turns = [.. Enumerable.Range(0, Count).Select(_ => new SemaphoreSlim(1, 1))];

    public SemaphoreSlim Of(string accountId) => turns[(uint)StringComparer.Ordinal.GetHashCode(accountId) % Count];
}
