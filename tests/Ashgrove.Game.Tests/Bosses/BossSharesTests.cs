/*
 * Checks the arithmetic that turns damage into hit reduction, shares, loot and experience, with no
 * game running. Damage becomes ratios through ContributionRatios, TopContributor picks who
 * receives leftovers, and Split deals out whole items.
 */
namespace Ashgrove.Game.Tests.Bosses;

public sealed class BossSharesTests
{
    private static readonly PlayerHandle Host = new(1);
    private static readonly PlayerHandle Guest = new(2);
    private static readonly PlayerHandle Other = new(3);

    /// <summary>
    /// Each participant after the first adds 15 percent, capped at 45: a fifth would make 60 but
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0.15f)]
    [InlineData(3, 0.30f)]
    [InlineData(4, 0.45f)]
    [InlineData(5, 0.45f)]
    public void ACrowdTakesUpToNearlyHalfOffEachHit(int participants, float reduction) =>
        Assert.Equal(reduction, BossShares.Reduction(participants), 0.0001f);

    [Fact]
    public void ThoseWhoLeftTheRoomGiveTheirShareToTheHostAndNobodyCreditedGivesTheHostAll()
    {
        var contributions = new OrderedDictionary<PlayerHandle, float>
        {
            [Guest] = 50,
            [Other] = 30,
            [Host] = 20,
        };
        // Only the guest passes the presence check. Other's 30 joins the host's 20, giving 50 of
        // 100, and the host is credited without passing the check itself.
        var ratios = BossShares.ContributionRatios(contributions, 100, Host, player => player == Guest);
        Assert.Equal([(Guest, 0.5f), (Host, 0.5f)], ratios.Select(entry => (entry.Key, entry.Value)));

        // With no contributions and a total of 0 there is nothing to divide, so the host gets the
        // full ratio of 1.
        var alone = BossShares.ContributionRatios([], 0, Host, _ => true);
        Assert.Equal([(Host, 1f)], alone.Select(entry => (entry.Key, entry.Value)));
    }

    [Fact]
    public void WholeSharesRoundDownAndTheRestGoesToTheTopContributor()
    {
        var ratios = new OrderedDictionary<PlayerHandle, float>
        {
            [Host] = 0.5f,
            [Guest] = 0.3f,
            [Other] = 0.2f,
        };
        var top = BossShares.TopContributor(ratios, Host);
        // Of 4 items the ratios give 2, 1.2 and 0.8, cut to 2, 1 and 0; the one left over raises
        // the host to 3.
        Assert.Equal([(Host, 3), (Guest, 1), (Other, 0)], BossShares.Split(ratios, 4, top));
        // A sole contributor with ratio 0 does not count as top, so the fallback is returned.
        Assert.Equal(Host, BossShares.TopContributor(new() { [Guest] = 0 }, Host));
    }

    /// <summary>
    /// 0.12 of 4 is 0.48 and would round to 0, but a ratio of a tenth or more is lifted to 1; 0.05
    /// stays at 0, and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 4, 1)]
    [InlineData(0.05f, 4, 0)]
    [InlineData(0.5f, 7, 4)]
    public void ATenthOfTheDamageEarnsAtLeastOneRoll(float ratio, int randomItems, int rolls) =>
        Assert.Equal(rolls, BossShares.RollsOf(ratio, randomItems));

    /// <summary>
    /// 0.0001 of 2000 is 0.2, which is raised to the minimum of 1.
    /// </summary>
    [Fact]
    public void EveryCreditedPlayerEarnsSomeExperience() => Assert.Equal(1, BossShares.ExperienceOf(0.0001f, 2000));
}
