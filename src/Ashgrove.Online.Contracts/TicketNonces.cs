namespace Ashgrove.Online;

/// <summary>Remembers the nonces of tickets taken, each until its ticket expires.</summary>
public interface ITicketNonces
{
    /// <summary>True the first time a nonce is offered, false ever after while it is remembered.</summary>
    bool TryTake(ReadOnlySpan<byte> nonce, DateTimeOffset rememberUntil);
}

/// <summary>Nonces in this process's memory, which is enough where one process checks a room's tickets.</summary>
public sealed class TicketNonces(TimeProvider clock) : ITicketNonces
{
    private readonly Dictionary<string, DateTimeOffset> taken = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private DateTimeOffset nextSweep;

    public bool TryTake(ReadOnlySpan<byte> nonce, DateTimeOffset rememberUntil)
    {
        var now = clock.GetUtcNow();
        var name = Convert.ToHexString(nonce);
        lock (gate)
        {
            if (now >= nextSweep)
            {
                foreach (var (each, until) in taken.ToArray())
                    if (until <= now)
                        taken.Remove(each);
                nextSweep = now + TimeSpan.FromSeconds(10);
            }
            if (taken.TryGetValue(name, out var remembered) && remembered > now)
                return false;
            taken[name] = rememberUntil;
            return true;
        }
    }
}
