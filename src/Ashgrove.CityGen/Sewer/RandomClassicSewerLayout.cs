namespace Ashgrove.CityGen;

/// <summary>The level under the middle of the city, in the city's own cell coordinates.</summary>
public sealed class RandomClassicSewerLayout
{
    /// <summary>The boss room's own lights, which are not among <see cref="LightCells"/>.</summary>
    public const int FixedBossLightCount = 9;
    private const int RouteCount = RandomClassicSewerLayoutBuilder.RouteCount;

    private readonly RandomClassicSewerCellKind[] cells;
    private readonly RandomClassicSewerArea[] areas;

    /// <summary>An empty level; a rectangle without cells is refused, and the refusal is logged first.</summary>
    public RandomClassicSewerLayout(CellRect bounds, IGenerationLog? log = null)
    {
        if (bounds.width < 1 || bounds.height < 1)
        {
            var message = $"[RandomClassicMap] 하수도 bounds가 올바르지 않습니다. bounds={bounds}";
            log?.Error(message);
            throw new ArgumentOutOfRangeException(nameof(bounds), message);
        }
        Bounds = bounds;
        cells = new RandomClassicSewerCellKind[bounds.Area];
        areas = new RandomClassicSewerArea[bounds.Area];
    }

    public CellRect Bounds { get; }
    public CellRect FinalBossRoomBounds { get; set; }

    /// <summary>The doorway; stepping into it starts the final fight.</summary>
    public CellRect FinalBossTriggerBounds { get; set; }
    public CellRect FinalBossFightWallBounds { get; set; }
    public CellCoord FinalBossSpawnCell { get; set; }

    /// <summary>From the doorway out of the room.</summary>
    public RandomClassicCardinalDirection FinalBossEntranceDirection { get; set; }
    public int FinalBossRoomQuarterTurns { get; set; }
    public List<RandomClassicSewerEntrancePlacement> Entrances { get; } = [];
    public List<RandomClassicSewerKeyBoxPlacement> KeyBoxes { get; } = [];
    public List<RandomClassicSewerGatePlacement> Gates { get; } = [];

    /// <summary>The lower-left cell of each lit 2 x 2 crossing.</summary>
    public List<CellCoord> LightCells { get; } = [];

    // The statistics of each route's maze, at its key number less one.
    public int[] RouteDeadEndCounts { get; } = new int[RouteCount];
    public int[] RouteJunctionCounts { get; } = new int[RouteCount];
    public int[] RouteSolutionDecisionCounts { get; } = new int[RouteCount];
    public int[] RouteShortestCorridorLengths { get; } = new int[RouteCount];
    public int[] RouteLongestCorridorLengths { get; } = new int[RouteCount];

    public bool ContainsCell(CellCoord cell) => Bounds.Contains(cell);

    public RandomClassicSewerCellKind GetCellKind(CellCoord cell) =>
        ContainsCell(cell) ? cells[ToIndex(cell)] : RandomClassicSewerCellKind.Void;

    public RandomClassicSewerArea GetArea(CellCoord cell) =>
        ContainsCell(cell) ? areas[ToIndex(cell)] : RandomClassicSewerArea.None;

    public void SetCell(CellCoord cell, RandomClassicSewerCellKind kind, RandomClassicSewerArea area)
    {
        if (ContainsCell(cell))
            (cells[ToIndex(cell)], areas[ToIndex(cell)]) = (kind, area);
    }

    private int ToIndex(CellCoord cell) => (cell.y - Bounds.y) * Bounds.width + cell.x - Bounds.x;
}
