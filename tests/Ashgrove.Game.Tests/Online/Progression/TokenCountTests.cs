/*
 * Checks how shown token counts run up or down to OtherData.Current.token. The tests only set the
 * balance and step the game: the fields notice the change by polling. One active field runs the
 * count for all of them, and the shown number is shared through DisplayedToken.
 */
using Ashgrove.Game.Tests.Menus;

namespace Ashgrove.Game.Tests.Online.Progression;

public class TokenCountTests
{
    /// <summary>
    /// The third argument is the signed difference: rises of 10, 1515 and 5000 take longer in turn,
    /// while the fall from 900 to 100 takes 0.7 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.5f)]
    [InlineData(0, 1515, 1.0f)]
    [InlineData(0, 5000, 1.5f)]
    [InlineData(900, 100, 0.7f)]
    public void ALargerRiseCountsLongerAndAnyFallTakesTheSameTime(int from, int to, float seconds) =>
        Assert.Equal(seconds, TokenCountTextHandler.CalculateDuration(from, to, to - from), 3);

    [Fact]
    public void EveryFieldCountsUpTogetherAndTheNewBalanceShowsAtTheEnd()
    {
        using var game = new MenuGame();
        // Set before the fields exist, so that they start out at 100.
        OtherData.Current.token = 100;
        var (first, second) = (Field(game), Field(game));
        Assert.Equal("100", first.text.Text);

        OtherData.Current.token = 125;
        game.Step(15);
        var halfway = int.Parse(first.text.Text);
        Assert.InRange(halfway, 101, 124);
        Assert.Equal(first.text.Text, second.text.Text);
        game.Step(20);
        Assert.Equal(("125", "125"), (first.text.Text, second.text.Text));
    }

    [Fact]
    public void AFieldThatTakesOverMidCountCountsOnToTheBalance()
    {
        using var game = new MenuGame();
        OtherData.Current.token = 0;
        var runner = Field(game);
        var other = Field(game);
        OtherData.Current.token = 3000;
        game.Step(20);
        Assert.InRange(TokenCountTextHandler.DisplayedToken, 1, 2999);

        // Switching off the field that runs the count must not freeze the number partway: the
        // other one carries it on to 3000.
        runner.Entity.Active = false;
        game.Step(120);
        Assert.Equal("3000", other.text.Text);

        // With no field left the next one to be shown takes up the poll.
        other.Entity.Active = false;
        OtherData.Current.token = 10;
        runner.Entity.Active = true;
        game.Step(60);
        Assert.Equal("10", runner.text.Text);
    }

    private static TokenCountTextHandler Field(MenuGame game)
    {
        var field = Canvas.Create(game.Scene.Root, "Field").Value().Entity.Add(new TokenCountTextHandler());
        game.Step();
        return field;
    }
}
