using System.Linq.Expressions;
using Ashgrove.Server.Data;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Progression;

/// <summary>The accounts of the leaderboard's pages, read from the database at most every few seconds however many
/// players look, and the number of ranked accounts. Only verified accounts are ranked: an address that nobody
/// proved can make as many profiles as it likes. A blocked account is left out until its block ends.</summary>
public sealed class LeaderboardSnapshot
{
    public static readonly TimeSpan Life = TimeSpan.FromSeconds(5);

    private static readonly Expression<Func<Profile, LeaderboardRow>> Row = p =>
        new(p.AccountId, p.Nickname, p.ProfileIconId, p.NicknameColors, p.MLevel, p.MExp);

    private readonly SemaphoreSlim reading = new(1, 1);
    private Ranking? current;

    /// <summary>The top <paramref name="count"/> accounts as they stood at most <see cref="Life"/> ago.</summary>
    public async Task<Ranking> GetAsync(ServerDb db, int count, DateTimeOffset now, CancellationToken cancel)
    {
        if (IsFresh(current, now))
            return current!;
        await reading.WaitAsync(cancel);
        try
        {
            if (IsFresh(current, now))
                return current!;
            var profiles = Ranked(db, now.ToUnixTimeMilliseconds());
            var rows = await InOrder(profiles).Take(count).Select(Row).ToListAsync(cancel);
            return current = new Ranking(now, rows, await profiles.CountAsync(cancel));
        }
        finally
        {
            reading.Release();
        }
    }

    /// <summary>The place of an account among all, 1 for the first, counted in the database.</summary>
    public static async Task<int> RankAsync(
        ServerDb db,
        LeaderboardRow row,
        DateTimeOffset now,
        CancellationToken cancel
    ) =>
        1
        + await Ranked(db, now.ToUnixTimeMilliseconds())
            .CountAsync(
                p =>
                    p.MLevel > row.MLevel
                    || p.MLevel == row.MLevel
                        && (p.MExp > row.MExp || p.MExp == row.MExp && string.Compare(p.AccountId, row.Uid) < 0),
                cancel
            );

    private static IQueryable<Profile> Ranked(ServerDb db, long nowMillis) =>
        db
            .Profiles.AsNoTracking()
            .Where(p =>
                (p.BlockedReason == null || p.BlockedUntilMillis <= nowMillis)
                && db.Users.Any(a => a.Id == p.AccountId && a.EmailConfirmed)
            );

    private static IQueryable<Profile> InOrder(IQueryable<Profile> profiles) =>
        profiles.OrderByDescending(p => p.MLevel).ThenByDescending(p => p.MExp).ThenBy(p => p.AccountId);

    /// <summary>A clock set back, as a test may do, also reads again.</summary>
    private static bool IsFresh(Ranking? ranking, DateTimeOffset now) =>
        ranking is not null && now >= ranking.TakenAt && now - ranking.TakenAt < Life;

    public sealed record Ranking(DateTimeOffset TakenAt, IReadOnlyList<LeaderboardRow> Rows, int Total)
    {
        /// <summary>The place of an account if it stands among these rows; none when it may stand below them.</summary>
        public int? RankOf(LeaderboardRow row) =>
            Rows.Count < Total && (Rows.Count == 0 || !row.IsAhead(Rows[^1]))
                ? null
                : 1 + Rows.Count(other => other.Uid != row.Uid && other.IsAhead(row));
    }
}
