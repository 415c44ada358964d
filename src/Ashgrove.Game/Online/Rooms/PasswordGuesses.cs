namespace Ashgrove.Game.Online;

/// <summary>
/// The wrong passwords tried at a room's door, counted for each account. Past a few, each further failure makes the
/// account's next try wait twice as long as the one before, up to five minutes, and the count is forgotten only after
/// an hour without a failure, so that guessing four digits takes hours even from a hundred accounts. Only the
/// account's own failures hold it: a friend who mistyped gets in with the right password once its own wait is over,
/// whatever strangers fail in the meantime. A right password clears its account's count.
/// </summary>
internal sealed class PasswordGuesses
{
    private const int Free = 3;
    private const double FirstWait = 1;
    private const double LongestWait = 300;

    // Seconds without a failure after which a count starts again. Longer than the longest wait, so that an account
    // gains nothing by going quiet: it tries no oftener than once a longest wait either way.
    private const double ForgetAfter = 3600;

    // Accounts remembered before those gone quiet are forgotten.
    private const int KeptAccounts = 1024;

    private readonly Dictionary<string, Count> accounts = new(StringComparer.Ordinal);

    // No account's last failure came before this, so that a door full of accounts that are all still counting is
    // not searched again for a quiet one at every newcomer's failure.
    private double oldestFailure = double.NegativeInfinity;

    /// <summary>True while the account must wait before a password of its is checked.</summary>
    public bool IsWaiting(string account, double now) =>
        accounts.TryGetValue(account, out var count) && count.Until > now;

    public void Fail(string account, double now)
    {
        if (!accounts.TryGetValue(account, out var count))
        {
            if (accounts.Count >= KeptAccounts)
                ForgetQuiet(now);
            accounts[account] = count = new Count();
        }
        count.Fail(now);
    }

    public void Succeed(string account) => accounts.Remove(account);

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

    private sealed class Count
    {
        private int failures;

        public double LastAt { get; private set; } = double.NegativeInfinity;

        /// <summary>The moment before which no password of this account's is checked.</summary>
        public double Until { get; private set; } = double.NegativeInfinity;

        public void Fail(double now)
        {
            if (now - LastAt > ForgetAfter)
                failures = 0;
            failures++;
            LastAt = now;
            if (failures > Free)
                Until = now + Math.Min(LongestWait, FirstWait * Math.Pow(2, failures - Free - 1));
        }
    }
}
