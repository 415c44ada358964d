namespace Ashgrove.Game.Tests.Placeables;

/// <summary>Which of the objects in front of the player becomes the one he would use.</summary>
public sealed class FinderTests : BaseSite
{
    /// <summary>
    /// A desk reaches in nearer with its corner, but the battery stands nearer: the battery is the target, as the
    /// objects stand, not as their edges do.
    /// </summary>
    [Fact]
    public void TheObjectThatStandsNearestIsTargetedThoughAnotherReachesNearer()
    {
        var battery = Build<PlaceableObjectDefault>("battery", x: -0.95f, y: 0.5f);
        var desk = Build<PlaceableObjectDefault>("craft_desk", x: 0.9f, y: 1.4f);

        Assert.NotSame(desk, PlaceableObjectFinder.Instance.Target);
        Assert.Same(battery, PlaceableObjectFinder.Instance.Target);
    }
}
