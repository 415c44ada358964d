/*
 * Checks what levels pay in tokens against the real tables, so a change to the tables can fail
 * these tests too.
 */
namespace Ashgrove.Progression.Tests;

public class LevelTokenTests
{
    private static readonly LevelTokenTable Tokens = OnlineTables.From(TableFolder.RealRoot).LevelTokens;

    /// <summary>
    /// The multiple grows by 0.5 after every 500 levels: 510 pays 20 x 1.5 = 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(10, 20)]
    [InlineData(100, 50)]
    [InlineData(500, 50)]
    [InlineData(501, 8)] // 7.5 rounds to even
    [InlineData(510, 30)]
    [InlineData(600, 75)]
    [InlineData(1001, 10)]
    [InlineData(1501, 12)] // 12.5 rounds to even
    [InlineData(2001, 15)]
    public void ALevelPaysByItsMultipleAndItsStep(int level, int tokens) => Assert.Equal(tokens, Tokens.For(level));

    /// <summary>
    /// The paid level is left out and the new one counted: from 1 to 10, eight levels pay 5 and the
    /// tenth 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 10, 8 * 5 + 20)]
    [InlineData(10, 9, 0)]
    [InlineData(9, 10, 20)]
    [InlineData(9_999, int.MaxValue, 525)] // 50 x 10.5 for level 10,000, the highest, and no more
    public void EachLevelAboveThePaidOnePaysOnce(int paidLevel, int level, int tokens) =>
        Assert.Equal(tokens, Tokens.Between(paidLevel, level));
}
