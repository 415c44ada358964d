/*
 * Draws 3000 random street points on each of two fixed maps and checks that a circle of radius 0.6
 * around them meets no wall side and no pillar of the started world's static geometry.
 */
namespace Ashgrove.Game.Tests.Saves;

public class StartPositionTests
{
    [Theory]
    [InlineData(MapIds.Classic)]
    [InlineData(MapIds.ClassicExtended)]
    public void NoNewPlayerStartsInAWall(int mapId)
    {
        using var game = HeadlessGame.Start(new GameStart { MapId = mapId });
        var (walls, sides, pillars) = (new FovStaticGeometry(), new List<Segment>(), new List<Circle>());
        walls.Rebuild();

        for (var i = 0; i < 3000; i++)
        {
            var body = new Circle(FixedMap.Of(mapId).RandomStreetPoint(), 0.6f);
            walls.Query(body, sides);
            walls.QueryCircles(body, pillars);
            Assert.True(sides.Count + pillars.Count == 0, $"{body.Center} is blocked.");
        }
    }
}
