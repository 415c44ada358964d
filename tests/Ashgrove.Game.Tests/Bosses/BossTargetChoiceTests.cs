namespace Ashgrove.Game.Tests.Bosses;

/// <summary>A room's boss keeps its target until another player has been nearest three checks running.</summary>
public sealed class BossTargetChoiceTests
{
    // Each check: who is nearest, and who is still there to be chased; then whom the boss goes after.
    [Theory]
    [InlineData("a:ab", "a")]
    [InlineData("a:ab b:ab b:ab", "a")]
    [InlineData("a:ab b:ab b:ab b:ab", "b")]
    [InlineData("a:ab b:ab a:ab b:ab b:ab", "a")]
    [InlineData("a:ab b:ab c:abc b:abc b:abc", "a")]
    [InlineData("a:ab b:b", "b")]
    [InlineData("-:-", "-")]
    [InlineData("-:- a:a", "a")]
    public void ANearerPlayerTakesOverOnlyAfterThreeChecksAndAGoneTargetAtOnce(string checks, string chased)
    {
        var choice = new BossTargetChoice<string>();
        string? current = null;
        foreach (var check in checks.Split(' '))
        {
            var (nearest, there) = (check[0] == '-' ? null : check[..1], check[2..]);
            current = choice.Step(nearest, target => target is not null && there.Contains(target));
        }
        Assert.Equal(chased == "-" ? null : chased, current);
    }
}
