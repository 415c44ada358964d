namespace Ashgrove.Game.Online;

/// <summary>
/// The wrong passwords tried at a room's door, counted for each account and for the room as a whole. Past a few,
/// each further failure makes the next try wait twice as long as the one before, up to a ceiling, so that guessing
/// even four digits takes days. The room's wait holds only the accounts that have already failed here, so that
/// strangers failing in turn cannot keep out a friend who knows the password: an account new to this door still has
/// its password checked, and its failure counts as any other. A right password clears its account's count, and a
/// quiet while clears any count, though the door still knows the account as one that has failed.
/// </summary>
internal sealed class PasswordGuesses
{
    private static readonly Limits OfAccount = new(Free: 3, FirstWait: 1, LongestWait: 300);

    // Many accounts guessing together: more are free, and the wait stays short enough for an honest player.
    private static readonly Limits OfRoom = new(Free: 20, FirstWait: 1, LongestWait: 60);

    // Seconds without a failure after which a count starts again.
    private const double ForgetAfter = 900;

    // Accounts remembered before those gone quiet are forgotten.
    private const int KeptAccounts = 1024;

    // Accounts known to have failed at this door. Past this many, every account is held to the room's wait, as
    // this door is then plainly under attack from more accounts than it can tell apart.
    private const int KeptFailers = 16_384;

    private readonly Dictionary<string, Count> accounts = new(StringComparer.Ordinal);
    private readonly HashSet<string> failers = new(StringComparer.Ordinal);
    private readonly Count room = new();

    // No account's last failure came before this, so that a door full of accounts that are all still counting is
    // not searched again for a quiet one at every newcomer's failure.
    private double oldestFailure = double.NegativeInfinity;

    /// <summary>True while the account must wait before a password is checked: during its own wait, and during the
    /// room's once it has failed here.</summary>
    public bool IsWaiting(string account, double now) =>
        accounts.TryGetValue(account, out var count) && count.Until > now
        || room.Until > now && (failers.Contains(account) || failers.Count >= KeptFailers);

    public void Fail(string account, double now)
    {
        if (!accounts.TryGetValue(account, out var count))
        {
            if (accounts.Count >= KeptAccounts)
                ForgetQuiet(now);
            accounts[account] = count = new Count();
        }
        count.Fail(now, OfAccount);
        room.Fail(now, OfRoom);
        if (failers.Count < KeptFailers)
            failers.Add(account);
    }

    public void Succeed(string account)
    {
        accounts.Remove(account);
        failers.Remove(account);
    }

    private void ForgetQuiet(double now)
    {
        if (now - oldestFailure <= ForgetAfter)
            return;
        oldestFailure = now;
        foreach (var (account, count) in accounts)
            if (now - count.LastAt > ForgetAfter)
                accounts.Remove(account);
            else
                oldestFailure = Math.Min(oldestFailure, count.LastAt);
    }

    private sealed record Limits(int Free, double FirstWait, double LongestWait);

    private sealed class Count
    {
        private int failures;

        public double LastAt { get; private set; } = double.NegativeInfinity;

        /// <summary>The moment before which no password of this count's is checked.</summary>
        public double Until { get; private set; } = double.NegativeInfinity;

        public void Fail(double now, Limits limits)
        {
            if (now - LastAt > ForgetAfter)
                failures = 0;
            failures++;
            LastAt = now;
            if (failures > limits.Free)
                Until = now + Math.Min(limits.LongestWait, limits.FirstWait * Math.Pow(2, failures - limits.Free - 1));
        }
    }
}
