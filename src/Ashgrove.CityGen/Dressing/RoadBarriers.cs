/*
 * Sets rows of barriers across roads at the map's edges and, by a small chance, partway along long
 * ones. Run visits the roads in layout order with one random stream, so each draw depends on the
 * roads before it. The used set keeps overlapping rows from placing two barriers on one cell.
 */
namespace Ashgrove.CityGen;

/// <summary>Closes the roads where they leave the map, and now and then in the middle of a long one.</summary>
internal sealed class RoadBarriers(CityBuild city) : BuildPhase(city)
{
    private const uint BarrierStream = 0x8886A095;
    private const int LongRoadLength = 24;
    private const float RoadblockChance = 0.045f;
    private const int RoadblockEndMargin = 7;
    private const int RoadblockJunctionMargin = 5;

    private readonly HashSet<CellCoord> used = [];
    private RandomMapStableRandom random = new(city.Layout.Seed, BarrierStream);

    public void Run()
    {
        foreach (var road in Layout.Roads)
        {
            if (road.alongStart == 0)
                AddRoadBarrierRow(road, 0);
            if (road.AlongEnd == Layout.Width)
                AddRoadBarrierRow(road, Layout.Width - 1);
            // Short roads leave before the chance is rolled and so use up no random number.
            if (road.alongLength < LongRoadLength || !random.Chance(RoadblockChance))
                continue;

            // The margins cannot empty the range: a road of the minimum length 24, starting at 0,
            // still offers 7 to 16.
            var along = random.Range(road.alongStart + RoadblockEndMargin, road.AlongEnd - RoadblockEndMargin);
            if (!Layout.IsNearPerpendicularRoad(road, road.CellAt(along, road.width / 2), RoadblockJunctionMargin))
                AddRoadBarrierRow(road, along);
        }
    }

    private void AddRoadBarrierRow(RandomClassicRoad road, int along)
    {
        var count = road.type switch
        {
            RandomClassicRoadType.Avenue => random.Chance(0.5f) ? 3 : 4,
            RandomClassicRoadType.Street => 2,
            _ => 1,
        };
        // Centres the row on the road: 3 barriers on a width of 6 start at (6 - 3) / 2 = 1 and
        // take cells 1 to 3.
        foreach (
            var cell in Enumerable.Range((road.width - count) / 2, count).Select(across => road.CellAt(along, across))
        )
        {
            if (!Layout.ContainsCell(cell) || !used.Add(cell))
                continue;
            AddProp(
                NoZone,
                PropType.RoadBarrier,
                PropTemplates.RoadBarrier,
                cell,
                road.orientation == Orientation.Vertical ? 0 : 90
            );
            Occupy(cell);
        }
    }
}
