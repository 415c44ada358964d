using Ashgrove.Server.Progression;

namespace Ashgrove.Server.Tests.Progression;

public class RankingTests
{
    private static readonly LeaderboardSnapshot.Ranking TopTwoOfFive = new(
        DateTimeOffset.UnixEpoch,
        [Row("a", 10, 0), Row("c", 9, 0)],
        Total: 5
    );

    [Theory]
    [InlineData("z", 11, 0, 1)]
    [InlineData("b", 10, 0, 2)] // ties go by id
    [InlineData("c", 9, 40, 2)] // its own row, read before it gained experience, does not count
    [InlineData("d", 9, 0, null)] // below the rows read: the database counts
    [InlineData("c", 8, 0, null)]
    public void An_account_among_the_rows_read_is_ranked_by_them(string uid, int level, int exp, int? rank) =>
        Assert.Equal(rank, TopTwoOfFive.RankOf(Row(uid, level, exp)));

    private static LeaderboardRow Row(string uid, int level, int exp) => new(uid, "", 0, [], level, exp);
}
