namespace Ashgrove.Game.World;

/// <summary>A city as plain data, whether it was stored or generated. <see cref="CityBuilder"/> turns it into entities.</summary>
public sealed class CityPlan(MapGrid grid, Func<CellCoord, RandomClassicSurface> surfaceAt)
{
    public MapGrid Grid => grid;

    /// <summary>Where the border walls stand.</summary>
    public Rect Bounds { get; init; } = grid.Bounds;

    public List<Road> Roads { get; init; } = [];

    /// <summary>A building's place in this list is its number in saves.</summary>
    public List<Building> Buildings { get; init; } = [];
    public List<Prop> Props { get; init; } = [];
    public List<Fence> Fences { get; init; } = [];
    public List<Water> Waters { get; init; } = [];
    public List<CellRect> ParkingLots { get; init; } = [];

    /// <summary>By boss index; a small city lacks some.</summary>
    public Dictionary<int, Vector2> BossPoints { get; init; } = [];

    /// <summary>By boss index, the share of its whole size at which a boss's ground is painted; whole unless given.</summary>
    public Dictionary<int, float> BossGroundScales { get; init; } = [];

    /// <summary>What a generated city is built of; a stored city has none, and draws with the same looks.</summary>
    public TemplateLibrary? Library { get; init; }

    /// <summary>By key number, from 1.</summary>
    public Dictionary<int, Vector2> SewerDoors { get; init; } = [];

    /// <summary>
    /// The decks and railings of a generated city's road bridges, under which its city-wide waters run on. A stored city
    /// has none, and its waters run on under every bridge.
    /// </summary>
    public IReadOnlySet<CellCoord>? RoadBridges { get; init; }

    /// <summary>Beyond the edge the ground goes on as it ended.</summary>
    public RandomClassicSurface SurfaceAt(CellCoord cell) =>
        surfaceAt(new(Math.Clamp(cell.x, 0, grid.Width - 1), Math.Clamp(cell.y, 0, grid.Height - 1)));

    /// <summary>Whether water runs on beneath the cell.</summary>
    public bool IsBridge(CellCoord cell) =>
        SurfaceAt(cell) is var surface && (surface == RandomClassicSurface.Road || GroundKind.All[surface].IsBridge);

    public sealed record Road(CellRect Cells, bool IsVertical);

    /// <param name="Furnishing">Of the kind's furnishings; without one, the plan's own.</param>
    public sealed record Building(
        string Name,
        CellRect Footprint,
        int QuarterTurns,
        Color? RoofColor = null,
        int? Furnishing = null
    );

    /// <param name="Variant">Picks its sprite and paint. Without one, its position does.</param>
    public sealed record Prop(string Name, Vector2 Position, float Rotation, float Scale = 1, uint? Variant = null);

    /// <summary>A straight run from the middle of one cell to the middle of another.</summary>
    public sealed record Fence(RandomClassicFenceType Type, CellCoord From, CellCoord To);

    /// <param name="Flow">Zero for still water.</param>
    /// <param name="Zone">
    /// The waters of one zone of a generated city meet without a bank, as one surface; a water of no zone keeps
    /// its banks against every other.
    /// </param>
    public sealed record Water(IReadOnlyList<CellCoord> Cells, CellCoord Flow, int? Zone = null);
}
