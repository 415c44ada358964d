/*
 * Walks the fixed maps as a player could, by flooding the live navigation grid from a starting
 * place over a lattice of points and then asking whether the places that matter were reached.
 * Flood does the spreading and Snap turns a world place into the lattice point nearest to it, so
 * the two must share Step. Flood reads NavigationGrid.Current, so a game has to be started, and
 * the region under test loaded, before it is called.
 */
namespace Ashgrove.Game.Tests.World;

public sealed class FixedMapTests
{
    private const float Step = 0.64f;

    [Theory]
    [InlineData(MapIds.Classic, 4)]
    [InlineData(MapIds.ClassicExtended, 5)]
    public void EveryRoomBossAndSewerDoorCanBeWalkedTo(int mapId, int bosses)
    {
        using var game = HeadlessGame.Start(new GameStart { MapId = mapId });
        var city = FixedMap.Of(mapId).Plan;
        var reached = Flood(game.Data.playerPos, city.Bounds);
        var cells = city.Buildings.SelectMany(building => building.Footprint.Cells).Select(city.Grid.CenterOf);

        Assert.Equal(bosses, city.BossPoints.Count);
        // A closed place passes here; only an open one that the flood missed fails. The sewer
        // doors are therefore asked for again below without that allowance.
        Assert.DoesNotContain(cells.Concat(city.BossPoints.Values).Concat(city.SewerDoors.Values), place =>
            NavigationGrid.Current.IsOpen(place) && !reached.Contains(Snap(place))
        );
        Assert.All(city.SewerDoors.Values, door => Assert.Contains(Snap(door), reached));
    }

    [Fact]
    public void EachLadderLiesUnderItsDoorAndLeadsToEveryKeyAndTheBoss()
    {
        using var game = HeadlessGame.Start();
        RegionLoader.Instance.LoadRegion(SaveData.Region.Sewer);
        game.Step();
        var sewer = FixedSewer.Stored.Plan;
        foreach (var mapId in (int[])[MapIds.Classic, MapIds.ClassicExtended])
            Assert.All(sewer.Exits, exit =>
                Assert.True(
                    sewer.Grid.CenterOf(exit.Value).IsWithin(0.1f, FixedMap.Of(mapId).Plan.SewerDoors[exit.Key])
                )
            );

        // Starting from one ladder and asking for every exit also shows that the ladders are
        // joined to each other.
        var reached = Flood(sewer.Grid.CenterOf(sewer.Exits[1]), sewer.Grid.Bounds);
        Assert.All(sewer.Exits.Values.Concat(sewer.KeyBoxes.Values).Append(sewer.BossRoom.Center), cell =>
            Assert.Contains(Snap(sewer.Grid.CenterOf(cell)), reached)
        );
    }

    private static CellCoord Snap(Vector2 place) =>
        new(Maths.RoundToInt(place.X / Step), Maths.RoundToInt(place.Y / Step));

    private static HashSet<CellCoord> Flood(Vector2 start, Rect bounds)
    {
        HashSet<CellCoord> reached = [Snap(start)];
        Queue<CellCoord> open = new(reached);
        while (open.TryDequeue(out var cell))
        {
            foreach (
                var next in (CellCoord[])
                    [
                        cell + new CellCoord(1, 0),
                        cell + new CellCoord(-1, 0),
                        cell + new CellCoord(0, 1),
                        cell + new CellCoord(0, -1),
                    ]
            )
            {
                var place = new Vector2(next.x, next.y) * Step;
                // Add comes last, so a closed point is not recorded, and its false for a known
                // point keeps it from being queued twice. The bounds keep the flood finite.
                if (bounds.Contains(place) && NavigationGrid.Current.IsOpen(place) && reached.Add(next))
                    open.Enqueue(next);
            }
        }
        return reached;
    }
}
