/*
 * Checks the arithmetic that turns damage per player into reward shares, without starting a game.
 * Damage is added by player handle, Ratios turns it into fractions of the total, and Allocate
 * splits a whole number by them.
 */
namespace Ashgrove.Game.Tests.Bosses;

/// <summary>How a boss's reward is shared by the damage that each player dealt.</summary>
public sealed class BossContributionTests
{
    private static readonly PlayerHandle Host = new(1);

    [Theory]
    [InlineData(new float[] { 50, 25, 25 }, 200, new[] { 100, 50, 50 })]
    [InlineData(new float[] { 10, 10, 10 }, 200, new[] { 68, 66, 66 })]
    [InlineData(new float[] { 10, 10, 10 }, 100000, new[] { 33334, 33333, 33333 })]
    [InlineData(new float[] { 1, 3 }, 200, new[] { 50, 150 })]
    public void SharesAreRoundedDownAndTheRestGoesToTheFirstOfTheLargest(float[] dealt, int total, int[] expected)
    {
        var contributions = new BossContributions();
        for (var i = 0; i < dealt.Length; i++)
            contributions.Add(new PlayerHandle(i + 1), dealt[i]);

        var ratios = contributions.Ratios(Host, _ => true);
        // For 10, 10, 10 and a total of 200, each share of 66.67 is cut to 66, and the 2 left over
        // go to the first, which gets 68.
        Assert.Equal(expected, BossContributions.Allocate(total, ratios, BossContributions.TopIndex(ratios)));
    }

    [Fact]
    public void NoDamageGivesAllToTheHostAndADepartedPlayersShareJoinsTheHosts()
    {
        var contributions = new BossContributions();
        Assert.Equal([(Host, 1f)], contributions.Ratios(Host, _ => true));

        contributions.Add(new PlayerHandle(5), 30);
        contributions.Add(new PlayerHandle(6), 20);
        contributions.Add(Host, 10);
        Assert.Equal(30 + 20 + 10, contributions.Total);
        var stayed = new PlayerHandle(6);
        // Player 5 has gone, so its 30 joins the host's 10: 40 of 60 is 2/3, and the 20 of player
        // 6 is 1/3.
        Assert.Equal([(stayed, 1 / 3f), (Host, 2 / 3f)], contributions.Ratios(Host, player => player == stayed));
    }
}
