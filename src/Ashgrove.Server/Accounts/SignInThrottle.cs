using Ashgrove.Server.Hosting;

namespace Ashgrove.Server.Accounts;

/// <summary>
/// Slows a guesser of passwords without locking the owner out. Wrong passwords are counted per address and the
/// address they were tried on, and per address alone; past a few free ones, each more doubles the wait before
/// that address is heard again, up to 15 minutes. Nothing is counted against the account as such, so its owner,
/// signing in from an address of their own, is let in whatever others try.
/// </summary>
public sealed class SignInThrottle(TimeProvider clock)
{
    public const int FreePerAccount = 3;
    public const int FreePerAddress = 20;
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(15);

    /// <summary>A day without a wrong password for an account forgets the ones before it, and an hour without one
    /// from an address forgets the address's own count, so that the many players behind one shared address are not
    /// held to every typo of the day.</summary>
    public static readonly TimeSpan AccountMemory = TimeSpan.FromDays(1);

    public static readonly TimeSpan AddressMemory = TimeSpan.FromHours(1);

    private const int PruneAbove = 100_000;

    private readonly Dictionary<string, Failures> counts = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>How long the caller must wait before this sign-in is checked, or none. A sign-in that may go on is
    /// counted as wrong at once, so guesses sent together cannot all slip in before the first is counted; a right
    /// password takes it back with <see cref="Succeeded"/>.</summary>
    public TimeSpan? Begin(string email, string address)
    {
        var now = clock.GetUtcNow();
        lock (gate)
        {
            var pair = Find(PairKey(email, address), now, AccountMemory);
            var alone = Find(AddressKey(address), now, AddressMemory);
            var wait = Max(pair.Until(now, FreePerAccount) - now, alone.Until(now, FreePerAddress) - now);
            if (wait > TimeSpan.Zero)
                return wait;
            pair.Count(now);
            alone.Count(now);
            return null;
        }
    }

    /// <summary>The password was right: the address owes nothing more for this account, and its own count loses
    /// the failure that <see cref="Begin"/> booked, with its time, so that a right password neither makes those
    /// behind the address wait again nor keeps their count from being forgotten.</summary>
    public void Succeeded(string email, string address)
    {
        lock (gate)
        {
            counts.Remove(PairKey(email, address));
            if (counts.GetValueOrDefault(AddressKey(address)) is { } alone)
                alone.TakeBack();
        }
    }

    public static string AddressOf(HttpContext http) => AddressGroup.Of(http.Connection.RemoteIpAddress);

    private static string PairKey(string email, string address) => email.ToUpperInvariant() + "\n" + address;

    private static string AddressKey(string address) => "\n" + address;

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private Failures Find(string key, DateTimeOffset now, TimeSpan memory)
    {
        if (counts.TryGetValue(key, out var found) && now - found.Last < memory)
            return found;
        if (counts.Count >= PruneAbove)
            Prune(now);
        return counts[key] = new Failures();
    }

    /// <summary>Forgets what no longer slows anyone, so a flood of addresses cannot fill the memory.</summary>
    private void Prune(DateTimeOffset now)
    {
        foreach (var (key, failures) in counts)
            if (now - failures.Last >= AccountMemory || failures.Until(now, FreePerAccount) <= now)
                counts.Remove(key);
    }

    private sealed class Failures
    {
        public int Number { get; private set; }
        public DateTimeOffset Last { get; private set; }

        /// <summary>The time of the failure before the last one booked.</summary>
        private DateTimeOffset before;

        public void Count(DateTimeOffset now)
        {
            Number++;
            (before, Last) = (Last, now);
        }

        public void TakeBack()
        {
            if (Number == 0)
                return;
            Number--;
            Last = before;
        }

        /// <summary>When the next try is heard: at once for the free failures, then 1 s, 2 s, 4 s... after the last.</summary>
        public DateTimeOffset Until(DateTimeOffset now, int free)
        {
            if (Number <= free)
                return now;
            var doublings = Math.Min(Number - free - 1, 20);
            var wait = FirstWait * Math.Pow(2, doublings);
            return Last + (wait < LongestWait ? wait : LongestWait);
        }
    }
}
