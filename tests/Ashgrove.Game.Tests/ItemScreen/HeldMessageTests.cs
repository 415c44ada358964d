/*
 * Checks that a held message outlasts a later one: half a second in, the first still shows, and by
 * two seconds the second has taken its place.
 */
namespace Ashgrove.Game.Tests.ItemScreen;

public sealed class HeldMessageTests : ItemScreenTest
{
    [Fact]
    public void AHeldMessageIsNotReplacedByTheNextUntilItHasHadItsTime()
    {
        UIMessage.Instance.HoldUIMessage("The game was closed");
        UIMessage.Instance.SetUIMessage("Signed in");
        Game.Run(0.5f);
        Assert.True(Game.Shows("The game was closed"));
        Assert.False(Game.Shows("Signed in"));

        Game.Run(1.5f);
        Assert.True(Game.Shows("Signed in"));
        Assert.False(Game.Shows("The game was closed"));
    }
}
