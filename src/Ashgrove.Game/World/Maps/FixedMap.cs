/*
 * Turns a city stored as YAML into the CityPlan that builders, painters and the minimap read. Of
 * loads the file for a map id, and the first read of Plan runs MakePlan, which joins the two text
 * grids, the shared legend and the number lists into one plan. RandomStreetPoint then draws random
 * cells from that plan.
 */
namespace Ashgrove.Game.World;

/// <summary>A stored city of <c>content/maps</c>. Its files explain their form.</summary>
public sealed class FixedMap
{
    public required int Id { get; init; }
    public required Vector2 Origin { get; init; }
    public required string Ground { get; init; }
    public required string Objects { get; init; }
    /// <summary>
    /// Four numbers each: x, y, width and height in cells. ParkingLots has the same form.
    /// </summary>
    public required List<int[]> Roads { get; init; }
    public required List<int[]> ParkingLots { get; init; }
    public required List<Site> Buildings { get; init; }
    public required List<Site> Landmarks { get; init; }
    /// <summary>
    /// Four numbers per run: the start cell's x and y, then the end cell's.
    /// </summary>
    public required Dictionary<RandomClassicFenceType, List<int[]>> Fences { get; init; }
    /// <summary>
    /// Two numbers each, a cell. The place in the list becomes the boss's index, so reordering the
    /// list moves bosses.
    /// </summary>
    public required List<int[]> Bosses { get; init; }
    /// <summary>
    /// World positions, used as they stand, whereas a landmark's At counts cells from Origin. Doors
    /// are numbered from 1 in list order.
    /// </summary>
    public required List<Vector2> SewerDoors { get; init; }

    public CityPlan Plan => field ??= MakePlan();

    private static Legend Marks => Content.Load<Legend>("maps/legend.yaml");

    public static FixedMap Of(int mapId) =>
        Content.Load<FixedMap>(mapId == MapIds.ClassicExtended ? "maps/extended.yaml" : "maps/classic.yaml");

    /// <summary>A place on a road or a pavement where nothing stands.</summary>
    public Vector2 RandomStreetPoint()
    {
        // Draws until a cell fits, so the plan needs at least one free street cell for this to
        // end.
        while (true)
        {
            var cell = new CellCoord(Rng.Range(1, Plan.Grid.Width - 1), Rng.Range(1, Plan.Grid.Height - 1));
            var point = Plan.Grid.CenterOf(cell);
            if (
                Plan.SurfaceAt(cell) is RandomClassicSurface.Road or RandomClassicSurface.Sidewalk
                && !Plan.Props.Exists(prop => prop.Position.IsWithin(4, point))
            )
                return point;
        }
    }

    private static CellRect ToRect(int[] numbers) => new(numbers[0], numbers[1], numbers[2], numbers[3]);

    private static CellCoord ToCell(int[] numbers) => new(numbers[0], numbers[1]);

    private CityPlan MakePlan()
    {
        // Both texts count y from their last line, so Objects must line up with Ground at the
        // bottom left.
        var (ground, marks) = (new TextGrid(Ground), Marks);
        var grid = new MapGrid(Origin, ground.Width, ground.Height);
        // A ground character that the legend lacks becomes ForestWaterBank, so the plan can also
        // answer for cells outside the text. In Objects a dot or a blank means nothing, while any
        // other character must be in the legend or the lookup throws. Water cells are grouped by
        // character, so two ponds drawn with the same one become a single Water.
        return new CityPlan(grid, cell =>
            marks.Ground.GetValueOrDefault(ground[cell], RandomClassicSurface.ForestWaterBank)
        )
        {
            Bounds = MapMetaDatas.mapMetaDatas[Id].Bounds,
            Roads = [.. Roads.Select(ToRect).Select(cells => new CityPlan.Road(cells, cells.height > cells.width))],
            ParkingLots = ParkingLots.ConvertAll(ToRect),
            Buildings = Buildings.ConvertAll(ToBuilding),
            Props =
            [
                .. new TextGrid(Objects)
                    .Marks.Where(entry => entry.Mark != '.')
                    .Select(entry => marks.Objects[entry.Mark].At(grid, entry.Cell)),
                .. Landmarks.Select(site => new CityPlan.Prop(
                    site.Name,
                    Origin + site.At * MapGrid.CellSize,
                    site.Turns * 90
                )),
            ],
            Fences =
            [
                .. Fences.SelectMany(kind =>
                    kind.Value.Select(run => new CityPlan.Fence(kind.Key, ToCell(run), ToCell(run[2..])))
                ),
            ],
            Waters =
            [
                .. ground
                    .Marks.Where(entry => marks.Water.ContainsKey(entry.Mark))
                    .GroupBy(entry => entry.Mark, entry => entry.Cell)
                    .Select(cells => new CityPlan.Water([.. cells], ToCell(marks.Water[cells.Key]))),
            ],
            BossPoints = Bosses.Index().ToDictionary(boss => boss.Index, boss => grid.CenterOf(ToCell(boss.Item))),
            SewerDoors = SewerDoors.Index().ToDictionary(door => door.Index + 1, door => door.Item),
        };
    }

    /// <summary>A site may be named as a numbered copy of its building.</summary>
    private static CityPlan.Building ToBuilding(Site site)
    {
        var name = TemplateLibrary.NormalizeInstanceName(site.Name);
        var kind = BuildingKind.Named(name);
        // An odd number of quarter turns swaps the sides: a 6 by 4 building with Turns 1 covers 4
        // by 6 cells.
        var (width, height) = site.Turns % 2 == 0 ? (kind.Width, kind.Height) : (kind.Height, kind.Width);
        return new(name, new CellRect((int)site.At.X, (int)site.At.Y, width, height), site.Turns);
    }

    public sealed class Site
    {
        public required string Name { get; init; }
        public required Vector2 At { get; init; }
        public int Turns { get; init; }
    }

    private sealed class Legend
    {
        public required Dictionary<char, RandomClassicSurface> Ground { get; init; }
        public required Dictionary<char, int[]> Water { get; init; }
        public required Dictionary<char, ObjectMark> Objects { get; init; }
    }

    private sealed class ObjectMark
    {
        public required string Name { get; init; }
        public float Rotation { get; init; }

        /// <summary>The most degrees by which it is turned either way.</summary>
        public float Askew { get; init; }

        /// <summary>
        /// The remainder, 0 to 200, becomes a factor from -1 to 1. With Askew 10, a remainder of
        /// 150 gives 0.5 and so 5 degrees, the same each time for that cell.
        /// </summary>
        public CityPlan.Prop At(MapGrid grid, CellCoord cell) =>
            new(Name, grid.CenterOf(cell), Rotation + Askew * (MapGrid.Scatter(cell) % 201 / 100f - 1));
    }
}
