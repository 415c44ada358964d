using System.Collections.Concurrent;

namespace Ashgrove.Server.Realtime;

/// <summary>
/// So much at once and so much more a second, for each key: a bucket of tokens that fills on the server's clock.
/// A key that has waited long enough to be full again is forgotten now and then, as it would start full anyway.
/// </summary>
public sealed class Allowance(double perSecond, double burst, TimeProvider clock)
{
    private static readonly TimeSpan ForgetEvery = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<string, Bucket> buckets = new(StringComparer.Ordinal);
    private long forgottenAt = clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Takes the amount from the key's bucket; false, taking nothing, when it holds less.</summary>
    public bool TryTake(string key, double amount = 1)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        ForgetFull(now);
        var bucket = buckets.GetOrAdd(key, _ => new Bucket(burst, now));
        lock (bucket)
        {
            bucket.Fill(now, perSecond, burst);
            if (bucket.Tokens < amount)
                return false;
            bucket.Tokens -= amount;
            return true;
        }
    }

    private void ForgetFull(long now)
    {
        var last = Interlocked.Read(ref forgottenAt);
        if (
            now - last < ForgetEvery.TotalMilliseconds
            || Interlocked.CompareExchange(ref forgottenAt, now, last) != last
        )
            return;
        foreach (var (key, bucket) in buckets)
            lock (bucket)
            {
                bucket.Fill(now, perSecond, burst);
                if (bucket.Tokens >= burst)
                    buckets.TryRemove(new(key, bucket));
            }
    }

    private sealed class Bucket(double tokens, long filledAt)
    {
        public double Tokens = tokens;
        private long filledAt = filledAt;

        public void Fill(long now, double perSecond, double burst)
        {
            Tokens = Math.Min(burst, Tokens + Math.Max(0, now - filledAt) * perSecond / 1000);
            filledAt = now;
        }
    }
}
