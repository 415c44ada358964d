namespace Ashgrove.Game.Tests.Zombies.Network;

/// <summary>A room's spider spits where the walking player it is after is going to be, host or guest, as a spider alone does.</summary>
public sealed class SpiderLeadTests : ZombieRoom
{
    [Theory]
    [InlineData(0)]
    [InlineData(Guest)]
    public void ASpiderInARoomLeadsTheWalkingPlayerItIsAfter(int walker) =>
        // The lead is 0.16 s for each unit between them: about half a second at three units.
        Assert.InRange(FirstSpitLead(walker, ZombieType.Spider, away: 3, speed: 0, withinSeconds: 3), 1, 4);
}
